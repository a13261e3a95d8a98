using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;
using Jorvexa.Engine.Physics;
using Jorvexa.Game.Level.Kit;

namespace Jorvexa.Game.Games.Shootingzelquo;

/// <summary>
/// Plays the gallery as a person with a mouse does: it watches the bandits, and when one stands still out in the
/// open, clear of its cover and still on its feet, it points at its chest and clicks. It gives each round time to
/// land before shooting at the same bandit again. The kit's hands press play and resume.
/// </summary>
public sealed class ShootingzelquoBot(int seed) : GameBot(seed)
{
    /// <summary>How far (units) a bandit must stand beyond its cover's edge to be taken as in the open.</summary>
    public const float ClearOfCover = 0.15f;
    /// <summary>Below this movement (units per frame) a bandit is standing still.</summary>
    public const float StillPerFrame = 0.005f;
    /// <summary>A bandit tilted further than this (degrees) is going down: a shot at it is wasted.</summary>
    public const float FallingDegrees = 15f;
    /// <summary>Seconds before the same bandit is shot at again: the round's flight and the start of a fall.</summary>
    public const float Patience = 0.8f;

    private const int Bandits = 8;
    private static readonly string[] BanditNames = Names(ShootingzelquoScene.EnemyPrefix);
    private static readonly string[] CoverNames = Names(ShootingzelquoScene.CoverPrefix);
    private readonly Vector3[] _last = new Vector3[Bandits];
    private readonly float[] _shotAt = new float[Bandits];
    private readonly bool[] _seen = new bool[Bandits];
    private float _clock;

    protected override void Play(App app)
    {
        _clock += app.Time.DeltaTime;
        int best = -1;
        Vector3 bestAt = default;
        for (int i = 0; i < Bandits; i++)
        {
            var bandit = app.World.Find(BanditNames[i]);
            var cover = app.World.Find(CoverNames[i]);
            if (bandit == null || cover == null) continue;
            var at = bandit.Transform.Position;
            bool still = _seen[i] && Vector3.Distance(at, _last[i]) < StillPerFrame;
            _last[i] = at;
            _seen[i] = true;
            if (!still || Falling(bandit) || _clock - _shotAt[i] < Patience && _shotAt[i] > 0f) continue;
            if (!InTheOpen(at, cover)) continue;
            // The one who has waited longest for a round goes first.
            if (best < 0 || _shotAt[i] < _shotAt[best])
            {
                best = i;
                bestAt = at;
            }
        }
        if (best < 0 || ScreenOf(app, bestAt) is not { } point) return;
        _shotAt[best] = _clock;
        Tap(app.Input, point);
    }

    // Covers face the player, so a bandit beside one, as the player sees it, is off to the side in the cover's own terms.
    private static bool InTheOpen(Vector3 bandit, SceneObject cover) =>
        cover.GetComponent<BoxCollider>() is { } box
        && MathF.Abs(cover.Transform.InverseTransformPoint(bandit).X) > box.Size.X / 2f + ShootingzelquoLayout.FigureRadius + ClearOfCover;

    private static string[] Names(string prefix)
    {
        var names = new string[Bandits];
        for (int i = 0; i < Bandits; i++) names[i] = prefix + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return names;
    }

    private static bool Falling(SceneObject bandit)
    {
        var body = bandit.Transform.Find("body");
        return body != null && Rotations.Angle(body.LocalRotation, Quaternion.Identity) > FallingDegrees;
    }
}
