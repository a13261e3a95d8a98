using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Level.Surfaces;

/// <summary>Changes the main texture of the renderer on an object (a rider's colour, an accessory's paint).</summary>
public interface ISurfaceTextures
{
    void SetMainTexture(SceneObject target, Texture? texture);
    Texture? GetMainTexture(SceneObject target);
}

/// <summary>
/// The main texture an object would be drawn with, as the stand-in access keeps it on objects
/// whose renderer the app's drawing model does not reach.
/// </summary>
public sealed class SurfaceTextureState : Component
{
    public Texture? MainTexture;
}

/// <summary>Texture access that keeps the value in a <see cref="SurfaceTextureState"/> on the object.</summary>
public sealed class StandInSurfaceTextures : ISurfaceTextures
{
    public static readonly StandInSurfaceTextures Instance = new();

    public void SetMainTexture(SceneObject target, Texture? texture) =>
        (target.GetComponent<SurfaceTextureState>() ?? target.AddComponent<SurfaceTextureState>()).MainTexture = texture;

    public Texture? GetMainTexture(SceneObject target) => target.GetComponent<SurfaceTextureState>()?.MainTexture;
}

public static class SurfaceTextures
{
    public static ISurfaceTextures For(App app) => app.Services.Get<ISurfaceTextures>() ?? StandInSurfaceTextures.Instance;
}
