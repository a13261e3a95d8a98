using Jorvexa.Engine.Raylib;

namespace Jorvexa.Engine.Raylib.Tests;

/// <summary>
/// A test that needs a real window. Without a display it is skipped with the reason shown, except in CI
/// (CI=true), where a missing display is a failure: the test then runs and fails to open its window.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        bool ci = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
        if (!WindowHost.DisplayAvailable && !ci)
            Skip = "No display (DISPLAY is unset or does not answer): window tests need X; run them under xvfb-run -a.";
    }
}

/// <summary>Raylib has one window per process: window tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "window";
}
