using System.Numerics;
using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Games.Vidvansak;

/// <summary>
/// Keeps scenery (clouds, islands) in a square around the carrier: a piece that falls more than half the square
/// behind is carried a whole square ahead, out in the haze where the jump does not show.
/// </summary>
public sealed class WrapAround : Behaviour
{
    public Transform? centre;
    public float size;
    public List<Transform> pieces = [];

    protected override void OnFrame()
    {
        if (centre == null || centre.Object.IsRemoved || size <= 0f) return;
        var c = centre.Position;
        float half = size / 2f;
        for (int i = 0; i < pieces.Count; i++)
        {
            var t = pieces[i];
            var p = t.Position;
            float x = p.X, z = p.Z;
            if (x - c.X > half) x -= size;
            else if (c.X - x > half) x += size;
            if (z - c.Z > half) z -= size;
            else if (c.Z - z > half) z += size;
            if (x != p.X || z != p.Z) t.Position = new Vector3(x, p.Y, z);
        }
    }
}
