/*
 * Renders the slope's clips through SkiingSounds in the constructor and keeps them for the scene
 * in get-only properties. Short effects are wrapped by SoundTemplates.OneShot into scene objects,
 * while the two continuous sounds stay plain clips. Build it before SkiingTemplates, whose
 * snowball takes its flight and landing sounds from here.
 */
using Jorvexa.Engine.Audio;
using Jorvexa.Engine.Core;
using Jorvexa.Game.Level.Kit;

namespace Jorvexa.Game.Games.Skiing;

/// <summary>The slope's sound templates, named as the rider and the snowballs expect them.</summary>
public sealed class SkiingSoundSet
{
    public SkiingSoundSet(App app)
    {
        Cheering = SoundTemplates.OneShot(app, "cheeringSnd", SkiingSounds.Cheering());
        Crash = SoundTemplates.OneShot(app, "hitRockTree", SkiingSounds.Crash());
        Jump = SoundTemplates.OneShot(app, "jumpSnd", SkiingSounds.Jump(), 0.6f);
        Landing = SoundTemplates.OneShot(app, "landingSnd", SkiingSounds.Landing(), 0.7f);
        Side = SoundTemplates.OneShot(app, "skiSideSnd", SkiingSounds.Side(), 0.6f);
        SnowballHit = SoundTemplates.OneShot(app, "snowballHitSnd", SkiingSounds.SnowballHit());
        Tube = SoundTemplates.OneShot(app, "tubeSnd", SkiingSounds.Tube(), 0.8f);
        WrongLanding = SoundTemplates.OneShot(app, "wronglandSnd", SkiingSounds.WrongLanding());
        SnowballLanding = SoundTemplates.OneShot(app, "snowballLandingSnd", SkiingSounds.SnowballLanding(), 0.5f);
        // Kept as bare clips because a looping sound needs an AudioSource of its own;
        // SkiingTemplates puts SnowballFlight on the snowball's source and sets Loop there.
        SkiLoop = SkiingSounds.SkiLoop();
        SnowballFlight = SkiingSounds.SnowballFlight();
    }

    public SceneObject Cheering { get; }
    public SceneObject Crash { get; }
    public SceneObject Jump { get; }
    public SceneObject Landing { get; }
    public SceneObject Side { get; }
    public SceneObject SnowballHit { get; }
    public SceneObject Tube { get; }
    public SceneObject WrongLanding { get; }
    public SceneObject SnowballLanding { get; }
    public AudioClip SkiLoop { get; }
    public AudioClip SnowballFlight { get; }
}
