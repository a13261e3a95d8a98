using Jorvexa.Engine.Raylib;

namespace Jorvexa.Game.Tests.Window;

/// <summary>A scene test in a real window: skipped without a display, except in CI (CI=true), where that fails.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        bool ci = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
        if (!WindowHost.DisplayAvailable && !ci)
            Skip = "No display (DISPLAY is unset): window tests need X; run them under xvfb-run -a.";
    }
}

/// <summary>Raylib has one window per process: the game's window tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "game window";
}
