/*
 * Verifies generated geometry by measuring it instead of comparing it with stored meshes.
 * MeshTests covers primitives, extrusions, terrain, ribbons, merging and argument checks;
 * ModelTests covers the finished props. Both lean on MeshChecks, where the cross product of a
 * triangle's edges gives its front direction and a signed volume shows whether a closed mesh faces
 * outwards. Theories are fed by name, and a table or switch turns the name into a mesh.
 */
using System.Numerics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Content;

namespace Jorvexa.Game.Tests.Content;

/// <summary>
/// To cover a new closed shape, add an entry to the table of solids; the theory picks it up from
/// the keys.
/// </summary>
public class MeshTests
{
    /// <summary>
    /// Area of a regular hexagon with corner radius 1, about 2.598. The prism of depth 0.5 should
    /// therefore enclose about 1.299.
    /// </summary>
    private static readonly float Hex = 3f * MathF.Sqrt(3f) / 2f;

    /// <summary>Closed solids, whether each is convex, and the volume it should enclose.</summary>
    private static readonly Dictionary<string, (Func<Mesh> Make, bool Convex, double Volume, double Tolerance)> Solids = new()
    {
        ["box"] = (() => Shapes.Box(1, 2, 3), true, 6, 1e-4),
        ["uv sphere"] = (() => Shapes.Sphere(1f, 48, 32), true, 4 / 3.0 * Math.PI, 0.02),
        ["coarse sphere"] = (() => Shapes.Sphere(1f, 3, 2), true, 0.866, 0.01),
        ["icosphere"] = (() => Shapes.IcoSphere(1f, 3), true, 4 / 3.0 * Math.PI, 0.02),
        ["cylinder"] = (() => Shapes.Cylinder(1f, 2f, 64), true, 2 * Math.PI, 0.01),
        ["cone"] = (() => Shapes.Cone(1f, 3f, 64), true, Math.PI, 0.01),
        ["frustum"] = (() => Shapes.Frustum(1f, 0.5f, 1f, 64), true, Math.PI / 3 * (1 + 0.5 + 0.25), 0.01),
        ["capsule"] = (() => Shapes.Capsule(0.5f, 2f, 48, 12), true, Math.PI * 0.25 + 4 / 3.0 * Math.PI * 0.125, 0.02),
        ["ball capsule"] = (() => Shapes.Capsule(0.5f, 1f, 32, 8), true, 4 / 3.0 * Math.PI * 0.125, 0.03),
        ["torus"] = (() => Shapes.Torus(1f, 0.25f, 64, 32), false, 2 * Math.PI * Math.PI * 0.0625, 0.02),
        ["hex prism"] = (() => Shapes.HexPrism(1f, 0.5f), true, Hex * 0.5, 1e-3),
        ["star extrusion"] = (() => Extrusion.Extrude(Outlines.Star(5, 1f, 0.4f), 0.2f), false, StarArea(5, 1f, 0.4f) * 0.2, 1e-3),
        ["clockwise outline"] = (() => Extrusion.Extrude(Outlines.RegularPolygon(4, 1f, 45f).Reverse().ToArray(), 1f), true, 2, 1e-3),
        ["rounded slab"] = (() => Extrusion.Extrude(Outlines.RoundedRectangle(2f, 1f, 0.3f), 0.5f, smoothSides: true), true, (2 - (4 - Math.PI) * 0.09) * 0.5, 0.01),
        ["vase lathe"] = (() => Lathe.Revolve([new(0, 0), new(0.5f, 0), new(0.7f, 0.5f), new(0.3f, 1f), new(0.4f, 1.3f), new(0, 1.3f)], 64), false, -1, 0),
        ["flat-shaded sphere"] = (() => MeshOps.FlatShaded(Shapes.Sphere(1f, 12, 8)), true, -1, 0),
        ["mirrored part"] = (() => MeshOps.Transformed(Shapes.Cone(), Matrix4x4.CreateScale(-1, 1, 1)), true, Math.PI / 12, 0.02),
        ["merged model"] = (() => new ModelBuilder().Add(Shapes.Box(), Vector3.Zero, Color.Red).Add(Shapes.Sphere(), new Vector3(3, 0, 0), new Vector3(0, 45, 0), new Vector3(2, 1, 1), Color.Green).Build("m"), false, 1 + 4 / 3.0 * Math.PI * 0.125 * 2, 0.03),
    };

