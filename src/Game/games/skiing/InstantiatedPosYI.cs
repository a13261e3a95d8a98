/*
 * Casts one ray down from a new course piece, sets the piece on the terrain it hits, then after a
 * short wait removes only this behaviour, leaving the piece standing; until then, touching a
 * trigger tagged Finish removes the whole piece.
 */
using System.Collections;
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;

namespace Jorvexa.Game.Games.Skiing;

/// <summary>Drops a freshly made tube, rock, tree or coin row from high above onto the snow below it.</summary>
public sealed class InstantiatedPosYI : Behaviour
{
    public const string FinishTag = "Finish";
    public const float SettleSeconds = 0.1f;

    public Vector3 hitpass;
    public SceneObject? cam;

    /// <summary>How far below the snow each piece sits, by clone name.</summary>
    public static float SinkFor(string name) => name switch
    {
        "tube(Clone)" => 1f,
        "rockMy(Clone)" => 0.5f,
        "coins5(Clone)" => 1.5f,
        "Tree3(Clone)" => 0.5f,
        _ => float.NaN,
    };

    protected override void OnCreate()
    {
        cam = Find("hero");
        StartSequence(Settle());
    }

    private IEnumerator Settle()
    {
        // On a miss the piece keeps its spawn height and hitpass stays zero.
        if (GroundProbe.Down(App, Transform, GroundProbe.TerrainMask, out var ground))
        {
            hitpass = ground.Normal;
            float sink = SinkFor(Object.Name);
            // NaN marks a name without a sink depth, and such a piece is not moved.
            if (!float.IsNaN(sink))
            {
                var p = Transform.Position;
                // Ground at height 20 puts a tube at 19; turning it afterwards aims it from its
                // final height.
                Transform.Position = new Vector3(p.X, ground.Point.Y - sink, p.Z);
                if (Object.Name == "tube(Clone)" && cam != null) Transform.LookAt(cam.Transform.Position);
            }
        }
        yield return new WaitSeconds(SettleSeconds);
        Remove(this);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag == FinishTag) Remove(Object);
    }
}
