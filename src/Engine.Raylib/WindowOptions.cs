namespace Jorvexa.Engine.Raylib;

/// <summary>How the window opens and when the loop stops by itself.</summary>
public sealed record WindowOptions
{
    public const int PortraitWidth = 540, PortraitHeight = 960;

    public string Title { get; init; } = "Jorvexa";
    public int Width { get; init; } = PortraitWidth;
    public int Height { get; init; } = PortraitHeight;
    public bool Fullscreen { get; init; }
    public bool Resizable { get; init; } = true;
    public bool VSync { get; init; } = true;
    /// <summary>Frames per second the loop aims at; 0 runs as fast as it can (benchmarks).</summary>
    public int TargetFps { get; init; } = 60;
    public bool Antialiasing { get; init; } = true;
    /// <summary>Open the audio device (off: the app runs silent without trying).</summary>
    public bool Audio { get; init; } = true;
    /// <summary>
    /// Open the audio device once the first frame is drawn rather than with the window: a sound server can take a
    /// noticeable while to answer, and the first picture needs no sound. Sounds started before then are not heard.
    /// </summary>
    public bool AudioAfterFirstFrame { get; init; }

    /// <summary>Write a PNG of the window once this many seconds of game time have passed, then close.</summary>
    public string? ScreenshotPath { get; init; }
    public float ScreenshotAtSeconds { get; init; }

    /// <summary>Close after this many frames (0: no limit).</summary>
    public int MaxFrames { get; init; }
    /// <summary>Close after this many seconds of game time (0: no limit).</summary>
    public float MaxSeconds { get; init; }

    /// <summary>
    /// Feed every frame exactly this many seconds instead of the measured frame time (0: real time). Captures and
    /// tests use it so that a picture at a given game time shows the same thing on a slow machine.
    /// </summary>
    public float FixedFrameTime { get; init; }

    public static WindowOptions Portrait => new() { Width = PortraitWidth, Height = PortraitHeight };
    public static WindowOptions Landscape => new() { Width = PortraitHeight, Height = PortraitWidth };
}
