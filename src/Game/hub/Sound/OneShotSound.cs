using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Hub.Sound;

/// <summary>
/// Sounds played by cloning a template that starts its clip when created (a button click, a pay jingle).
/// Clicks are short; their clones go after <see cref="ClickLifetime"/> seconds of game time.
/// </summary>
public static class OneShotSound
{
    public const float ClickLifetime = 2f;

    /// <summary>Clones the template at the place given and removes the clone after <paramref name="lifetime"/> s (0: never).</summary>
    public static SceneObject? Play(App app, SceneObject? template, Transform at, float lifetime)
    {
        if (template == null)
        {
            app.Log.Once("no-sound:" + at.Object.Name, Engine.Diagnostics.LogLevel.Warning, $"'{at.Object.Name}' has no sound template set; the sound is skipped.");
            return null;
        }
        var clone = app.World.Clone(template, at.Position, at.Rotation, null);
        if (lifetime > 0f) app.World.Remove(clone, lifetime);
        return clone;
    }

    public static SceneObject? Click(App app, SceneObject? template, Transform at) => Play(app, template, at, ClickLifetime);
}