    /// <summary>
    /// A star splits into 2 × points triangles around its centre, each with sides outer and inner
    /// and the angle π / points between them. For 5 points, 1 and 0.4 that gives 5 × 0.4 × sin 36°
    /// ≈ 1.176, or about 0.235 once extruded by 0.2.
    /// </summary>
    private static double StarArea(int points, float outer, float inner) => points * outer * inner * Math.Sin(Math.PI / points);

    public static TheoryData<string> SolidNames() => [.. Solids.Keys];

    [Theory]
    [MemberData(nameof(SolidNames))]
    public void Closed_solids_are_watertight_and_wound_outwards(string name)
    {
        // A volume of -1 in the table means no expected value, and only the sign is then checked.
        // Low segment counts need their own figure: the sphere with 3 segments and 2 rings is two
        // three-sided pyramids, 2 × 1.299 / 3 ≈ 0.866, far from the 4.189 of a true ball.
        var (make, convex, volume, tolerance) = Solids[name];
        var mesh = make();
        // Closure comes first, because the signed volume means something only for a mesh without
        // holes.
        Assert.Null(MeshChecks.ClosureFault(mesh));
        double v = MeshChecks.SignedVolume(mesh);
        Assert.True(v > 0, $"{name}: signed volume {v} is not positive, so the faces point inwards");
        // The tolerance is a fraction of the volume, since flat facets cut inside a curved
        // surface. The fine sphere may be off by 2 % of 4.189, about 0.084.
        if (volume > 0) Assert.True(Math.Abs(v - volume) <= volume * tolerance, $"{name}: volume {v}, expected {volume}");
        Assert.Equal(mesh.Vertices.Length, mesh.Normals.Length);
        Assert.Equal(mesh.Vertices.Length, mesh.Uvs.Length);

        // The average of the vertices lies inside a convex solid, so each face must point away
        // from it. A star or torus has faces that rightly point towards its middle, so those
        // entries skip this check.
        var centre = MeshChecks.Centroid(mesh);
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var face = MeshChecks.FaceNormal(mesh, t);
            var mid = (mesh.Vertices[mesh.Indices[t]] + mesh.Vertices[mesh.Indices[t + 1]] + mesh.Vertices[mesh.Indices[t + 2]]) / 3f;
            if (convex) Assert.True(Vector3.Dot(face, mid - centre) > 0, $"{name}: triangle {t / 3} faces the centre");
            // Shading normals lean the same way as the faces they belong to.
            for (int k = 0; k < 3; k++)
                Assert.True(Vector3.Dot(mesh.Normals[mesh.Indices[t + k]], face) > 0, $"{name}: a vertex normal of triangle {t / 3} points inwards");
        }
    }

    /// <summary>
    /// The torus needs its own test because its centre lies in the hole, and the inner faces point
    /// towards it.
    /// </summary>
    [Fact]
    public void Torus_faces_point_away_from_the_tube_axis()
    {
        const float major = 1f;
        var mesh = Shapes.Torus(major, 0.25f, 24, 12);
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var mid = (mesh.Vertices[mesh.Indices[t]] + mesh.Vertices[mesh.Indices[t + 1]] + mesh.Vertices[mesh.Indices[t + 2]]) / 3f;
            // Nearest point on the circle running through the middle of the tube: flatten to y =
            // 0, then scale to the major radius. A face centre at (1.2, 0.1, 0) gives (1, 0, 0),
            // so its front must lean along (0.2, 0.1, 0).
            var ring = Vector3.Normalize(new Vector3(mid.X, 0, mid.Z)) * major;
            Assert.True(Vector3.Dot(MeshChecks.FaceNormal(mesh, t), mid - ring) > 0);
        }
    }

    [Theory]
    [InlineData("plane")]
    [InlineData("terrain")]
    [InlineData("grid terrain")]
    [InlineData("ribbon")]
    public void Open_surfaces_face_up(string which)
    {
        // The path bends and also rises to 1 and comes down again, so the ribbon is tested on
        // slopes as well as on the flat.
        var path = new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 5), new Vector3(5, 1, 10), new Vector3(10, 0, 10) };
        var mesh = which switch
        {
            "plane" => Shapes.Plane(4, 2, 8, 4),
            "terrain" => Terrain.FromFunction(10, 10, 16, 16, (x, z) => MathF.Sin(x) * MathF.Cos(z)),
            "grid terrain" => Terrain.FromGrid(new float[,] { { 0, 1, 0 }, { 1, 2, 1 }, { 0, 1, 0 } }, 2f, 0.5f),
            _ => Ribbon.AlongPath(path, 2f),
        };
        // Without this an empty mesh would pass, as the loop would have nothing to check.
        Assert.NotEmpty(mesh.Indices);
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var face = MeshChecks.FaceNormal(mesh, t);
            Assert.True(face.Y > 0, $"{which}: triangle {t / 3} faces down");
            for (int k = 0; k < 3; k++) Assert.True(Vector3.Dot(mesh.Normals[mesh.Indices[t + k]], face) > 0);
        }
    }

    [Fact]
    public void Terrain_follows_its_height_function_and_paints_by_height()
    {
        var snow = new Color(1, 1, 1); var grass = new Color(0.2f, 0.6f, 0.2f);
        var mesh = Terrain.FromFunction(8, 8, 8, 8, (x, z) => x + 2 * z, (h, n) => h > 0 ? snow : grass);
        // 8 × 8 cells have 9 × 9 corners.
        Assert.Equal(81, mesh.Vertices.Length);
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            var v = mesh.Vertices[i];
            Assert.Equal(v.X + 2 * v.Z, v.Y, 4);
            // The comparison mirrors the paint function exactly, including height 0, which counts
            // as grass.
            Assert.Equal(v.Y > 0 ? snow : grass, mesh.Colors![i]);
            // A plane y = x + 2z has the normal (−1, 1, −2) everywhere.
            Assert.True(Vector3.Dot(Vector3.Normalize(mesh.Normals[i]), Vector3.Normalize(new Vector3(-1, 1, -2))) > 0.999f);
        }
    }

    [Fact]
    public void Ribbon_is_as_wide_as_asked_along_its_whole_length()
    {
        var path = new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 10), new Vector3(10, 0, 10) };
        var mesh = Ribbon.AlongPath(path, 3f);
        // Vertices come in pairs, one for each edge of the road. The check is a minimum because
        // the pair at a bend may stand further apart than the width.
        for (int i = 0; i < mesh.Vertices.Length; i += 2)
            Assert.True(Vector3.Distance(mesh.Vertices[i], mesh.Vertices[i + 1]) >= 3f - 1e-4f);
        // At the start the road heads +z, so its right edge lies at +x (right = up × forward).
        Assert.True(mesh.Vertices[1].X > mesh.Vertices[0].X);
        var loop = Ribbon.AlongPath(path, 1f, closed: true);
        // A closed ribbon ends by repeating its first pair, so the second vertex from the end
        // equals the very first.
        Assert.Equal(loop.Vertices[0], loop.Vertices[^2]);
    }

    [Fact]
    public void Merging_keeps_every_part_and_paints_it_its_colour()
    {
        var box = Shapes.Box(); var ball = Shapes.Sphere(0.5f, 8, 6);
        var red = Color.Red; var blue = new Color(0.1f, 0.2f, 0.9f);
        var model = new ModelBuilder().Add(box, Vector3.Zero, red).Add(ball, new Vector3(0, 2, 0), blue).Build("toy");
        Assert.Equal(box.Vertices.Length + ball.Vertices.Length, model.Vertices.Length);
        Assert.Equal(box.Indices.Length + ball.Indices.Length, model.Indices.Length);
        // Parts are stored in the order they were added, so the box's vertex count is the border
        // between red and blue.
        Assert.All(model.Colors!.Take(box.Vertices.Length), c => Assert.Equal(red, c));
        Assert.All(model.Colors!.Skip(box.Vertices.Length), c => Assert.Equal(blue, c));
        // A ball of radius 0.5 moved up by 2 spans 1.5 to 2.5, with 0.01 allowed for rounding.
        Assert.All(model.Vertices.Skip(box.Vertices.Length), v => Assert.InRange(v.Y, 1.49f, 2.51f));

        var flat = MeshOps.FlatShaded(model);
        // Flat shading stops triangles sharing vertices, so there is one vertex for each index.
        // Triangle order is kept, which is why the first corner is still red and the last blue.
        Assert.Equal(model.Indices.Length, flat.Vertices.Length);
        Assert.Equal(red, flat.Colors![0]);
        Assert.Equal(blue, flat.Colors![^1]);
    }

    [Fact]
    public void Flat_shading_gives_each_corner_its_face_normal()
    {
        var flat = MeshOps.FlatShaded(Shapes.IcoSphere(1f, 1));
        for (int t = 0; t < flat.Indices.Length; t += 3)
        {
            var face = Vector3.Normalize(MeshChecks.FaceNormal(flat, t));
            for (int k = 0; k < 3; k++) Assert.True(Vector3.Dot(flat.Normals[flat.Indices[t + k]], face) > 0.9999f);
        }
    }

    [Fact]
    public void Segment_counts_shape_the_vertex_budget()
    {
        Assert.True(Shapes.Sphere(1, 8, 4).Vertices.Length < Shapes.Sphere(1, 32, 16).Vertices.Length);
        // An icosahedron has 20 faces and each subdivision splits every face into 4. A box has 6
        // sides of 2 triangles.
        Assert.Equal(20 * 4, Shapes.IcoSphere(1, 1).TriangleCount);
        Assert.Equal(12, Shapes.Box().TriangleCount);
    }

    public static TheoryData<string> AbsurdRequests() =>
    [
        "sphere segments", "ico subdivisions", "grid cells", "negative size", "NaN size", "torus tube too thick", "too few outline points",
    ];

    [Theory]
    [MemberData(nameof(AbsurdRequests))]
    public void Absurd_requests_are_refused_before_allocating(string which)
    {
        // The counts would be ruinous if built: 12 subdivisions mean 20 × 4^12, about 335 million
        // triangles, and the plane would have 10 billion cells. NaN has its own case because every
        // ordered comparison with it is false, so a plain test for "zero or less" lets it through.
        Action make = which switch
        {
            "sphere segments" => () => Shapes.Sphere(1, 1_000_000, 16),
            "ico subdivisions" => () => Shapes.IcoSphere(1, 12),
            "grid cells" => () => Shapes.Plane(1, 1, 100_000, 100_000),
            "negative size" => () => Shapes.Box(-1, 1, 1),
            "NaN size" => () => Shapes.Cylinder(float.NaN),
            "torus tube too thick" => () => Shapes.Torus(1f, 2f),
            _ => () => Extrusion.Extrude([Vector2.Zero, Vector2.One], 1f),
        };
        // The exact type is required; a plain ArgumentException would fail the test.
        Assert.Throws<ArgumentOutOfRangeException>(make);
    }
}

