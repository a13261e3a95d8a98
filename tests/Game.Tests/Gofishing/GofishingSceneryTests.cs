/*
 * Checks that the back wall is coloured the same way up as the picture it is made from. The mesh
 * and the texture are built from the same tint and background number, then the mean brightness of
 * the wall's top and bottom edges is compared with the picture's first and last rows.
 */
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Games.Gofishing;

namespace Jorvexa.Game.Tests.Gofishing;

public class GofishingSceneryTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void The_back_wall_keeps_its_picture_light_at_the_surface_and_deep_below(int background)
    {
        var tint = GofishingScenery.Tints[background];
        var wall = GofishingModels.Backdrop(tint, background, 48f, 22f);
        var picture = GofishingModels.BackdropTexture(tint, background);
        Assert.NotNull(wall.Colors);
        Assert.Equal(wall.Vertices.Length, wall.Colors!.Length);

        float top = wall.Vertices.Max(v => v.Y), bottom = wall.Vertices.Min(v => v.Y);
        Assert.Equal(22f, top - bottom, 3);
        static float Brightness(Color c) => c.R + c.G + c.B;
        // Vertices within 0.001 of the height count as one edge of the wall, which absorbs
        // rounding in their positions.
        float Mean(float y) => wall.Vertices.Select((v, i) => (v, i)).Where(p => MathF.Abs(p.v.Y - y) < 1e-3f).Average(p => Brightness(wall.Colors![p.i]));
        float Row(int y) => Enumerable.Range(0, picture.Width).Average(x => Brightness(picture.GetPixel(x, y)));

        // The picture's first row is its top: the light of the surface belongs at the top of the wall.
        Assert.True(Mean(top) > Mean(bottom) + 0.5f, $"top {Mean(top)}, bottom {Mean(bottom)}");
        Assert.Equal(Row(0), Mean(top), 1);
        Assert.Equal(Row(picture.Height - 1), Mean(bottom), 1);
    }
}
