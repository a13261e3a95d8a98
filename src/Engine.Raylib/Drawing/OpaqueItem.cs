using System.Numerics;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Engine.Raylib.Drawing;

/// <summary>
/// One opaque mesh draw queued for a camera; sorts near to far, so the depth test spares software GL the shading of
/// whatever a nearer mesh already covers. Equal depths keep the scene's order, so decals stay on top of their surface.
/// </summary>
internal struct OpaqueItem : IComparable<OpaqueItem>
{
    public float Depth;
    public int Order;
    public GpuMesh Gpu;
    public Matrix4x4 Model;
    public Material Material;

    public readonly int CompareTo(OpaqueItem other)
    {
        int byDepth = Depth.CompareTo(other.Depth);
        return byDepth != 0 ? byDepth : Order.CompareTo(other.Order);
    }
}
