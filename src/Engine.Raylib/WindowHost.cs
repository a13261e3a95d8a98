using System.Diagnostics;
using System.Runtime.ExceptionServices;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Diagnostics;
using Jorvexa.Engine.Raylib.Audio;
using Jorvexa.Engine.Raylib.Drawing;
using Jorvexa.Engine.Raylib.Input;
using Jorvexa.Engine.Raylib.Platform;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Jorvexa.Engine.Raylib;

/// <summary>
/// Runs an app in a native window: real frame time into <see cref="App.Frame"/>, the 3D world and then the overlay
/// passes in the drawing slot, mouse and keyboard into the app's input, raylib audio as the app's sound output.
/// F11 toggles full screen; a change of the app's screen orientation swaps the window's sides.
/// Raylib has one window per process, so one host may be open at a time.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private static int _openHosts;

    private readonly IReadOnlyList<IOverlayPass> _overlays;
    private readonly WindowInput _input = new();
    private readonly Action _drawFrame;
    private SceneRenderer? _renderer;
    private RenderTexture2D _boxTarget;
    private bool _hasBoxTarget;
    private RaylibAudioOutput? _audio;

    /// <summary>Frames a newly loaded scene draws before what it did not draw is released.</summary>
    private const int FramesBeforeRelease = 2;
    private int _loadsSeen, _releaseIn;
    private ScreenCapture? _ownCapture;
    private bool _orientationPending;
    private bool _closeRequested;
    private bool _screenshotTaken;
    private bool _audioTried;
    private readonly List<string> _overlayLoadErrors = [];

    public WindowHost(App app, WindowOptions? options = null, IReadOnlyList<IOverlayPass>? overlays = null)
    {
        App = app;
        Options = options ?? new WindowOptions();
        _overlays = overlays ?? [];
        _drawFrame = DrawFrame;
    }

    public App App { get; }
    public WindowOptions Options { get; }
    public bool IsOpen { get; private set; }
    public long FramesRun { get; private set; }

    /// <summary>Set once the <see cref="WindowOptions.ScreenshotPath"/> picture has been written.</summary>
    public bool ScreenshotWritten { get; private set; }

    /// <summary>Where the game's picture sits in the window (the whole window unless it is boxed between bars).</summary>
    public PictureBox Picture { get; private set; }

    /// <summary>What the 3D pass drew in the last frame.</summary>
    public RenderStats LastFrame => _renderer?.LastFrame ?? default;

    /// <summary>True when a window can be opened here (an X display answers, or the system draws its own windows).</summary>
    public static bool DisplayAvailable => DisplayProbe.CanOpenWindow();

    /// <summary>Opens the window, the GPU resources, audio and the overlays.</summary>
    public void Open()
    {
        if (IsOpen) return;
        OpenWindow();
        SetScreen(RL.GetScreenWidth(), RL.GetScreenHeight());
        JoinApp();
    }

    /// <summary>
    /// Opens the window on this thread while <paramref name="prepare"/> runs on a worker thread, then joins the app.
    /// Creating a GL context on software GL takes about as long as building a scene, and the engine's objects, meshes
    /// and textures are plain data until drawn, so the two overlap. The host does not touch the app until
    /// <paramref name="prepare"/> has returned; the app's screen has the window's intended size from the start.
    /// An exception from either side comes out of here once both have finished.
    /// </summary>
    public void OpenWhile(Action<App> prepare)
    {
        ArgumentNullException.ThrowIfNull(prepare);
        if (IsOpen)
        {
            prepare(App);
            return;
        }
        SetScreen(Math.Max(1, Options.Width), Math.Max(1, Options.Height));
        var app = App;
        var preparing = Task.Run(() => prepare(app));
        ExceptionDispatchInfo? windowFailure = null;
        try { OpenWindow(); }
        catch (Exception e) { windowFailure = ExceptionDispatchInfo.Capture(e); }
        // Whatever happened to the window, the worker must be done with the app before anyone else uses it.
        try { preparing.GetAwaiter().GetResult(); }
        catch (Exception) when (windowFailure != null) { /* the window's failure is the one to report */ }
        windowFailure?.Throw();
        JoinApp();
    }

    /// <summary>The native side of opening: window, GL state, renderer and overlays. Touches nothing of the app.</summary>
    private void OpenWindow()
    {
        if (!DisplayAvailable) throw new InvalidOperationException("No display to open a window on (DISPLAY is unset or does not answer); use --headless or run under Xvfb.");
        if (Interlocked.CompareExchange(ref _openHosts, 1, 0) != 0) throw new InvalidOperationException("Another window is already open in this process.");

        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = (ConfigFlags)0;
        if (Options.Resizable) flags |= ConfigFlags.ResizableWindow;
        if (Options.VSync) flags |= ConfigFlags.VSyncHint;
        if (Options.Antialiasing) flags |= ConfigFlags.Msaa4xHint;
        RL.SetConfigFlags(flags);
        RL.InitWindow(Math.Max(1, Options.Width), Math.Max(1, Options.Height), Options.Title);
        if (!RL.IsWindowReady())
        {
            Interlocked.Exchange(ref _openHosts, 0);
            throw new InvalidOperationException("The window could not be opened (no usable display or OpenGL 3.3).");
        }
        IsOpen = true;
        if (!Options.Fullscreen) Resize(Options.Width, Options.Height);
        // Escape is a game key here, not a way out.
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetTargetFPS(Math.Max(0, Options.TargetFps));
        if (Options.Fullscreen) RL.ToggleBorderlessWindowed();

        _renderer = new SceneRenderer();
        for (int i = 0; i < _overlays.Count; i++) _renderer.InterfaceDrawsOver |= _overlays[i].DrawsInterface;
        for (int i = 0; i < _overlays.Count; i++)
        {
            try { _overlays[i].Load(); }
            catch (Exception e) { _overlayLoadErrors.Add($"Overlay {_overlays[i].GetType().Name} failed to load: {e.Message}"); }
        }
    }

    /// <summary>
    /// The app's side of opening: its screen takes the window's size, the window follows an orientation the app asked
    /// for meanwhile, and its sound goes to the audio device.
    /// </summary>
    private void JoinApp()
    {
        foreach (var message in _overlayLoadErrors) App.Log.Error(message);
        _overlayLoadErrors.Clear();
        int w = RL.GetScreenWidth(), h = RL.GetScreenHeight();
        Picture = PictureBox.Fit(w, h, App.Screen.Orientation);
        App.Screen.SetSize(Picture.Width, Picture.Height);
        App.Screen.OrientationChanged += OnOrientationChanged;
        if ((App.Screen.Orientation == ScreenOrientation.Landscape) != w > h) _orientationPending = true;
        if (!Options.AudioAfterFirstFrame) OpenAudio();
    }

    private void SetScreen(int width, int height)
    {
        App.Screen.SetSize(width, height);
        App.Screen.Orientation = width > height ? ScreenOrientation.Landscape : ScreenOrientation.Portrait;
    }

    private void OpenAudio()
    {
        _audioTried = true;
        if (!Options.Audio) return;
        if (!AudioDeviceProbe.MayHaveOutput())
        {
            App.Log.Once("audio-device", LogLevel.Warning, "No sound card or sound server was found: the game runs silent.");
            return;
        }
        RL.InitAudioDevice();
        if (RL.IsAudioDeviceReady())
        {
            _audio = new RaylibAudioOutput();
            App.Audio.Output = _audio;
        }
        else App.Log.Once("audio-device", LogLevel.Warning, "No audio device could be opened: the game runs silent.");
    }

    /// <summary>Runs until the window is closed or a limit in the options is reached.</summary>
    public void Run()
    {
        Open();
        while (RunFrame()) { }
    }

    /// <summary>Runs one frame; false once the window should close (closed by the player, or a limit reached).</summary>
    public bool RunFrame()
    {
        Open();
        if (_closeRequested || RL.WindowShouldClose()) return false;
        FollowWindowChanges();
        _input.Poll(App, Picture);
        float dt = Options.FixedFrameTime > 0f ? Options.FixedFrameTime : RL.GetFrameTime();

        RL.BeginDrawing();
        App.Frame(dt, _drawFrame);
        RL.EndDrawing();
        FramesRun++;
        ReleaseWhatTheLastSceneLeft();

        if (Options.MaxFrames > 0 && FramesRun >= Options.MaxFrames) _closeRequested = true;
        if (Options.MaxSeconds > 0f && App.Time.UnscaledTime >= Options.MaxSeconds) _closeRequested = true;
        // With the sound device left until after the first picture, the end of that frame opens it.
        if (!_audioTried && !_closeRequested) OpenAudio();
        return !_closeRequested;
    }

    /// <summary>Runs <paramref name="frames"/> frames (or fewer, if the window closes) and measures their wall time.</summary>
    public FrameTimings RunFrames(int frames)
    {
        Open();
        double total = 0, max = 0;
        int run = 0;
        for (; run < frames; run++)
        {
            long start = Stopwatch.GetTimestamp();
            bool more = RunFrame();
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            total += ms;
            max = Math.Max(max, ms);
            if (!more) { run++; break; }
        }
        return new FrameTimings(run, run > 0 ? total / run : 0, max);
    }

    /// <summary>
    /// Asks for a PNG of the next drawn frame (3D and overlays); the result is done once written.
    /// Game code asks through <see cref="Hosting.IPlatform.CaptureScreenshot"/> instead.
    /// </summary>
    public ScreenCapture CaptureNextFrame(string path)
    {
        var c = new ScreenCapture(path);
        _ownCapture = c;
        return c;
    }

    /// <summary>
    /// Draws the meshes that the main camera sees now, for <paramref name="frames"/> frames, with raylib's default
    /// material and nothing else: a bare Raylib-cs loop over the same GPU meshes in the same window, for comparison.
    /// The app does not run meanwhile.
    /// </summary>
    public FrameTimings RunBareRaylibComparison(int frames)
    {
        Open();
        return BareRaylibLoop.Run(App, _renderer!, frames);
    }

    /// <summary>Whether the person at the window pressed a mouse button or a key in the last frame (a bot's input is not counted).</summary>
    public bool PersonPressed => _input.PersonPressed;

    /// <summary>GPU meshes, scene textures, interface textures and sound clips held now.</summary>
    public GpuResourceCounts LiveResources
    {
        get
        {
            int ui = 0;
            for (int i = 0; i < _overlays.Count; i++) ui += _overlays[i].LiveTextures;
            return new GpuResourceCounts(_renderer?.Meshes.Live ?? 0, _renderer?.Textures.Live ?? 0, ui, _audio?.Live ?? 0);
        }
    }

    /// <summary>
    /// Every load builds its scene's content anew, so what the scene before it uploaded is released once the new one
    /// has drawn a few frames: a copy it still draws (the survivors' HUD) was used in them and stays.
    /// </summary>
    private void ReleaseWhatTheLastSceneLeft()
    {
        int loads = App.Scenes.LoadCount;
        if (loads != _loadsSeen)
        {
            _loadsSeen = loads;
            _releaseIn = FramesBeforeRelease;
            return;
        }
        if (_releaseIn == 0 || --_releaseIn > 0) return;
        _renderer?.ReleaseUnused(FramesBeforeRelease);
        for (int i = 0; i < _overlays.Count; i++) _overlays[i].ReleaseUnused(FramesBeforeRelease);
        _audio?.ReleaseIdle();
    }

    private void FollowWindowChanges()
    {
        if (RL.IsKeyPressed(KeyboardKey.F11)) RL.ToggleBorderlessWindowed();
        if (_orientationPending)
        {
            _orientationPending = false;
            int w = RL.GetScreenWidth(), h = RL.GetScreenHeight();
            bool wantLandscape = App.Screen.Orientation == ScreenOrientation.Landscape;
            // A full-screen window keeps the monitor's shape; the picture is boxed instead.
            bool fillsMonitor = RL.IsWindowFullscreen() || RL.IsWindowState(ConfigFlags.BorderlessWindowMode);
            if (wantLandscape != w > h && !fillsMonitor) Resize(h, w);
        }
        Picture = PictureBox.Fit(RL.GetScreenWidth(), RL.GetScreenHeight(), App.Screen.Orientation);
        if (Picture.Width != App.Screen.Width || Picture.Height != App.Screen.Height) App.Screen.SetSize(Picture.Width, Picture.Height);
    }

    private void OnOrientationChanged(ScreenOrientation orientation) => _orientationPending = true;

    /// <summary>Sets the window's size, shrunk to fit on its monitor with its shape kept, and centres a shrunk one.</summary>
    private static void Resize(int width, int height)
    {
        int monitor = RL.GetCurrentMonitor();
        int mw = RL.GetMonitorWidth(monitor), mh = RL.GetMonitorHeight(monitor);
        var (roomW, roomH) = WindowFit.Room(mw, mh);
        var (w, h) = WindowFit.Inside(width, height, roomW, roomH);
        if (w != RL.GetScreenWidth() || h != RL.GetScreenHeight()) RL.SetWindowSize(w, h);
        if ((w, h) != (width, height)) RL.SetWindowPosition(Math.Max(0, (mw - w) / 2), Math.Max(0, (mh - h) / 2));
    }

    private void DrawFrame()
    {
        var picture = Picture;
        bool boxed = !picture.FillsWindow(RL.GetScreenWidth(), RL.GetScreenHeight());
        if (boxed)
        {
            // A boxed picture is drawn off screen at its own size and then set between the bars.
            EnsureBoxTarget(picture);
            RL.BeginTextureMode(_boxTarget);
        }
        _renderer!.Draw(App, boxed ? picture.Width : RL.GetRenderWidth(), boxed ? picture.Height : RL.GetRenderHeight());
        for (int i = 0; i < _overlays.Count; i++)
        {
            try { _overlays[i].Draw(App); }
            catch (Exception e) { App.Log.Once("overlay-draw-" + i, LogLevel.Error, $"Overlay {_overlays[i].GetType().Name} failed to draw: {e.Message}"); }
        }
        Rlgl.DrawRenderBatchActive();
        if (boxed)
        {
            RL.EndTextureMode();
            RL.ClearBackground(Color.Black);
            // Render textures lie upside down: the source rectangle's negative height turns them up.
            var source = new Rectangle(0, 0, picture.Width, -picture.Height);
            var target = new Rectangle(picture.X, picture.Y, picture.Width, picture.Height);
            RL.DrawTexturePro(_boxTarget.Texture, source, target, System.Numerics.Vector2.Zero, 0f, Color.White);
            Rlgl.DrawRenderBatchActive();
        }
        WriteCaptures();
    }

    private void EnsureBoxTarget(PictureBox picture)
    {
        if (_hasBoxTarget && _boxTarget.Texture.Width == picture.Width && _boxTarget.Texture.Height == picture.Height) return;
        ReleaseBoxTarget();
        _boxTarget = RL.LoadRenderTexture(picture.Width, picture.Height);
        _hasBoxTarget = true;
    }

    private void ReleaseBoxTarget()
    {
        if (!_hasBoxTarget) return;
        RL.UnloadRenderTexture(_boxTarget);
        _hasBoxTarget = false;
    }

    private void WriteCaptures()
    {
        if (_ownCapture != null)
        {
            _ownCapture.Complete(ScreenWriter.WritePng(_ownCapture.Path));
            _ownCapture = null;
        }
        if (App.Platform is WindowPlatform platform)
            while (platform.TryTakeCapture(out var c)) c.Complete(ScreenWriter.WritePng(c.Path));
        if (Options.ScreenshotPath != null && !_screenshotTaken && App.Time.UnscaledTime >= Options.ScreenshotAtSeconds)
        {
            _screenshotTaken = true;
            ScreenshotWritten = ScreenWriter.WritePng(Options.ScreenshotPath);
            if (!ScreenshotWritten) App.Log.Error($"The screenshot could not be written to {Options.ScreenshotPath}.");
            _closeRequested = true;
        }
    }

    /// <summary>Closes the window and frees what it held; the app itself lives on.</summary>
    public void Close()
    {
        if (!IsOpen) return;
        App.Screen.OrientationChanged -= OnOrientationChanged;
        for (int i = 0; i < _overlays.Count; i++)
        {
            try { _overlays[i].Unload(); }
            catch (Exception e) { App.Log.Error($"Overlay {_overlays[i].GetType().Name} failed to unload: {e.Message}"); }
        }
        if (App.Platform is WindowPlatform platform) platform.FailPendingCaptures();
        _ownCapture?.Complete(false);
        _ownCapture = null;
        if (_audio != null)
        {
            if (App.Audio.Output == _audio) { App.Audio.StopAll(); App.Audio.Output = null; }
            _audio.Dispose();
            _audio = null;
        }
        // A device whose sound server went away never lets go of its thread: closing it would hang the window.
        if (RL.IsAudioDeviceReady() && !FinalMixLimiter.DeviceLost) RL.CloseAudioDevice();
        _renderer?.Dispose();
        _renderer = null;
        ReleaseBoxTarget();
        _input.Dispose();
        RL.CloseWindow();
        IsOpen = false;
        _audioTried = false;
        Interlocked.Exchange(ref _openHosts, 0);
    }

    public void Dispose() => Close();
}
