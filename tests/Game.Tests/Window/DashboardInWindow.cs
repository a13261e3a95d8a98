using Jorvexa.Engine.Core;
using Jorvexa.Engine.Raylib;

namespace Jorvexa.Game.Tests.Window;

/// <summary>Steps a player takes in the real window before the dashboard's own controls: getting past the sign-in form.</summary>
internal static class DashboardInWindow
{
    internal const string SignInForm = "userinputs", GuestButton = "guestBt";
    private const int FramesToSettle = 240;

    /// <summary>Runs frames until <paramref name="done"/> holds, at most <paramref name="maxFrames"/>; false if it never did.</summary>
    public static bool RunUntil(WindowHost window, Func<bool> done, int maxFrames = FramesToSettle)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done()) return true;
            window.RunFrame();
        }
        return done();
    }

    /// <summary>The dashboard opens behind the sign-in form; a player reaches the strip by pressing "Play as guest".</summary>
    public static void PlayAsGuest(App app, WindowHost window, WindowPointer pointer)
    {
        Assert.True(RunUntil(window, () => app.World.Find(GuestButton) is { ActiveInHierarchy: true }), "the sign-in form offers guest play");
        pointer.Click(app, GuestButton);
        Assert.True(RunUntil(window, () => app.World.Find(SignInForm) is not { ActiveInHierarchy: true }), "the sign-in form gives way after guest play");
    }
}
