using System.Collections;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Hub.Sound;

namespace Jorvexa.Game.Games.Gofishing;

/// <summary>
/// The shark's nose: it eats a fish it touches while it is ready, then pauses; touching the net tears it and
/// makes the shark stop for a moment. Its length and pause depend on the level.
/// </summary>
public sealed class sharkNoseF : Behaviour
{
    public const float ShortNose = 1.5f, LongNose = 2f;
    public const float LongPause = 2f, ShortPause = 1f;
    /// <summary>Levels above this get the long nose and the short pause.</summary>
    public const int HarderAbove = 2;
    public const float GulpSeconds = 0.25f;
    public const float TornSeconds = 1f;
    public const float EffectLifetime = 2f;
    /// <summary>Blood and bubbles have faded by then.</summary>
    public const float ParticleLifetime = 3f;
    public const string FoodClip = "food", SwimClip = "swim";

    public int scene;
    public SceneObject? shark, fishnet, gui;
    public bool eatingInterval;
    public SceneObject? blood4mfishes, gulpSnd, netTear, bub;
    public float brk;

    // The fish of the current meal and the physics step it was taken in: the fish's own side of that contact,
    // told before or after this one, must come to the same answer.
    private SceneObject? _meal;
    private long _mealStep = -1;

    /// <summary>The nose's length and pause at a level.</summary>
    public static (float Height, float Pause) ForLevel(int level) => level > HarderAbove ? (LongNose, ShortPause) : (ShortNose, LongPause);

    protected override void OnCreate()
    {
        if (Find("interScene")?.GetComponent<interScene>() is { } state) scene = state.scene;
        shark = Find(GofishingNames.Shark);
        fishnet = Find(GofishingNames.Net);
        gui = Find(GofishingNames.Gui);
        eatingInterval = true;
        var (height, pause) = ForLevel(scene);
        if (GetComponent<CapsuleCollider>() is { } capsule) capsule.Height = height;
        brk = pause;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var o = other.Object;
        if (o.Name == GofishingNames.Strive) StartSequence(TearNet());
        else if (o.Tag == fishMoveF.FishTag) Bite(o);
    }

    /// <summary>
    /// The nose meets a fish: true when that fish is eaten. The first side of the contact to ask starts the meal;
    /// the other side then hears the same answer, so the result does not hang on the order contacts are told in.
    /// </summary>
    public bool Bite(SceneObject fish)
    {
        long step = Time.PhysicsStepCount;
        if (_meal == fish && _mealStep == step) return true;
        if (!eatingInterval) return false;
        eatingInterval = false;
        _meal = fish;
        _mealStep = step;
        StartSequence(Eat());
        return true;
    }

    private IEnumerator Eat()
    {
        var at = Transform;
        OneShotSound.Play(App, gulpSnd, at, EffectLifetime);
        var sharkBehaviour = shark?.GetComponent<sharkF>();
        if (sharkBehaviour != null)
        {
            sharkBehaviour.food = true;
            sharkBehaviour.PlayClip(FoodClip);
        }
        OneShotSound.Play(App, blood4mfishes, at, ParticleLifetime);
        Send(gui, "savedNot");
        yield return new WaitSeconds(GulpSeconds);
        OneShotSound.Play(App, bub, at, ParticleLifetime);
        if (sharkBehaviour != null)
        {
            sharkBehaviour.food = false;
            sharkBehaviour.PlayClip(SwimClip);
        }
        yield return new WaitSeconds(brk);
        eatingInterval = true;
    }

    private IEnumerator TearNet()
    {
        Send(shark, "striveFun");
        var net = fishnet?.GetComponent<netF>();
        net?.PlayClip(netF.TearClip);
        if (net != null) net.teared = true;
        OneShotSound.Play(App, netTear, Transform, EffectLifetime);
        yield return new WaitSeconds(TornSeconds);
        if (net != null) net.teared = false;
        net?.PlayClip(netF.StitchClip);
    }
}
