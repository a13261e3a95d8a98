using System.Numerics;
using Jorvexa.Engine.Animation;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Hosting;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Engine.Tests.Animation;

/// <summary>
/// Drives the app's animation registry from the frame slot, as the render world's frame advance does;
/// the registry advances once per frame however many callers ask.
/// </summary>
internal sealed class AnimationPump : Behaviour
{
    protected internal override void OnFrame() => AnimationSystem.AdvanceFrame(App);
}

/// <summary>Hears the named messages animation events send.</summary>
internal sealed class EventRecorder : Behaviour
{
    public List<string> Heard = [];
    private void hit() => Heard.Add("hit");
    private void land(string where) => Heard.Add("land:" + where);
}

/// <summary>Something with a colour, as a renderer is.</summary>
internal sealed class Tinted : Component, IColorTarget
{
    public Color Color { get; set; } = Color.White;
}

internal sealed class AnimationRig
{
    public AnimationRig(params AnimationClip[] clips)
    {
        Host = new HeadlessHost();
        Object = Host.App.World.Create("hero");
        Host.App.World.Create("pump").AddComponent<AnimationPump>();
        Recorder = Object.AddComponent<EventRecorder>();
        Player = Object.AddComponent<AnimationPlayer>();
        foreach (var c in clips) Player.AddClip(c);
    }

    public HeadlessHost Host { get; }
    public SceneObject Object { get; }
    public AnimationPlayer Player { get; }
    public EventRecorder Recorder { get; }
    public Vector3 Position => Object.Transform.LocalPosition;

    public AnimationRig Step(int frames)
    {
        Host.Step(frames);
        Assert.Equal(0, Host.Failures);
        return this;
    }

    /// <summary>A clip that moves x from 0 to <paramref name="to"/> over one second.</summary>
    public static AnimationClip Slide(string name, float to = 10f, WrapMode wrap = WrapMode.Once) =>
        new AnimationClip(name, 1f, wrap).Position("", (0f, Vector3.Zero), (1f, new Vector3(to, 0, 0)));

    public static AnimationClip Hold(string name, Vector3 at) => new AnimationClip(name, 1f, WrapMode.Loop).Position("", (0f, at));
}
