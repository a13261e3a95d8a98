using Jorvexa.Engine.Core;
using Jorvexa.Engine.Ui;

namespace Jorvexa.Game.Games.SquirelMaple;

/// <summary>
/// A height gauge at the screen's edge: the mother's and the baby's marks slide down a track as they near the
/// ground, so a player sees at a glance how much tree is left and how far she is behind.
/// </summary>
public sealed class TreeMeter : Behaviour
{
    public SceneObject? mother, baby;
    public UiRect? motherMark, babyMark;
    public float top = 110f, bottom;
    public float trackHeight = 600f;

    protected override void OnFrame()
    {
        Place(motherMark, mother);
        Place(babyMark, baby);
    }

    private void Place(UiRect? mark, SceneObject? who)
    {
        if (mark == null || who == null || who.IsRemoved) return;
        float t = System.Math.Clamp((who.Transform.Position.Y - bottom) / (top - bottom), 0f, 1f);
        var at = new System.Numerics.Vector2(0f, (t - 0.5f) * trackHeight);
        if (mark.AnchoredPosition != at) mark.AnchoredPosition = at;
    }
}
