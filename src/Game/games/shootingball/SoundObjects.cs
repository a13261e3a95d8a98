using Jorvexa.Engine.Audio;
using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Games.Shootingball;

/// <summary>
/// The board's hit sounds are live scene objects with a silent audio source: a sound is a clone of one, started at
/// once and removed a few seconds later, so several can ring together.
/// </summary>
public static class SoundObjects
{
    public static SceneObject? Play(App app, SceneObject? source, Transform at, float lifetime)
    {
        if (source == null || source.IsRemoved) return null;
        var clone = app.World.Clone(source, at.Position, at.Rotation, null);
        clone.GetComponent<AudioSource>()?.Play();
        app.World.Remove(clone, lifetime);
        return clone;
    }

    /// <summary>Plays the sound unless a clone of it is still ringing: one sound for a whole cascade.</summary>
    public static void PlayOnce(App app, SceneObject? source, Transform at, float lifetime)
    {
        if (source == null || app.World.Find(CloneName(source)) != null) return;
        Play(app, source, at, lifetime);
    }

    public static string CloneName(SceneObject source) => source.Name + "(Clone)";
}
