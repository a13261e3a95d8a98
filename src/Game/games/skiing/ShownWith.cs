using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Games.Skiing;

/// <summary>Hides its object when another is hidden: a caption that goes with the buttons it names.</summary>
public sealed class ShownWith : Behaviour
{
    public SceneObject? leader;

    protected override void OnAfterFrame()
    {
        if (leader == null) return;
        // Once hidden the caption gets no more calls, so it only ever follows its leader out, as the title's caption does.
        if (!leader.ActiveInHierarchy) Object.SetActive(false);
    }
}
