using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Game.Level.Kit;

namespace Jorvexa.Game.Games.Tankvorlin;

/// <summary>
/// Plays the tank run as a person would with a mouse: it clicks the nearest enemy it can see ahead (a tank or gun
/// that has shown itself, an aircraft in the sky, a treasure chest), a few times a second, and otherwise lets the tank drive.
/// </summary>
public sealed class TankvorlinBot(int seed) : GameBot(seed)
{
    /// <summary>Frames between clicks: about four shots a second, so a moving target is met by one of them.</summary>
    public const int ClickEvery = 14;
    /// <summary>How far ahead the bot reaches: a missile lives two seconds at 65 units a second.</summary>
    public const float Reach = 110f;
    private static readonly Vector3 AimAboveBase = new(0f, 1f, 0f);
    /// <summary>
    /// An aircraft is clicked towards its nose, still on it (a click on empty sky would send the missile astray),
    /// so that the missile meets the part of it that has flown on by the time it arrives.
    /// </summary>
    public const float NoseAhead = 4.5f;

    private int _wait;

    protected override void Play(App app)
    {
        if (_wait > 0)
        {
            _wait--;
            return;
        }
        if (app.World.Find(TankNames.Hero) is not { } hero) return;
        var from = hero.Transform.Position;
        Vector2? best = null;
        float bestDistance = Reach;
        var objects = app.World.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.ActiveInHierarchy || o.IsRemoved) continue;
            if (o.GetComponent<tankT>() is { } enemy)
            {
                // A tank or gun is a target once it has shown itself.
                if (enemy.body is { ActiveInHierarchy: true }) Consider(app, o.Transform.Position + AimAboveBase, from, ref best, ref bestDistance);
            }
            else if (o.GetComponent<jetT>() != null || o.GetComponent<airbusT>() != null || o.GetComponent<jetNairbusT>() != null)
                Consider(app, o.Transform.Position + o.Transform.Forward * NoseAhead, from, ref best, ref bestDistance);
            else if (o.GetComponent<treasureT>() != null)
                Consider(app, o.Transform.Position, from, ref best, ref bestDistance);
        }
        if (best is not { } at) return;
        Tap(app.Input, at);
        _wait = ClickEvery;
    }

    private static void Consider(App app, Vector3 target, Vector3 from, ref Vector2? best, ref float bestDistance)
    {
        // Only what is still ahead of the tank, or just beside it.
        if (target.Z < from.Z - 2f) return;
        float d = Vector3.Distance(target, from);
        if (d >= bestDistance || ScreenOf(app, target) is not { } at) return;
        if (at.X < 0f || at.Y < 0f || at.X > app.Screen.Width || at.Y > app.Screen.Height) return;
        // A click on a button (home, sound, the banner) would press it instead of firing.
        if (app.Interface.IsPointerOverInterface(at)) return;
        best = at;
        bestDistance = d;
    }
}
