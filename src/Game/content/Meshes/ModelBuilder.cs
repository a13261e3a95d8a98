using System.Numerics;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Content;

/// <summary>
/// Puts several coloured parts together into one mesh, so a low-poly tank, tree or car draws in one call:
/// <code>
/// var tree = new ModelBuilder()
///     .Add(Shapes.Cylinder(0.1f, 1f, 8), new Vector3(0, 0.5f, 0), Palette.Bark)
///     .Add(Shapes.Cone(0.5f, 1.2f, 8), new Vector3(0, 1.4f, 0), Palette.Leaf)
///     .Build("tree", flatShaded: true);
/// </code>
/// Vertex colours multiply the material's colour, so such meshes are drawn with a white material.
/// </summary>
public sealed class ModelBuilder
{
    private readonly MeshBuilder _builder = new();

    public int PartCount { get; private set; }

    public ModelBuilder Add(Mesh part, Color color) => Add(part, Matrix4x4.Identity, color);

    public ModelBuilder Add(Mesh part, Vector3 position, Color color) => Add(part, Matrix4x4.CreateTranslation(position), color);

    public ModelBuilder Add(Mesh part, Vector3 position, Vector3 eulerDegrees, Color color) =>
        Add(part, MeshOps.Placement(position, eulerDegrees, Vector3.One), color);

    public ModelBuilder Add(Mesh part, Vector3 position, Vector3 eulerDegrees, Vector3 scale, Color color) =>
        Add(part, MeshOps.Placement(position, eulerDegrees, scale), color);

    /// <summary>Adds a part moved by <paramref name="transform"/>; a null colour keeps the part's own vertex colours.</summary>
    public ModelBuilder Add(Mesh part, Matrix4x4 transform, Color? color)
    {
        _builder.Append(part, transform, color);
        PartCount++;
        return this;
    }

    public Mesh Build(string name, bool flatShaded = false)
    {
        var mesh = _builder.ToMesh(name);
        return flatShaded ? MeshOps.FlatShaded(mesh) : mesh;
    }
}
