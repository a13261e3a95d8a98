/*
 * Gives the dogfight tests a started game and short ways to reach its parts. The constructor opens
 * the scene, presses play and steps one frame. The accessors look their object up by name at each
 * use, so they follow the current scene and do not hold on to removed objects.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Hosting;
using Jorvexa.Game.Games.Vidvansak;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Tests.Kit;

namespace Jorvexa.Game.Tests.Vidvansak;

/// <summary>The dogfight opened from the hub at level 1, past its title; <c>quiet</c> keeps the spawner from sending enemies.</summary>
public sealed class VidvansakWorld
{
    public VidvansakWorld(int seed = 1, bool quiet = false)
    {
        Game = new GameWorld(SceneNames.Vidvansak, level: 1, seed: seed);
        Game.PressPlay();
        Host.Step();
        // Without a name, CancelInvoke drops all the spawner's pending timed calls. It comes after
        // the first frame, because anything scheduled later would still run.
        if (quiet) Host.Behaviour<distributorV>("controller").CancelInvoke();
    }

    public GameWorld Game { get; }
    public HeadlessHost Host => Game.Host;
    public App App => Game.App;

    public SceneObject Hero => Host.Get(VidvansakScene.HeroName);
    public heroV Fighter => Host.Behaviour<heroV>(VidvansakScene.HeroName);
    public Transform Carrier => Host.Get(VidvansakScene.CarrierName).Transform;
    public SceneObject Ocean => Host.Get(VidvansakScene.OceanName);
    public guiV Bar => Host.Behaviour<guiV>(VidvansakHud.GuiName);
    public string MissilesShown => Host.Get(VidvansakHud.CountName).GetComponent<Jorvexa.Engine.Ui.Text>()!.Value;

    /// <summary>
    /// Counts messages over the whole run up to now, so a test can demand that one was sent exactly
    /// once.
    /// </summary>
    public int Sent(string target, string message) => Game.Trace.Count(target, message);

    public int Count(string name)
    {
        int n = 0;
        // Objects marked as removed may still be in the list, so they are skipped by hand.
        foreach (var o in App.World.Objects) if (!o.IsRemoved && o.Name == name) n++;
        return n;
    }

    public List<SceneObject> All(string name)
    {
        var found = new List<SceneObject>();
        foreach (var o in App.World.Objects) if (!o.IsRemoved && o.Name == name) found.Add(o);
        return found;
    }

    public Vector2 Centre => new(Game.Width / 2f, Game.Height / 2f);

    /// <summary>A clone of a scene template placed in the world, as the spawner would place it.</summary>
    public SceneObject Spawn(SceneObject template, Vector3 at, Quaternion rotation) => App.World.Clone(template, at, rotation, null);
}
