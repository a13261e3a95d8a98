using Jorvexa.Engine.Audio;
using Jorvexa.Engine.Core;
using Jorvexa.Game.Content;

namespace Jorvexa.Game.Level.Kit;

/// <summary>The three sounds every level controller plays: the button click, the win and the loss.</summary>
public sealed record LevelSounds(SceneObject Click, SceneObject Win, SceneObject Lose);

/// <summary>Templates that play their clip once when cloned: the games' sound effects are clones of these.</summary>
public static class SoundTemplates
{
    public const string ClickName = "buttonSnd";
    public const string WinName = "winSnd";
    public const string LoseName = "loseSnd";

    public static SceneObject OneShot(App app, string name, AudioClip clip, float volume = 1f)
    {
        var t = app.World.CreateTemplate(name);
        var source = t.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.PlayOnCreate = true;
        return t;
    }

    /// <summary>The house click, win jingle and loss sting, named as the controllers expect them.</summary>
    public static LevelSounds Level(App app) => new(
        OneShot(app, ClickName, GameSounds.Click()),
        OneShot(app, WinName, GameSounds.Win()),
        OneShot(app, LoseName, GameSounds.Lose()));
}
