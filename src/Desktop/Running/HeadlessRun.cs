/*
 * Steps a HeadlessHost frame by frame, with the scene's bot if asked, and writes the result line
 * that scripts can read. The loop ends when LevelWatch sees the level's end, the frame budget is
 * used up or a stop signal arrives. The exit code tells whether the host counted failures, not
 * whether the level was won.
 */
using System.Globalization;
using Jorvexa.Desktop.CommandLine;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Hosting;
using Jorvexa.Game;

namespace Jorvexa.Desktop.Running;

/// <summary>Runs a scene without a window until its level ends or the time is up, then prints one line saying how it went.</summary>
public static class HeadlessRun
{
    public const float DefaultSeconds = 600f;

    public static int Run(DesktopOptions o, Action<App>? prepare = null, TextWriter? output = null)
    {
        output ??= Console.Out;
        var sceneName = SceneChoice.Resolve(o.Scene);
        var entry = GameCatalog.Find(sceneName);
        if (entry == null)
        {
            Console.Error.WriteLine($"There is no scene \"{sceneName}\". Scenes: {string.Join(", ", GameCatalog.All.Select(e => e.Name))}.");
            return 2;
        }
        var (w, h) = entry.Portrait ? (540, 960) : (960, 540);
        // A fixed fallback seed makes runs without --seed start from the same randomness.
        var host = new HeadlessHost(o.Seed ?? 1, o.Width ?? w, o.Height ?? h);
        GameCatalog.RegisterAll(host.App);
        Game.Hub.TestKeys.Set(host.App, o.TestKeys);
        prepare?.Invoke(host.App);
        var bot = o.Bot ? entry.Bot?.Invoke(o.Seed ?? 1) : null;
        if (o.Bot && bot == null) host.App.Log.Warn($"\"{sceneName}\" has no bot; running it without one.");

        // The watch subscribes before the scene opens, so an end message sent while it loads is
        // not missed.
        using var watch = new LevelWatch(host.App);
        SceneStart.Open(host.App, sceneName, o.Level);
        // Time is counted in frames rather than by the clock, and rounding up keeps a part frame:
        // 0.05 s at 0.02 s a frame is 2.5, so 3 frames.
        long maxFrames = (long)MathF.Ceiling((o.Seconds ?? DefaultSeconds) / host.FrameTime);
        long frames = 0;
        using var stop = new StopSignals();
        while (frames < maxFrames && !watch.Ended && !stop.Requested)
        {
            bot?.BeforeFrame(host.App);
            host.Step();
            frames++;
        }
        // The ledger's own count is what the player sees; without a ledger, what is stored.
        int points = host.App.World.FindIncludingInactive("pointsNo")?.GetComponent<Game.Hub.pointsS>()?.points ?? host.Prefs.GetInt("myPointsPP");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"scene={sceneName} level={SceneStart.CurrentLevel(host.App) ?? o.Level} outcome={watch.Outcome} points={points} frames={frames}"));
        // A lost level, or one still "running" when time is up, returns 0 as well.
        return host.Failures == 0 ? 0 : 1;
    }
}
