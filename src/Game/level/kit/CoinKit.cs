using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Content;
using Jorvexa.Game.Level.Coins;

namespace Jorvexa.Game.Level.Kit;

/// <summary>The coin template of a scene and the "dollarsTarget" its coins fly to.</summary>
public static class CoinKit
{
    public const string TemplateName = "coin";

    /// <summary>
    /// Frames of flight the target reaches across: a coin moves speed/60 units a frame, and one that steps over the
    /// target would circle it, so the target is at least this many frames of flight in radius.
    /// </summary>
    public const float TargetFramesOfFlight = 1.5f;

    /// <summary>A gold coin that pays through <see cref="coins"/>; its trigger stays off until it is collectable.</summary>
    public static SceneObject Template(App app, int layer, float radius = 0.12f)
    {
        var coin = app.World.CreateTemplate(TemplateName);
        coin.Layer = layer;
        coin.AddComponent(new RigidBody { UseGravity = false, Mass = 0.05f, SleepThreshold = 0f });
        coin.AddComponent(new SphereCollider { Radius = radius * 1.2f, IsTrigger = true, Enabled = false });
        var mesh = coin.AddComponent<MeshRenderer>();
        mesh.Mesh = CoinMeshes.Of(app, radius);
        mesh.Material = new Material("coin", Color.White) { Emissive = new Color(0.25f, 0.18f, 0.02f) };
        coin.AddComponent<coins>();
        return coin;
    }

    /// <summary>
    /// The coin's mesh, made once per app and size: every game builds its coin template on every load, and levels
    /// restart after each win and loss, while the mesh never changes.
    /// </summary>
    private sealed class CoinMeshes
    {
        private readonly Dictionary<float, Mesh> _byRadius = [];

        public static Mesh Of(App app, float radius)
        {
            var meshes = app.Services.GetOrAdd(static _ => new CoinMeshes(), app);
            if (!meshes._byRadius.TryGetValue(radius, out var mesh)) meshes._byRadius[radius] = mesh = Models.Coin(radius, radius * 0.25f);
            return mesh;
        }
    }

    /// <summary>The smallest target radius that catches the coins of a scene (its flight speed, units per second).</summary>
    public static float TargetRadiusFor(int coinSpeed) => coinSpeed / 60f * TargetFramesOfFlight;

    /// <summary>
    /// The target, a trigger carried by the camera so coins fly towards the top corner of the screen wherever the
    /// camera goes; never smaller than <paramref name="radius"/> nor than the scene's coin flight needs.
    /// </summary>
    public static SceneObject Target(App app, Transform camera, Vector3 localPosition, int layer, int coinSpeed, float radius = 0.5f)
    {
        var target = app.World.Create(coins.TargetName, camera);
        target.Transform.LocalPosition = localPosition;
        target.Layer = layer;
        target.AddComponent(new SphereCollider { Radius = MathF.Max(radius, TargetRadiusFor(coinSpeed)), IsTrigger = true });
        return target;
    }
}
