using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Games.Gofishing;

/// <summary>A wiped fungus patch fading out from where it stood, then gone.</summary>
public sealed class fungusVanishF : Behaviour
{
    public const float FadePerSecond = 0.5f;

    public float aa;
    public MeshRenderer? rend;
    public Color altColor;

    protected override void OnCreate()
    {
        rend ??= GetComponent<MeshRenderer>();
        // Added by the sponge with nothing set, it fades from the patch's own colour and opacity as they are now.
        if (aa <= 0f && altColor.A <= 0f && rend != null)
        {
            altColor = rend.Material.Color;
            aa = altColor.A;
        }
        Tint();
    }

    protected override void OnFrame()
    {
        aa -= FadePerSecond * Time.DeltaTime;
        Tint();
        if (aa <= 0f) Remove(Object);
    }

    private void Tint()
    {
        if (rend != null) rend.Material.Color = altColor.WithAlpha(aa < 0f ? 0f : aa);
    }
}
