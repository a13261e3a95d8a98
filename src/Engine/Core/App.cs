using Jorvexa.Engine.Audio;
using Jorvexa.Engine.Hosting;
using Jorvexa.Engine.Input;
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Storage;
using Jorvexa.Engine.Ui;

namespace Jorvexa.Engine.Core;

public sealed class AppOptions
{
    public int Seed { get; init; } = 1;
    public IPreferenceStore? Preferences { get; init; }
    public IPlatform? Platform { get; init; }
    public int ScreenWidth { get; init; } = 540;
    public int ScreenHeight { get; init; } = 960;
}

/// <summary>
/// One running game: its world, clock, input, physics, drawing model, interface, audio, preferences and randomness.
/// Nothing here is static, so several apps can run side by side (tests do).
/// A frame runs: input, interface hit-tests, whole physics steps, frame hooks, sequences and delayed calls,
/// after-frame hooks, drawing, end-of-frame waits, removals, then a pending scene load.
/// </summary>
public sealed class App : IDisposable
{
    private double _accumulator;
    private PhysicsWorld _physics;

    public App(AppOptions? options = null)
    {
        options ??= new AppOptions();
        Log = new Diagnostics.Log();
        Time = new GameTime();
        Log.SetClock(() => Time.UnscaledTime);
        Input = new InputState();
        Input.SetPhysicsProbe(() => Time.InPhysicsStep);
        Random = new GameRandom(options.Seed);
        Prefs = options.Preferences ?? new MemoryPreferenceStore();
        Platform = options.Platform ?? new RecordingPlatform();
        Screen = new Screen();
        Screen.SetSize(options.ScreenWidth, options.ScreenHeight);
        World = new World(this);
        Messages = new MessageDispatcher(this);
        Scheduler = new Scheduler(this);
        DelayedCalls = new DelayedCalls(this);
        Scenes = new SceneManager(this);
        _physics = new PhysicsWorld(this);
        Rendering = new RenderWorld(this);
        Interface = new Interface(this);
        Audio = new AudioSystem(this);
        Services = new Services();
    }

    public Diagnostics.Log Log { get; }
    public GameTime Time { get; }
    public InputState Input { get; }
    public GameRandom Random { get; }
    public IPreferenceStore Prefs { get; }
    public IPlatform Platform { get; }
    public Screen Screen { get; }
    public World World { get; }
    public MessageDispatcher Messages { get; }
    public Scheduler Scheduler { get; }
    public DelayedCalls DelayedCalls { get; }
    public SceneManager Scenes { get; }
    public PhysicsWorld Physics => _physics;
    public RenderWorld Rendering { get; }
    public Interface Interface { get; }
    public AudioSystem Audio { get; }
    public Services Services { get; }

    /// <summary>Releases the native physics world; the app runs no more frames after this.</summary>
    public void Dispose() => _physics.Shutdown();

    /// <summary>Frames in which physics had to drop time because it could not keep up.</summary>
    public int DroppedStepFrames { get; private set; }

    // The long frames right after the start and after each scene load are the building of the scene and the first
    // upload of its meshes and textures, not play falling behind: until one frame fits in the cap, the steps beyond
    // it are dropped quietly.
    private bool _settled;

    internal void ResetSceneState()
    {
        _settled = false;
        // A scene's physics steps fall on the same frames after every load, whatever part of a step the scene before
        // left unrun: a restart with the same seed plays the game a first start plays.
        _accumulator = 0;
        _physics.ResetForScene();
        Rendering.ResetForScene();
    }

    /// <summary>Runs one frame of <paramref name="realDeltaTime"/> seconds; <paramref name="draw"/> runs in the drawing slot.</summary>
    public void Frame(float realDeltaTime, Action? draw = null)
    {
        float real = Math.Clamp(realDeltaTime, 0f, Time.MaxFrameTime);
        Time.UnscaledDeltaTime = real;
        Time.FrameDeltaTime = real * Time.TimeScale;
        Time.Time += Time.FrameDeltaTime;
        Time.UnscaledTime += real;
        Time.FrameCount++;

        Input.BeginFrame(real);
        Interface.ProcessInput();
        World.FlushCreations();

        RunPhysics();

        World.FlushCreations();
        World.RunFrameHooks();
        World.FlushCreations();
        Scheduler.RunFrameSlot();
        DelayedCalls.Run();
        Animation.AnimationSystem.AdvanceFrame(this);
        Rendering.AdvanceFrame();
        World.FlushCreations();
        World.RunAfterFrameHooks();
        World.FlushCreations();
        Interface.Update();
        Audio.Update();

        if (draw != null)
        {
            try { draw(); }
            catch (Exception e) { World.ReportFailure(null, "drawing", e); }
        }

        Scheduler.RunEndOfFrameSlot();
        World.ApplyRemovals();
        Scenes.ApplyPendingLoad();
    }

    private void RunPhysics()
    {
        float step = Time.PhysicsStep;
        _accumulator += Time.FrameDeltaTime;
        int steps = 0;
        // A small tolerance keeps 1/60 s frames from missing a step through rounding.
        while (_accumulator >= step - 1e-6)
        {
            if (steps == Time.MaxStepsPerFrame)
            {
                _accumulator = 0;
                if (!_settled) return;
                DroppedStepFrames++;
                Log.Once("physics-drop", Diagnostics.LogLevel.Warning, $"Physics could not keep up: more than {Time.MaxStepsPerFrame} steps were due in one frame, so time was dropped.");
                break;
            }
            Time.InPhysicsStep = true;
            try
            {
                World.FlushCreations();
                World.RunPhysicsHooks();
                _physics.Step(step);
                Scheduler.RunPhysicsSlot();
            }
            finally { Time.InPhysicsStep = false; }
            Input.EndPhysicsStep();
            _accumulator -= step;
            Time.PhysicsTime += step;
            Time.PhysicsStepCount++;
            steps++;
        }
        _settled = true;
    }
}
