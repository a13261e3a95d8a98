using System.Numerics;
using Jorvexa.Engine.Audio;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Input;
using Jorvexa.Engine.Storage;

namespace Jorvexa.Engine.Hosting;

/// <summary>
/// Runs an app without a window: a fixed frame time (1/60 s unless told), never the wall clock.
/// Tests, bots and benchmarks drive it with the same input path the window uses.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(int seed = 1, int width = 540, int height = 960, IPreferenceStore? prefs = null, IPlatform? platform = null)
    {
        Prefs = prefs ?? new MemoryPreferenceStore();
        Platform = platform as RecordingPlatform ?? new RecordingPlatform();
        App = new App(new AppOptions { Seed = seed, Preferences = Prefs, Platform = platform ?? Platform, ScreenWidth = width, ScreenHeight = height });
    }

    public App App { get; }

    public void Dispose() => App.Dispose();
    public IPreferenceStore Prefs { get; }
    public RecordingPlatform Platform { get; }
    public float FrameTime { get; set; } = GameTime.NominalFrameTime;

    /// <summary>Callbacks that threw; a test that ends with this above zero has found a fault.</summary>
    public int Failures => App.World.FailureCount;
    public IReadOnlyList<StartedSound> Sounds => App.Audio.Started;

    public HeadlessHost Register(ISceneBuilder scene)
    {
        App.Scenes.Register(scene);
        return this;
    }

    public HeadlessHost Register(string name, Action<App> build)
    {
        App.Scenes.Register(name, build);
        return this;
    }

    public HeadlessHost Load(string scene)
    {
        App.Scenes.LoadNow(scene);
        return this;
    }

    public HeadlessHost Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) App.Frame(FrameTime);
        return this;
    }

    public HeadlessHost StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>Steps until the condition holds; false when <paramref name="maxSeconds"/> of game frames pass first.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        int max = (int)MathF.Ceiling(maxSeconds / FrameTime);
        for (int i = 0; i < max; i++)
        {
            if (condition()) return true;
            App.Frame(FrameTime);
        }
        return condition();
    }

    public SceneObject? Find(string name) => App.World.Find(name);
    public SceneObject Get(string name) => App.World.Find(name) ?? throw new InvalidOperationException($"No active object named '{name}'.");
    public T Behaviour<T>(string objectName) where T : class =>
        Get(objectName).GetComponent<T>() ?? throw new InvalidOperationException($"'{objectName}' has no {typeof(T).Name}.");
    public void Send(string objectName, string message, object? argument = null) => App.Messages.Send(Find(objectName), message, argument);

    // ---- input: the same path the window feeds ------------------------------------------------------------
    public InputState Input => App.Input;

    public HeadlessHost PressKey(Key key, int holdFrames = 1)
    {
        Input.KeyDown(key);
        Step(Math.Max(1, holdFrames));
        Input.KeyUp(key);
        return Step();
    }

    public HeadlessHost PointerDown(Vector2 position) { Input.PointerButtonDown(0, position); return this; }
    public HeadlessHost PointerMove(Vector2 position) { Input.PointerMove(position); return this; }
    public HeadlessHost PointerUp(Vector2 position) { Input.PointerButtonUp(0, position); return this; }

    /// <summary>A click: press, one frame, release, one frame.</summary>
    public HeadlessHost Click(Vector2 position)
    {
        PointerDown(position).Step();
        return PointerUp(position).Step();
    }

    /// <summary>A press, a drag in <paramref name="frames"/> even steps, and a release.</summary>
    public HeadlessHost Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        PointerDown(from).Step();
        for (int i = 1; i <= frames; i++) PointerMove(Vector2.Lerp(from, to, i / (float)frames)).Step();
        return PointerUp(to).Step();
    }
}
