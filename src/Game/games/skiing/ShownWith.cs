using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Games.Skiing;

/// <summary>Shows its object only while another is shown: a caption that goes with the buttons it names.</summary>
public sealed class ShownWith : Behaviour
{
    public SceneObject? leader;

    protected override void OnAfterFrame()
    {
        if (leader == null) return;
        bool shown = leader.ActiveInHierarchy;
        // A caption shown by itself hides with its leader; its own frame hooks stop once hidden, so it is shown again from there.
        if (!shown) Object.SetActive(false);
    }
}
