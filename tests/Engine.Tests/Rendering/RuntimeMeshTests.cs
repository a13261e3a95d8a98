/*
 * Tests a mesh of fixed capacity that is filled quad by quad at run time, with four vertices to a
 * quad. Writes go into a ring of slots, Apply publishes them as one new version, and
 * TakeChangedVertices then tells the uploader which vertices to fetch. The tests check slot reuse,
 * ribbon building and the size of that range.
 */
using System.Numerics;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Engine.Tests.Rendering;

public class RuntimeMeshTests
{
    [Fact]
    public void FullRingOverwritesTheOldestQuadWithoutReallocating()
    {
        var rm = new RuntimeMesh("skid", 3);
        var vertices = rm.Mesh.Vertices;
        int version = rm.Mesh.Version;

        // With three slots, quad i lands in slot i mod 3, so the quad for i = 3 replaces the one
        // for i = 0, while slot 1, from vertex 4, keeps i = 1.
        for (int i = 0; i < 4; i++)
            rm.AddQuad(new Vector3(i, 0, 0), new Vector3(i, 0, 1), new Vector3(i + 1, 0, 1), new Vector3(i + 1, 0, 0), Color.Black);
        rm.Apply();

        Assert.Same(vertices, rm.Mesh.Vertices);
        Assert.Equal(3, rm.QuadCount);
        Assert.Equal(new Vector3(3, 0, 0), rm.Mesh.Vertices[0]); // the fourth quad took the first slot
        Assert.Equal(new Vector3(1, 0, 0), rm.Mesh.Vertices[4]);
        // Four quads and one Apply raise the version once.
        Assert.Equal(version + 1, rm.Mesh.Version);
        // a-b-c-d clockwise seen from above: the face points up.
        Assert.Equal(Vector3.UnitY, rm.Mesh.Normals[0]);
    }

    [Fact]
    public void RibbonCoversThePointsAndCollapsesTheRest()
    {
        var rm = new RuntimeMesh("rope", 8);
        Vector3[] points = [new(0, 0, 0), new(0, -1, 0), new(0, -2, 0)];

        rm.SetRibbon(points, 0.2f, -Vector3.UnitZ, Color.White);

        Assert.Equal(2, rm.QuadCount);
        // The ribbon hangs along −y and faces −z, so its width of 0.2 spreads along x, 0.1 to each
        // side.
        for (int v = 0; v < 8; v++) Assert.InRange(MathF.Abs(rm.Mesh.Vertices[v].X), 0.099f, 0.101f);
        // Three points make two quads, or 8 vertices; the other 6 × 4 = 24 are collapsed to zero
        // so they draw nothing.
        for (int v = 8; v < 32; v++) Assert.Equal(Vector3.Zero, rm.Mesh.Vertices[v]);
    }

    [Fact]
    public void ApplyHandsOverOnlyTheQuadsWrittenSinceTheLastTime()
    {
        var rm = new RuntimeMesh("skid", 8);
        Assert.True(rm.Mesh.TakeChangedVertices().Whole); // the first upload takes everything
        Quad(rm);
        Quad(rm);
        rm.Apply();
        // The values are first vertex, vertex count and whole: two quads of four vertices from
        // slot 0. Taking the range also clears it.
        Assert.Equal((0, 8, false), rm.Mesh.TakeChangedVertices());

        rm.SetQuadColor(5, Color.White);
        Quad(rm);
        rm.Apply();
        // Slots 2 and 5: the range runs from one to the other.
        Assert.Equal((8, 16, false), rm.Mesh.TakeChangedVertices());

        // Nothing written since: nothing to upload but the whole, should the host ask anyway.
        rm.Apply();
        Assert.True(rm.Mesh.TakeChangedVertices().Whole);

        rm.Clear();
        Quad(rm);
        rm.Apply();
        Assert.True(rm.Mesh.TakeChangedVertices().Whole);
        // Eight quads have 32 vertices, and 30 + 4 = 34 runs past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => rm.Mesh.MarkVerticesChanged(30, 4));
    }

    /// <summary>
    /// The position does not matter here; callers only need the next slot to be written.
    /// </summary>
    private static void Quad(RuntimeMesh rm) =>
        rm.AddQuad(Vector3.Zero, Vector3.UnitZ, new Vector3(1, 0, 1), Vector3.UnitX, Color.Black);
}
