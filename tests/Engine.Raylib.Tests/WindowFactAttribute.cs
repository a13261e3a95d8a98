using Jorvexa.Engine.Raylib;

namespace Jorvexa.Engine.Raylib.Tests;

/// <summary>
/// A test that needs a real window. Without a display it is skipped with the reason shown, except in CI
/// (CI=true), where a missing display is a failure: the test then runs and fails to open its window.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = NoWindow.Reason;
}

/// <summary>A table of cases that need a real window, skipped as <see cref="WindowFactAttribute"/> is.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = NoWindow.Reason;
}

internal static class NoWindow
{
    /// <summary>Why a window test cannot run here, or null when it can (or must, in CI).</summary>
    public static string? Reason
    {
        get
        {
            bool ci = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
            return !WindowHost.DisplayAvailable && !ci
                ? "No display (DISPLAY is unset or does not answer): window tests need X; run them under xvfb-run -a."
                : null;
        }
    }
}

/// <summary>Raylib has one window per process: window tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "window";
}
