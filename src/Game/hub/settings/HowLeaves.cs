using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Hub.Settings;

/// <summary>
/// Turns the how-to-play page between its leaves with the arrows under it; it opens on the first leaf, and an arrow
/// shows only where there is a leaf to turn to.
/// </summary>
public sealed class HowLeaves : Behaviour
{
    public SceneObject[] leaves = [];
    public SceneObject? back;
    public SceneObject? forward;

    private int _shown;

    public void backF() => Turn(_shown - 1);

    public void forwardF() => Turn(_shown + 1);

    protected override void OnEnable() => Show(0);

    private void Turn(int leaf)
    {
        Show(leaf);
        App.Messages.Send(Find(DashboardGui.Name), "btnSndF");
    }

    private void Show(int leaf)
    {
        if (leaves.Length == 0) return;
        _shown = Math.Clamp(leaf, 0, leaves.Length - 1);
        for (int i = 0; i < leaves.Length; i++) leaves[i].SetActive(i == _shown);
        back?.SetActive(_shown > 0);
        forward?.SetActive(_shown < leaves.Length - 1);
    }
}
