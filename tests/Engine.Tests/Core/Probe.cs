using Jorvexa.Engine.Core;
using Jorvexa.Engine.Hosting;

namespace Jorvexa.Engine.Tests.Core;

/// <summary>A behaviour that writes down what happened to it, so tests can assert on the order of hooks.</summary>
internal sealed class Probe : Behaviour
{
    public readonly List<string> Events = [];
    public int Value;
    public Action<Probe>? OnCreateAction;
    public Action<Probe>? OnFrameAction;

    protected internal override void OnCreate() { Events.Add($"create:{Value}"); OnCreateAction?.Invoke(this); }
    protected internal override void OnEnable() => Events.Add("enable");
    protected internal override void OnDisable() => Events.Add("disable");
    protected internal override void OnFrame() { Events.Add("frame"); OnFrameAction?.Invoke(this); }
    protected internal override void OnPhysicsStep() => Events.Add("physics");
    protected internal override void OnAfterFrame() => Events.Add("after");
    protected internal override void OnSceneLoaded(string sceneName) => Events.Add($"loaded:{sceneName}");
    protected internal override void OnRemoved() => Events.Add("removed");

    public void Ping() => Events.Add("ping");
    public void Add(int amount) => Value += amount;
    public void Count() => Events.Add("count");

    public int Seen(string name) => Events.Count(e => e == name);
}

internal static class Hosts
{
    /// <summary>A host with one empty scene "t" built by <paramref name="build"/>, already loaded.</summary>
    public static HeadlessHost With(Action<App> build, int seed = 1)
    {
        var host = new HeadlessHost(seed);
        host.Register("t", build);
        host.Load("t");
        return host;
    }
}
