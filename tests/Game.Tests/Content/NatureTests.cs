/*
 * Builds fir trees, boulders and rock clusters straight from the content generators and checks the
 * meshes by their numbers, without drawing them. The tests read bounds for size and footing,
 * vertex colours for bark, stone and snow, and normals for where the snow lies. The last test
 * covers arguments that must throw, then compares triangle counts for a few that must work.
 */
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Content;
using Jorvexa.Game.Content.Nature;

namespace Jorvexa.Game.Tests.Content;

/// <summary>Trees and rocks are the size asked for, stand on the ground, and take the colours given.</summary>
public class NatureTests
{
    [Theory]
    [InlineData(4f, 3)]
    [InlineData(9f, 1)]
    public void A_fir_is_as_tall_as_asked_stands_on_the_ground_and_carries_snow_only_when_given(float height, int tiers)
    {
        var bare = Trees.Fir(height, tiers);
        var snowy = Trees.Fir(height, tiers, snow: Palette.Snow);
        var (min, max) = snowy.Bounds;
        // Bounds come from the snowy fir, so the height limits hold with the snow included: for 4
        // units the top must lie between 3.4 and 4.08.
        Assert.Equal(0f, min.Y, 0.01f);
        Assert.InRange(max.Y, height * 0.85f, height * 1.02f);
        Assert.DoesNotContain(Palette.Snow, bare.Colors!);
        Assert.Contains(Palette.Snow, snowy.Colors!);
        Assert.Contains(Palette.Bark, snowy.Colors!);
    }

    [Fact]
    public void A_boulder_rests_on_the_ground_within_its_radius_and_snow_lies_only_on_its_top()
    {
        var rock = Rocks.Boulder(3, 2f, Palette.Stone, Palette.Snow, flatness: 0.6f);
        var (min, max) = rock.Bounds;
        Assert.InRange(min.Y, -0.6f, 0.1f);
        Assert.InRange(max.X, 1.2f, 2.6f);
        Assert.InRange(max.Y, 0.6f, 2.4f);
        for (int t = 0; t < rock.Indices.Length; t += 3)
        {
            var c = rock.Colors![rock.Indices[t]];
            // Reads colour and normal at the first corner of the triangle only. A normal with Y
            // above 0.7 leans less than about 46° from straight up.
            if (c == Palette.Snow) Assert.True(rock.Normals[rock.Indices[t]].Y > 0.7f, "snow on a face that does not look up");
        }
        Assert.Contains(Palette.Snow, rock.Colors!);
        Assert.Contains(Palette.Stone, rock.Colors!);
    }

    [Fact]
    public void Sizes_and_counts_out_of_range_are_refused()
    {
        Assert.ThrowsAny<ArgumentException>(() => Trees.Fir(-1f));
        Assert.ThrowsAny<ArgumentException>(() => Trees.Fir(3f, tiers: 0));
        Assert.ThrowsAny<ArgumentException>(() => Rocks.Boulder(radius: 0f));
        Assert.ThrowsAny<ArgumentException>(() => Rocks.Boulder(flatness: 1.5f));
        Assert.ThrowsAny<ArgumentException>(() => Rocks.Cluster(count: 0));
        Assert.ThrowsAny<ArgumentException>(() => Trees.Bare(branches: 20));
        Assert.True(Trees.Bare(2, 3f).TriangleCount > 20);
        Assert.True(Rocks.Cluster(1, 1f, 3).TriangleCount > Rocks.Boulder(1, 1f).TriangleCount);
    }
}
