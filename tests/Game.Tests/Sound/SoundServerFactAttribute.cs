using Jorvexa.Engine.Raylib;

namespace Jorvexa.Game.Tests.Sound;

/// <summary>
/// A test that plays into a real sound server and records it in a real window. Locally it is skipped with the reason
/// when there is no display or no sound server can be had; in CI (CI=true) it runs and fails on the missing piece.
/// </summary>
public sealed class SoundServerFactAttribute : FactAttribute
{
    public SoundServerFactAttribute()
    {
        if (string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase)) return;
        if (!WindowHost.DisplayAvailable) Skip = "No display (DISPLAY is unset): recorded sound tests need X; run them under xvfb-run -a.";
        else if (!SoundServer.Available) Skip = SoundServer.Reason;
    }
}
