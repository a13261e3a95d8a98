/*
 * Seven menu entries, tF1 to tF7, all lead to Choose, which records the picked number in the
 * interScene behaviour as both level and background and then loads the Gofishing scene. A
 * behaviour such as sharkF looks up that object in its own OnCreate and takes its level from
 * there.
 */
using Jorvexa.Engine.Core;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Hub.Sound;

namespace Jorvexa.Game.Games.Gofishing;

/// <summary>The tank menu: entry n restarts the game at level n in background n.</summary>
public sealed class scrolltankF : Behaviour
{
    public const float SoundLifetime = 2f;

    public SceneObject? t1, t2, t3, t4, t5, t6, t7;
    public SceneObject? ctr;
    public SceneObject? interScene;
    public int scene;
    public SceneObject? newTank;

    protected override void OnCreate()
    {
        ctr = Find(GofishingNames.Controller);
        interScene = Find("interScene");
        if (State is { } state) scene = state.scene;
    }

    private interScene? State => interScene?.GetComponent<interScene>();

    public void tF1() => Choose(1);
    public void tF2() => Choose(2);
    public void tF3() => Choose(3);
    public void tF4() => Choose(4);
    public void tF5() => Choose(5);
    public void tF6() => Choose(6);
    public void tF7() => Choose(7);

    private void Choose(int tank)
    {
        OneShotSound.Play(App, newTank, Transform, SoundLifetime);
        // The choice has to be stored before LoadScene below; with no interScene object the scene
        // still loads, but no level is recorded.
        if (State is { } state)
        {
            state.scene = tank;
            state.bgNo = tank;
        }
        LoadScene(SceneNames.Gofishing);
    }
}
