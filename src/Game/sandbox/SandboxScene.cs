using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Sandbox;

/// <summary>The engine's showcase: every drawing and physics facility at once, the first thing a newcomer looks at.</summary>
public sealed class SandboxScene : ISceneBuilder
{
    public const string SceneName = "sandbox";
    public string Name => SceneName;

    public static SceneEntry Entry { get; } = new(SceneName, new SandboxScene(), Portrait: false);

    public void Build(App app)
    {
        app.World.Create("Camera");
    }
}
