using System.Collections;
using Jorvexa.Engine.Core;
using Jorvexa.Game.Server.Protocol;

namespace Jorvexa.Game.Server.SignIn;

/// <summary>
/// The connectivity probe on the persistent object: a GET of the probe address at once, then every three seconds
/// after the last one answered, for the life of the app. A scene load probes at once and carries the cycle on from
/// there, so there is only ever one cycle. <see cref="isnet"/> is true while the last probe got any reply.
/// </summary>
public sealed class netConnection : Behaviour
{
    /// <summary>Pause between one probe's answer and the next probe, in real seconds (a paused game still probes).</summary>
    public const float ProbeInterval = 3f;

    public bool isnet;
    public SceneObject? netImg;

    [DoNotClone] private Sequence? _cycle;
    [DoNotClone] private bool _live;

    /// <summary>Probes completed since start (each one set <see cref="isnet"/>).</summary>
    public int ProbesDone { get; private set; }

    protected override void OnCreate()
    {
        // A later copy of the persistent object that gives way to the kept one must not start a second cycle.
        _live = GetComponent<Hub.interScene>() is not { IsDiscarded: true };
        if (_live) Restart();
    }

    protected override void OnEnable()
    {
        if (_live) Restart();
    }

    protected override void OnSceneLoaded(string sceneName)
    {
        if (_live) Restart();
    }

    public void openNetImg() => netImg?.SetActive(true);

    public void closeNetImg() => netImg?.SetActive(false);

    private void Restart()
    {
        StopSequence(_cycle);
        _cycle = StartSequence(Cycle());
    }

    private IEnumerator Cycle()
    {
        var pause = Wait.RealSeconds(ProbeInterval);
        // The embedded server comes up just after the first frame: give it a moment before calling the game offline.
        yield return Notices.ServerClientWait.ForClient(App);
        while (true)
        {
            var call = ServerCalls.TryStart(App, static p => p.Probe());
            if (call != null) yield return call;
            isnet = ServerCalls.Answered(call);
            ProbesDone++;
            yield return pause;
        }
    }
}
