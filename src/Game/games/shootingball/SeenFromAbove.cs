using System.Numerics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Content;

namespace Jorvexa.Game.Games.Shootingball;

/// <summary>
/// Trims a ball's mesh to the faces the camera high over the board can ever see. Every ball on the board, in flight,
/// falling or in the basket is seen from at least 60° above, so the underside below 35° south never shows; and the
/// shine is a small sphere sunk in the ball, most of it inside. The picture stays the same while every ball costs
/// far fewer vertices, which software GL works through one by one, culled faces included.
/// </summary>
public static class SeenFromAbove
{
    /// <summary>The lowest height, as a share of the radius, at which a face of the ball still shows: sin 35°.</summary>
    public const float LowestShown = 0.57f;

    public static Mesh Ball(Mesh ball, float radius)
    {
        var b = new MeshBuilder();
        var v = ball.Vertices;
        var idx = ball.Indices;
        float lowest = -LowestShown * radius, insideSquared = radius * radius * 0.995f;
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            int i0 = idx[t], i1 = idx[t + 1], i2 = idx[t + 2];
            var a = v[i0]; var c = v[i1]; var d = v[i2];
            if (MathF.Max(a.Y, MathF.Max(c.Y, d.Y)) < lowest) continue;
            if (a.LengthSquared() < insideSquared && c.LengthSquared() < insideSquared && d.LengthSquared() < insideSquared) continue;
            int first = b.VertexCount;
            foreach (int i in (ReadOnlySpan<int>)[i0, i1, i2])
                b.AddVertex(v[i], ball.Normals[i], i < ball.Uvs.Length ? ball.Uvs[i] : Vector2.Zero, ball.Colors?[i] ?? Color.White);
            b.AddTriangle(first, first + 1, first + 2);
        }
        return b.ToMesh(ball.Name);
    }
}
