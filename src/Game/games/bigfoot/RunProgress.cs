using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Ui;

namespace Jorvexa.Game.Games.Bigfoot;

/// <summary>
/// The strip at the top of the screen from start to finish: a marker for the player's truck and one for the leading
/// opponent, so a player always sees how far there is to go and who is ahead.
/// </summary>
public sealed class RunProgress : Behaviour
{
    public SceneObject? hero;
    public SceneObject?[] opponents = [];
    public UiRect? playerMarker, leaderMarker;
    public float startZ, finishZ;
    /// <summary>Width of the strip in interface units.</summary>
    public float length;

    protected override void OnFrame()
    {
        if (hero is { IsRemoved: false }) Put(playerMarker, hero.Transform.Position.Z);
        float lead = float.MinValue;
        foreach (var o in opponents)
            if (o is { IsRemoved: false }) lead = MathF.Max(lead, o.Transform.Position.Z);
        if (lead > float.MinValue) Put(leaderMarker, lead);
    }

    private void Put(UiRect? marker, float z)
    {
        if (marker == null) return;
        float t = Math.Clamp((z - startZ) / (finishZ - startZ), 0f, 1f);
        var at = new Vector2((t - 0.5f) * length, marker.AnchoredPosition.Y);
        if (marker.AnchoredPosition != at) marker.AnchoredPosition = at;
    }
}
