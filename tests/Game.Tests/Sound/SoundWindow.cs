using System.Diagnostics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Diagnostics;
using Jorvexa.Engine.Raylib;
using Jorvexa.Engine.Raylib.Platform;
using Jorvexa.Engine.Raylib.Ui;
using Jorvexa.Engine.Storage;

namespace Jorvexa.Game.Tests.Sound;

/// <summary>
/// The whole game in a real window at a real pace, its sound going to the sound server, whose default sink is
/// being recorded from the moment the window is open.
/// </summary>
internal sealed class SoundWindow : IDisposable
{
    private readonly IDisposable _notes;
    private readonly List<string> _silentNotes = [];

    public SoundWindow()
    {
        Assert.True(SoundServer.Available, SoundServer.Reason);
        App = new App(new AppOptions { Seed = 1, Preferences = new MemoryPreferenceStore(), Platform = new WindowPlatform("test") });
        _notes = App.Log.Subscribe(e => { if (e.Level >= LogLevel.Warning && e.Message.Contains("silent", StringComparison.Ordinal)) _silentNotes.Add(e.Message); });
        GameCatalog.RegisterAll(App);
        // Thirty frames a second are plenty to start sounds on time, and leave the software renderer's cores to the
        // tests that run beside these.
        Window = new WindowHost(App, new WindowOptions
        {
            Width = WindowOptions.PortraitWidth, Height = WindowOptions.PortraitHeight, VSync = false, TargetFps = 30, Antialiasing = false,
        }, [new InterfaceRenderer()]);
        Window.Open();
        Assert.True(App.Audio.Output is { Available: true }, "no sound device opened: " + string.Join(" ", _silentNotes));
        Recording = new MonitorRecording(Clock);
        Assert.True(Recording.WaitForSamples(TimeSpan.FromSeconds(10)), "parec delivered no samples");
    }

    public App App { get; }
    public WindowHost Window { get; }
    public Stopwatch Clock { get; } = Stopwatch.StartNew();
    public MonitorRecording Recording { get; }

    /// <summary>What the log said about running silent: nothing, while the sound works.</summary>
    public IReadOnlyList<string> SilentNotes => _silentNotes;

    public double Now => Clock.Elapsed.TotalSeconds;

    /// <summary>Runs frames for the seconds given, of the wall clock.</summary>
    public void RunFor(double seconds)
    {
        var until = Now + seconds;
        while (Now < until) Window.RunFrame();
    }

    /// <summary>Lets the last sounds come out of the device and the server, then stops recording.</summary>
    public float[] StopRecording(double latency)
    {
        RunFor(latency + 0.3);
        return Recording.Stop();
    }

    /// <summary>The recorded samples between two clock times.</summary>
    public static ReadOnlySpan<float> Stretch(float[] recorded, double recordingStart, double from, double to)
    {
        int frames = recorded.Length / MonitorRecording.Channels;
        int a = Math.Clamp((int)((from - recordingStart) * MonitorRecording.Rate), 0, frames);
        int b = Math.Clamp((int)((to - recordingStart) * MonitorRecording.Rate), a, frames);
        return recorded.AsSpan(a * MonitorRecording.Channels, (b - a) * MonitorRecording.Channels);
    }

    public void Dispose()
    {
        Recording.Dispose();
        Window.Dispose();
        _notes.Dispose();
    }
}
