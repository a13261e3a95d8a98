using System.Collections;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Content.Weapons;

/// <summary>Switches its object's mesh off after a moment while the rest of it (sparks, a sound) plays on.</summary>
public sealed class HideAfter : Behaviour
{
    public float Seconds = 0.1f;

    protected override void OnCreate() => StartSequence(Hide());

    private IEnumerator Hide()
    {
        yield return new WaitSeconds(Seconds);
        if (GetComponent<MeshRenderer>() is { } mesh) mesh.Enabled = false;
    }
}
