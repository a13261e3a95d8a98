/*
 * Checks the connection probe against a live local server, stepping game frames while real
 * requests travel. SignInWorld supplies the host, the server and a web client that counts
 * requests. Because answers arrive in real time and the probe's pace runs on game time, the loops
 * step a frame and then wait a millisecond.
 */
using System.Diagnostics;
using Jorvexa.Engine.Net;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Server.Protocol;
using Jorvexa.Game.Server.SignIn;

namespace Jorvexa.Game.Tests.SignIn;

/// <summary>The probe cycle on the persistent object: its verdict, its pace and its single cycle.</summary>
public sealed class ConnectivityProbeTests : IAsyncLifetime
{
    /// <summary>
    /// Filled by InitializeAsync, which xUnit runs before each test on a fresh instance, so tests
    /// do not share a world.
    /// </summary>
    private SignInWorld _w = null!;

    public async Task InitializeAsync() => _w = await SignInWorld.StartAsync();

    public async Task DisposeAsync() => await _w.DisposeAsync();

    /// <summary>
    /// Replaces the protocol service with one that differs in its probe address alone, so the
    /// server seems to vanish or return without being stopped.
    /// </summary>
    private void ProbeAt(string address) =>
        _w.Host.App.Services.Set(new ServerProtocol(_w.Web, new ServerSettings(_w.Server.BaseAddress.ToString(), address, SignInWorld.Marker)));

    /// <summary>Frames stepped until the condition holds (each frame also gives the network a real millisecond).</summary>
    private async Task<int> FramesUntil(Func<bool> condition)
    {
        int frames = 0;
        var clock = Stopwatch.StartNew();
        while (!condition() && clock.Elapsed < TimeSpan.FromSeconds(15))
        {
            _w.Host.Step();
            frames++;
            await Task.Delay(1);
        }
        // The loop ends on success or after 15 real seconds; asking again turns the timeout into a
        // failure.
        Assert.True(condition(), "the probe never reached the expected verdict");
        return frames;
    }

    [Fact]
    public async Task The_verdict_drops_within_one_probe_and_returns_at_the_next()
    {
        // Starting online matters: a verdict already down would make the drop below take 0 frames.
        Assert.True(await _w.Until(() => _w.Probe.isnet), "online against the live server");

        ProbeAt("http://127.0.0.1:1/probe");
        int down = await FramesUntil(() => !_w.Probe.isnet);

        ProbeAt(_w.Server.ProbeAddress.ToString());
        int up = await FramesUntil(() => _w.Probe.isnet);

        // The interval in frames: 3 s at 60 frames a second is 180, so with 60 more for the
        // request a verdict may take up to 240.
        float cycle = netConnection.ProbeInterval / _w.Host.FrameTime;
        const int RequestFrames = 60;
        Assert.InRange(down, 0, cycle + RequestFrames);
        Assert.InRange(up, 0, cycle + RequestFrames);
    }

    [Fact]
    public async Task Scene_loads_restart_the_cycle_rather_than_add_one()
    {
        Assert.True(await _w.Until(() => _w.Probe.ProbesDone > 0));
        _w.Host.Load(SceneNames.Dashboard).Step();
        _w.Host.Load(SceneNames.Dashboard).Step();
        int before = _w.Web.CountTo("/probe");

        // Nine seconds of play: one cycle probes at most four times (now, then every three seconds after an answer).
        for (int i = 0; i < (int)(9f / _w.Host.FrameTime); i++)
        {
            _w.Host.Step();
            await Task.Delay(1);
        }
        int made = _w.Web.CountTo("/probe") - before;
        // At least 2 shows that the cycle survived the loads, and at most 4 that the loads did not
        // leave extra cycles running beside it.
        Assert.InRange(made, 2, 4);
        Assert.Single(_w.Host.App.World.FindAllOfType<netConnection>());
    }

    [Fact]
    public void The_no_connection_strip_answers_its_messages()
    {
        // No frame is stepped between message and check, so the strip must change as the message
        // is handled.
        _w.Host.Send("interScene", "openNetImg");
        Assert.True(_w.Shown("netImg"));
        _w.Host.Send("interScene", "closeNetImg");
        Assert.False(_w.Shown("netImg"));
    }
}
