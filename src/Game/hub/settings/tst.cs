/*
 * Gives test buttons a shortcut past the strip: the game methods pass a scene name to one shared
 * loader, while the reset goes as a message to the points object looked up at creation.
 */
#pragma warning disable CS8981 // the behaviour keeps the game's all-lower-case name

using System.Numerics;
using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Hub.Settings;

/// <summary>Test hooks: buttons that open five games straight away and one that resets the points and the unlocked games.</summary>
public sealed class tst : Behaviour
{
    public SceneObject? pointsNo;
    public string ss = string.Empty, nm = string.Empty;
    public Vector3 fwd;

    protected override void OnCreate() => pointsNo = Find("pointsNo");

    public void mine() => Open(SceneNames.Minecart);
    public void cat() => Open(SceneNames.Catplay);
    public void bigf() => Open(SceneNames.Bigfoot);
    public void vidv() => Open(SceneNames.Vidvansak);
    public void shot() => Open(SceneNames.Shootingzelquo);

    public void incrsNames() => Send(pointsNo, "resetPP4Test");

    private void Open(string scene)
    {
        // Asking first keeps the player on the dashboard with a logged warning when the scene is
        // absent.
        if (App.Scenes.Has(scene)) LoadScene(scene);
        else Log.Warn($"The game \"{scene}\" is not in this build yet; staying on the dashboard.");
    }
}
