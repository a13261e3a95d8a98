using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub.Dashboard;

namespace Jorvexa.Game.Server.Combined;

/// <summary>
/// The dashboard's five main buttons in a row above the game caption ("mainbtns"), and the information panel each one opens on a
/// canvas of its own: the bank, the rules, the top 100, how to play, and free points.
/// </summary>
public static class MainButtons
{
    public const string StripName = "mainbtns";
    public const string PanelCanvasName = "accountPanels";
    public const int PanelSortOrder = 56;
    private static readonly Vector2 ButtonSize = new(96, 58);
    private const float ButtonGap = 104f;
    /// <summary>A row just above the game caption at the bottom of the screen.</summary>
    private static readonly Vector2 StripPosition = new(0, 168);

    private sealed record Entry(string Name, string Label, Color Colour, string Open);

    private static readonly Entry[] Entries =
    [
        new("m1_bankBtn", "Bank", Color.FromHex(0x2F9E5B), nameof(user.m1_bankF)),
        new("m2_rulesBtn", "Rules", Color.FromHex(0x2D7FD3), nameof(user.m2_rulesF)),
        new("m3_top100Btn", "Top 100", Color.FromHex(0xE0912A), nameof(user.m3_top100F)),
        new("m4_howBtn", "How to", Color.FromHex(0x8A4FD1), nameof(user.m4_howF)),
        new("m5_freeBtn", "Free pts", Color.FromHex(0xD8433B), nameof(user.m5_freeF)),
    ];

    public static void Build(App app, SceneObject owner, user form, others popups)
    {
        var canvas = app.World.Find(CombinedForm.CanvasName)!.Transform;
        var strip = UiFactory.CreateRect(canvas, StripName, Anchors.BottomCenter, StripPosition, new Vector2(ButtonGap * (Entries.Length - 1) + ButtonSize.X, ButtonSize.Y));
        for (int i = 0; i < Entries.Length; i++)
        {
            var e = Entries[i];
            var b = UiFactory.CreateButton(strip.Transform, e.Name, e.Label, Anchors.MiddleLeft, new Vector2(i * ButtonGap, 0), ButtonSize, e.Colour, Color.White, 21f);
            if (b.TargetGraphic is Image image) image.CornerRadius = 22f;
            b.AddClickMessage(owner, e.Open);
        }
        form.mainbtns = strip.Object;

        var panels = UiFactory.CreateCanvas(app, PanelCanvasName, HudLook.ReferenceResolution, 0.5f, PanelSortOrder).Transform;
        form.m1_bank = InfoPanels.Bank(panels, owner);
        form.m2_rules = InfoPanels.Text(panels, "m2_rules", "Rules", InfoPanels.RulesText, owner, nameof(user.m2_rulesFCls));
        form.m3_top100 = InfoPanels.Top100(panels, owner, popups);
        form.m4_how = InfoPanels.Text(panels, "m4_how", "How to play", InfoPanels.HowText, owner, nameof(user.m4_howFCls));
        form.m5_free = InfoPanels.Free(panels, owner);
    }
}
