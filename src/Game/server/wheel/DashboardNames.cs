namespace Jorvexa.Game.Server.Wheel;

/// <summary>Objects of the dashboard the wheel talks to, by the names every part of the game knows them by.</summary>
internal static class DashboardNames
{
    public const string Ledger = "pointsNo";
    public const string Gui = "gui";
}
