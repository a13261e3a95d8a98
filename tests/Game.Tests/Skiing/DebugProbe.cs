/*
 * Lets a bot ride the skiing scene for up to 150 seconds of 60 frames and prints what led to a
 * crash; it asserts nothing, so the output is the only result. Each turn of the loop lets the bot
 * act, steps the host and looks the rider up afresh, because both the object and its behaviour can
 * be gone.
 */
using Jorvexa.Game.Games.Skiing;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Tests.Kit;
using Xunit.Abstractions;

namespace Jorvexa.Game.Tests.Skiing;

public class DebugProbe(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        var w = new GameWorld(SceneNames.Skiing, 1, 3);
        var bot = w.Bot(3);
        bool was = false; var hist = new Queue<string>();
        for (int i = 0; i < 60*150; i++)
        {
            bot.BeforeFrame(w.App);
            w.Host.Step();
            var h = w.Host.Find("hero");
            var r = h?.GetComponent<heroI>();
            // Keeps the last 40 frames before the crash, dropping the oldest. This runs ahead of
            // the crash check, so the crashing frame is in the queue when it is printed.
            if (h != null && r != null && !was) { var pp = h.Transform.Position; hist.Enqueue($"   f{i} y-ground={pp.Y - SlopeTerrain.Height(pp.X, pp.Z):F2} vel={h.GetComponent<Jorvexa.Engine.Physics.RigidBody>()!.Velocity} roll={r.roll} rolling={r.rolling} jump={r.jumping} up={h.Transform.Up}"); if (hist.Count > 40) hist.Dequeue(); }
            if (r != null && r.Crashed && !was)
            {
                // Set once and never cleared, so only the first crash is reported, even if a new
                // rider appears later.
                was = true;
                foreach (var o in w.App.World.Objects)
                    if ((o.Name.Contains("Clone") || o.Name == "border") && !o.Name.StartsWith("coin") && System.Numerics.Vector3.Distance(o.Transform.Position, h!.Transform.Position) < 12f)
                        output.WriteLine($"  near {o.Name} at {o.Transform.Position} scale {o.Transform.LocalScale.X}");
                foreach (var l in hist) output.WriteLine(l);
                output.WriteLine($"CRASH {i} pos={h!.Transform.Position} yaw={h.Transform.EulerAngles.Y} kmph={r.kmph}");
            }
            if (i % 300 == 0 || w.Lost) output.WriteLine($"{i} t={w.App.Time.TimeScale} pos={h?.Transform.Position} kmph={r?.kmph} ground={r?.onGround} jump={r?.jumping} lost={w.Lost} fail={w.Host.Failures}");
            if (w.Lost) break;
        }
        foreach (var l in w.App.Log.Recent) output.WriteLine(l.ToString());
    }
}