/// <summary>
/// Holds the finished props to stricter rules than the raw shapes: faceted shading, a colour for
/// each vertex and, for most, a base at y = 0.
/// </summary>
public class ModelTests
{
    public static TheoryData<string> ModelNames() => ["pine", "tree", "rock", "coin", "crate", "barrel", "car", "tank", "cloud"];

    /// <summary>
    /// The seed reaches only the tree, the rock and the cloud. Names without an arm of their own
    /// end in the cloud, so a new prop needs an arm here as well as an entry in the list.
    /// </summary>
    private static Mesh Make(string name, int seed = 1) => name switch
    {
        "pine" => Models.PineTree(),
        "tree" => Models.LeafyTree(seed),
        "rock" => Models.Rock(seed),
        "coin" => Models.Coin(),
        "crate" => Models.Crate(),
        "barrel" => Models.Barrel(),
        "car" => Models.Car(),
        "tank" => Models.Tank(),
        _ => Models.Cloud(seed),
    };

    [Theory]
    [MemberData(nameof(ModelNames))]
    public void Props_are_outward_facing_coloured_faceted_and_stand_on_the_ground(string name)
    {
        var mesh = Make(name);
        Assert.True(MeshChecks.SignedVolume(mesh) > 0);
        Assert.NotNull(mesh.Colors);
        Assert.Equal(mesh.Vertices.Length, mesh.Colors!.Length);
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var face = Vector3.Normalize(MeshChecks.FaceNormal(mesh, t));
            // A dot product above 0.999 keeps the normal within about 2.6 degrees of the face,
            // which smooth shading would not manage on such coarse shapes.
            Assert.True(Vector3.Dot(mesh.Normals[mesh.Indices[t]], face) > 0.999f, $"{name}: triangle {t / 3} is not flat-shaded or faces inwards");
        }
        var (min, max) = mesh.Bounds;
        // Rock and cloud are exempt from resting at y = 0; the others must do so to two decimals.
        if (name is not ("rock" or "cloud")) Assert.Equal(0f, min.Y, 2);
        Assert.True(max.Y > 0.1f);
        // Building the same prop again with the same seed must give identical vertices, so no
        // unseeded randomness may enter a model.
        Assert.Equal(mesh.Vertices, Make(name).Vertices);
    }

    [Fact]
    public void Rocks_and_the_coin_are_closed_solids_and_seeds_change_rocks()
    {
        Assert.Null(MeshChecks.ClosureFault(Models.Rock(3)));
        Assert.Null(MeshChecks.ClosureFault(Models.Coin()));
        // Neighbouring seeds have to give different rocks, which shows that the seed is really
        // used.
        Assert.NotEqual(Models.Rock(3).Vertices, Models.Rock(4).Vertices);
    }
}
