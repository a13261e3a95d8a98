using Jorvexa.Engine.Rendering;

namespace Jorvexa.Engine.Raylib.Drawing;

internal enum TransparentKind : byte { Mesh, Sprite, Particles }

/// <summary>One transparent thing queued for a camera; sorts far to near so blending sees what lies behind.</summary>
internal struct TransparentItem : IComparable<TransparentItem>
{
    public TransparentKind Kind;
    public float Depth;
    public int SortingOrder;
    public int MaterialIndex;
    public MeshRenderer? Mesh;
    public SpriteRenderer? Sprite;
    public ParticleSystem? Particles;

    public readonly int CompareTo(TransparentItem other)
    {
        int byDepth = other.Depth.CompareTo(Depth);
        return byDepth != 0 ? byDepth : SortingOrder.CompareTo(other.SortingOrder);
    }
}
