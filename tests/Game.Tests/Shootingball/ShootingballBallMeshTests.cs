using System.Numerics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Games.Shootingball;
using static Jorvexa.Game.Games.Shootingball.ShootingballLayout;

namespace Jorvexa.Game.Tests.Shootingball;

public class ShootingballBallMeshTests
{
    /// <summary>Where a ball can be seen from: on the board, in flight, dropped below it, in the basket.</summary>
    private static IEnumerable<Vector3> BallPlaces()
    {
        foreach (float y in new[] { 0f, PopSpread.DroppedHeight })
            for (float x = -WallInnerX + GridBallRadius; x <= WallInnerX - GridBallRadius; x += 1f)
                for (float z = BoardBottomZ; z <= BoardTopZ; z += 1f)
                    yield return new Vector3(x, y, z);
        yield return BasketPos;
        yield return InitialBallPos;
    }

    [Theory]
    [InlineData(BallColours.Red)]
    [InlineData(BallColours.Green)]
    [InlineData(BallColours.Blue)]
    [InlineData(BallColours.Yellow)]
    public void The_trimmed_ball_keeps_every_face_the_camera_can_see_from_anywhere_a_ball_goes(string tag)
    {
        var whole = ShootingballModels.WholeBall(tag, GridBallRadius);
        var trimmed = ShootingballModels.Ball(tag, GridBallRadius);
        var kept = Faces(trimmed).Select(f => f.Centre).ToList();
        Assert.True(kept.Count < Faces(whole).Count() * 0.8f, $"only {Faces(whole).Count() - kept.Count} faces trimmed");
        Assert.Equal(whole.Name, trimmed.Name);

        float inside = GridBallRadius * 0.995f;
        foreach (var face in Faces(whole))
        {
            // A face wholly inside the ball (most of the shine) is hidden by the ball itself.
            if (face.Corners.All(c => c.Length() < inside)) continue;
            bool seen = BallPlaces().Any(at => Vector3.Dot(face.Normal, CameraPos - (at + face.Centre)) > 0f);
            if (!seen) continue;
            Assert.True(kept.Any(c => Vector3.DistanceSquared(c, face.Centre) < 1e-8f),
                $"{tag}: a face at {face.Centre} that the camera sees was trimmed");
        }
    }

    private readonly record struct Face(Vector3 Centre, Vector3 Normal, Vector3[] Corners);

    private static IEnumerable<Face> Faces(Mesh mesh)
    {
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            Vector3 a = v[idx[t]], b = v[idx[t + 1]], c = v[idx[t + 2]];
            // The engine's frame is left-handed: a face's outward side is the one its mesh normal names.
            yield return new Face((a + b + c) / 3f, mesh.Normals[idx[t]], [a, b, c]);
        }
    }
}
