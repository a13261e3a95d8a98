using Jorvexa.Engine.Core;

namespace Jorvexa.Engine.Rendering;

/// <summary>
/// What there is to draw in the app: cameras, renderers, lights, particle systems, flipbooks, billboards, the ambient
/// light and fog. Components register themselves while live; the window host iterates these lists every frame.
/// </summary>
public sealed partial class RenderWorld
{
    public static readonly Color DefaultAmbient = new(0.36f, 0.38f, 0.44f);

    private readonly App _app;
    private Camera[] _drawOrder = new Camera[4];
    private int _cameraRegistrations;

    internal RenderWorld(App app)
    {
        _app = app;
        Fog = new Fog();
    }

    public ComponentRegistry<Camera> Cameras { get; } = new();
    public ComponentRegistry<MeshRenderer> MeshRenderers { get; } = new();
    public ComponentRegistry<SpriteRenderer> SpriteRenderers { get; } = new();
    public ComponentRegistry<Light> Lights { get; } = new();
    public ComponentRegistry<ParticleSystem> ParticleSystems { get; } = new();
    public ComponentRegistry<Flipbook> Flipbooks { get; } = new();
    public ComponentRegistry<Billboard> Billboards { get; } = new();

    /// <summary>Light that reaches every surface regardless of direction.</summary>
    public Color Ambient { get; set; } = DefaultAmbient;
    public Fog Fog { get; }

    /// <summary>The drawing camera tagged "MainCamera", else the drawing camera of lowest depth; null when none draws.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            var cams = Cameras.AsSpan();
            for (int i = 0; i < cams.Length; i++)
            {
                var c = cams[i];
                if (!c.IsDrawing) continue;
                if (c.Object.Tag == Camera.MainCameraTag) return c;
                if (best == null || c.Depth < best.Depth || (c.Depth == best.Depth && c.RegistrationOrder < best.RegistrationOrder)) best = c;
            }
            return best;
        }
    }

    /// <summary>The brightest shining directional light (the sun), or null.</summary>
    public Light? Sun
    {
        get
        {
            Light? best = null;
            float bestPower = 0f;
            var lights = Lights.AsSpan();
            for (int i = 0; i < lights.Length; i++)
            {
                var l = lights[i];
                if (l.Kind != LightKind.Directional || !l.IsShining) continue;
                float power = l.Intensity * (l.Color.R + l.Color.G + l.Color.B);
                if (best == null || power > bestPower) { best = l; bestPower = power; }
            }
            return best;
        }
    }

    /// <summary>True when the scene has a directional light at all, shining or not (a scene with its sun off is dark).</summary>
    public bool HasDirectionalLight
    {
        get
        {
            var lights = Lights.AsSpan();
            for (int i = 0; i < lights.Length; i++) if (lights[i].Kind == LightKind.Directional) return true;
            return false;
        }
    }

    /// <summary>
    /// The cameras that draw, in increasing depth (ties in the order they went live). The span is reused next call.
    /// </summary>
    public ReadOnlySpan<Camera> CamerasInDrawOrder()
    {
        var cams = Cameras.AsSpan();
        if (_drawOrder.Length < cams.Length) _drawOrder = new Camera[Math.Max(cams.Length, _drawOrder.Length * 2)];
        int n = 0;
        for (int i = 0; i < cams.Length; i++) if (cams[i].IsDrawing) _drawOrder[n++] = cams[i];
        // Insertion sort: a handful of cameras, already in order most frames, and no allocation.
        for (int i = 1; i < n; i++)
        {
            var c = _drawOrder[i];
            int j = i - 1;
            while (j >= 0 && DrawsAfter(_drawOrder[j], c)) { _drawOrder[j + 1] = _drawOrder[j]; j--; }
            _drawOrder[j + 1] = c;
        }
        for (int i = n; i < _drawOrder.Length && _drawOrder[i] != null; i++) _drawOrder[i] = null!;
        return _drawOrder.AsSpan(0, n);
    }

    private static bool DrawsAfter(Camera a, Camera b) => a.Depth > b.Depth || (a.Depth == b.Depth && a.RegistrationOrder > b.RegistrationOrder);

    internal void RegisterCamera(Camera camera)
    {
        camera.RegistrationOrder = _cameraRegistrations++;
        Cameras.Add(camera, ref camera.RegistryIndex);
    }

    /// <summary>Once per frame after game code: flipbooks turn pages, particles move, billboards face the camera.</summary>
    internal void AdvanceFrame()
    {
        float dt = _app.Time.FrameDeltaTime;
        var flipbooks = Flipbooks.AsSpan();
        for (int i = 0; i < flipbooks.Length; i++) flipbooks[i].Advance(dt);

        var gravity = _app.Physics.Gravity;
        var systems = ParticleSystems.AsSpan();
        for (int i = 0; i < systems.Length; i++) systems[i].Simulate(dt, gravity);

        if (Billboards.Count > 0 && MainCamera is { } cam)
        {
            var boards = Billboards.AsSpan();
            for (int i = 0; i < boards.Length; i++) boards[i].Face(cam);
        }
    }

    internal void ResetForScene()
    {
        Ambient = DefaultAmbient;
        Fog.Reset();
    }
}
