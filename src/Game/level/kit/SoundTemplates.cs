using Jorvexa.Engine.Audio;
using Jorvexa.Engine.Core;
using Jorvexa.Game.Content;
using Jorvexa.Game.Content.Weapons;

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

    /// <summary>A one-shot whose clone removes itself once the clip has played, for sounds a game starts often.</summary>
    public static SceneObject Expiring(App app, string name, AudioClip clip, float volume = 1f)
    {
        var t = OneShot(app, name, clip, volume);
        t.AddComponent<Lifetime>().Seconds = clip.Length + ExpiryMargin;
        return t;
    }

    /// <summary>Seconds an expiring sound outlives its clip, so the output's last buffer is never cut off.</summary>
    public const float ExpiryMargin = 0.1f;

    /// <summary>The house click, win jingle and loss sting, named as the controllers expect them.</summary>
    public static LevelSounds Level(App app) => Level(app, GameSounds.Click(), GameSounds.Win(), GameSounds.Lose());

    /// <summary>The controllers' three sounds from clips a game made (or keeps per app) itself.</summary>
    public static LevelSounds Level(App app, AudioClip click, AudioClip win, AudioClip lose) => new(
        OneShot(app, ClickName, click),
        OneShot(app, WinName, win),
        OneShot(app, LoseName, lose));
}
