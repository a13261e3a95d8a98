using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Games.Gofishing;

/// <summary>A fungus patch fading in on the glass until it is fully grown.</summary>
public sealed class fungusF : Behaviour
{
    public const float GrowPerSecond = 0.1f;

    public float aa;
    public MeshRenderer? rend;
    public Color altColor;

    protected override void OnCreate()
    {
        rend ??= GetComponent<MeshRenderer>();
        // Every patch fades on its own, so it takes its own copy of the template's material.
        if (rend != null) rend.Material = rend.Material.Clone();
        Tint();
    }

    protected override void OnFrame()
    {
        if (aa < 1f)
        {
            aa += GrowPerSecond * Time.DeltaTime;
            Tint();
        }
        if (aa >= 1f) Remove(this);
    }

    private void Tint()
    {
        if (rend != null) rend.Material.Color = altColor.WithAlpha(aa);
    }
}
