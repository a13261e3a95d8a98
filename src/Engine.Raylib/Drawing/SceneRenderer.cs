using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Raylib_cs;
using EngineCamera = Jorvexa.Engine.Rendering.Camera;
using EngineMaterial = Jorvexa.Engine.Rendering.Material;
using EngineTexture = Jorvexa.Engine.Rendering.Texture;
using RL = Raylib_cs.Raylib;

namespace Jorvexa.Engine.Raylib.Drawing;

/// <summary>
/// Draws the app's drawing model with raylib: every drawing camera in depth order into its viewport, opaque meshes
/// first, then transparent meshes, sprites and particles from far to near. Everything it needs per frame is cached,
/// so drawing allocates nothing once meshes and textures are uploaded.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private const int CullFront = 0, CullBack = 1;
    private const int ParticleDotSize = 32;
    private const float MinPointRange = 0.01f;
    // How far a light must be from a mesh, in lengths of its longest triangle side, to be worked out at the corners.
    // On a flat face under a light at distance d, spreading the corners' light over a side s misses the true falloff by
    // about 3s²/8d² of the light there: some 4% of it at three sides' lengths, a shade or two of the lamp's colour.
    private const float CornerLightDistancePerEdge = 3f;
    // A texture counts as shown magnified where a pixel spans at most this many of its texels seen face on: GL keeps
    // to the full-size level up to about 1.4, and the margin keeps it there for faces turned up to 60° away.
    private const float MagnifiedTexelsPerPixel = 0.7f;
    private static readonly Vector3 DefaultSunDirection = Vector3.Normalize(new Vector3(0.35f, -0.8f, 0.5f));
    private static readonly Rendering.Color DefaultSunColor = new(1f, 0.96f, 0.88f);

    private readonly LitShaders _shaders = new();
    private readonly StreamBatch _batch = new();
    private Raylib_cs.Material _material;
    private readonly Texture2D _white;
    private readonly EngineTexture _particleDot;
    private readonly Vector4[] _pointPositions = new Vector4[LitShader.MaxPointLights];
    private readonly Vector3[] _pointColors = new Vector3[LitShader.MaxPointLights];
    private readonly float[] _pointDistances = new float[LitShader.MaxPointLights];
    private readonly float[] _pointRanges = new float[LitShader.MaxPointLights];
    private PixelBox _viewBox;
    private ViewVolume _volume;
    // The pixels the interface's opaque panels hide from this camera.
    private PixelBox[] _covered = new PixelBox[8];
    private int _coveredCount;
    // The point lights that reach one draw, when not all of them do.
    private readonly Vector4[] _drawPointPositions = new Vector4[LitShader.MaxPointLights];
    private readonly Vector3[] _drawPointColors = new Vector3[LitShader.MaxPointLights];
    private OpaqueItem[] _opaque = new OpaqueItem[64];
    private int _opaqueCount;
    private TransparentItem[] _transparent = new TransparentItem[64];
    private int _transparentCount;
    private bool _cullingOn;
    private bool _batchPending;
    private BlendMode _blend = BlendMode.Alpha;
    // This frame's scene uniforms, sent to each shader form the first time a camera draws with it.
    private Vector3 _sunDirection, _sunColor, _ambient, _viewPosition;
    private Vector4 _fog;
    private int _pointCount;
    private LitFeatures _sceneFeatures;
    private int _sceneStamp;
    // Raylib's 2D matrices as the frame began, for marking the interface's opaque panels.
    private Matrix4x4 _windowProjection, _windowModelView;
    private App? _app;

    /// <summary>Set by the window when one of its overlay passes draws the app's interface over the scene.</summary>
    public bool InterfaceDrawsOver { get; set; }
    private int _meshDraws, _triangles, _sprites, _particles, _cornerLit, _magnified;

    public SceneRenderer()
    {
        _material = RL.LoadMaterialDefault();
        _material.Shader = _shaders.Get(LitFeatures.None, 0).Shader;
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        _particleDot = MakeParticleDot();
    }

    public GpuMeshes Meshes { get; } = new();
    public GpuTextures Textures { get; } = new();
    public RenderStats LastFrame { get; private set; }

    /// <summary>After a scene load: frees the GPU copies of meshes and textures not drawn in the last <paramref name="frames"/> frames.</summary>
    public void ReleaseUnused(int frames)
    {
        Meshes.ReleaseUnused(frames);
        Textures.ReleaseUnused(frames);
    }

    /// <summary>Draws the 3D world into the window; leaves raylib's 2D state as it found it for the overlays.</summary>
    public void Draw(App app, int framebufferWidth, int framebufferHeight)
    {
        Meshes.NextFrame();
        Textures.NextFrame();
        _meshDraws = _triangles = _sprites = _particles = _cornerLit = _magnified = 0;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        _blend = BlendMode.Alpha;
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        _app = app;
        _windowProjection = savedProjection;
        _windowModelView = savedModelView;

        var world = app.Rendering;
        var cameras = world.CamerasInDrawOrder();
        // Whatever no camera covers is black, not last frame's leftovers; a first camera over the whole window that
        // clears to its colour covers everything anyway, and one clear less is a pass over every pixel less.
        if (cameras.Length == 0 || cameras[0].Clear != CameraClear.Color || !CoversWindow(cameras[0], framebufferWidth, framebufferHeight))
            RL.ClearBackground(Raylib_cs.Color.Black);
        if (cameras.Length > 0)
        {
            GatherSceneUniforms(world);
            for (int i = 0; i < cameras.Length; i++) DrawCamera(world, cameras[i], framebufferWidth, framebufferHeight);
        }

        // The frame reaches the GL whole at the end: flushing it in slices as it was drawn, to start software GL's
        // rasterizer threads early, cost those threads more in restarts than it won in overlap.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, framebufferWidth, framebufferHeight);
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        _blend = BlendMode.Alpha;
        LastFrame = new RenderStats(cameras.Length, _meshDraws, _triangles, _sprites, _particles, _cornerLit, _magnified);
        _app = null;
    }

    private static bool CoversWindow(EngineCamera cam, int fbWidth, int fbHeight)
    {
        var (x, y, w, h) = PixelRect(cam, fbWidth, fbHeight);
        return x == 0 && y == 0 && w == fbWidth && h == fbHeight;
    }

    private static (int X, int Y, int Width, int Height) PixelRect(EngineCamera cam, int fbWidth, int fbHeight)
    {
        var v = cam.Viewport;
        return ((int)MathF.Round(v.X * fbWidth), (int)MathF.Round(v.Y * fbHeight),
            Math.Max(1, (int)MathF.Round(v.Width * fbWidth)), Math.Max(1, (int)MathF.Round(v.Height * fbHeight)));
    }

    private void GatherSceneUniforms(RenderWorld world)
    {
        // A scene without any directional light gets a default sun; one whose suns are all off stays dark.
        var sun = world.Sun;
        var sunDirection = sun != null ? sun.Transform.Forward : DefaultSunDirection;
        var sunColor = sun != null ? sun.Color * sun.Intensity : world.HasDirectionalLight ? Rendering.Color.Black : DefaultSunColor;
        _sunDirection = Convert.ToGl(sunDirection);
        _sunColor = Rgb(sunColor);
        _ambient = Rgb(world.Ambient);

        // The shader takes a few point lights: those nearest the main camera.
        var eye = world.MainCamera?.Transform.Position ?? Vector3.Zero;
        int points = 0;
        var lights = world.Lights.AsSpan();
        for (int i = 0; i < lights.Length; i++)
        {
            var l = lights[i];
            if (l.Kind != LightKind.Point || !l.IsShining) continue;
            var position = l.Transform.Position;
            float d = Vector3.DistanceSquared(position, eye);
            int slot = points < LitShader.MaxPointLights ? points++ : LitShader.MaxPointLights;
            while (slot > 0 && _pointDistances[slot - 1] > d)
            {
                if (slot < LitShader.MaxPointLights) Move(slot - 1, slot);
                slot--;
            }
            if (slot >= LitShader.MaxPointLights) continue;
            _pointDistances[slot] = d;
            float range = MathF.Max(MinPointRange, l.Range);
            _pointRanges[slot] = range;
            _pointPositions[slot] = new Vector4(Convert.ToGl(position), 1f / range);
            _pointColors[slot] = Rgb(l.Color * l.Intensity);
        }
        _pointCount = points;
        var fog = world.Fog;
        bool fogOn = fog.Enabled && fog.Density > 0f;
        _fog = fogOn ? new Vector4(Rgb(fog.Color), fog.Density) : Vector4.Zero;
        _sceneFeatures = fogOn ? LitFeatures.Fog : LitFeatures.None;
    }

    /// <summary>
    /// Which of the scene's point lights can reach a mesh drawn with this model matrix (a bit each): a light adds
    /// nothing beyond its range, so a mesh whose box lies wholly outside it is drawn without it, for the same picture.
    /// Also whether those lights can be worked out at the mesh's corners: where every side of its triangles is short
    /// beside the distance from each light to the mesh, the light changes too little across a face for pixels to show more.
    /// </summary>
    private int PointLightsReaching(GpuMesh gpu, in Matrix4x4 glModel, out bool atCorners)
    {
        atCorners = false;
        if (_pointCount == 0) return 0;
        // The GL model matrix transposed back is the world matrix followed by the mirror: the box lands in GL's frame.
        var world = Matrix4x4.Transpose(glModel);
        var (min, max) = ViewVolume.WorldBox(gpu.Min, gpu.Max, world);
        float corner = gpu.LongestEdge * ViewVolume.LargestScale(world) * CornerLightDistancePerEdge;
        int mask = 0;
        atCorners = true;
        for (int i = 0; i < _pointCount; i++)
        {
            var p = _pointPositions[i];
            var light = new Vector3(p.X, p.Y, p.Z);
            float squared = Vector3.DistanceSquared(light, Vector3.Clamp(light, min, max));
            if (squared >= _pointRanges[i] * _pointRanges[i]) continue;
            mask |= 1 << i;
            atCorners &= squared >= corner * corner;
        }
        atCorners &= mask != 0;
        return mask;
    }

    private void SendPointLights(LitShader shader, int mask)
    {
        if (shader.PointStamp == _sceneStamp && shader.PointMask == mask) return;
        int count = 0;
        for (int i = 0; i < _pointCount; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            _drawPointPositions[count] = _pointPositions[i];
            _drawPointColors[count] = _pointColors[i];
            count++;
        }
        shader.SetArray(shader.PointPositionInverseRange, _drawPointPositions, count);
        shader.SetArray(shader.PointColor, _drawPointColors, count);
        shader.PointStamp = _sceneStamp;
        shader.PointMask = mask;
    }

    /// <summary>The shader form for a material in this scene, holding this camera's scene uniforms.</summary>
    private LitShader ShaderFor(EngineMaterial mat, GpuMesh gpu, int pointMask, bool pointsAtCorners)
    {
        var features = LitFeatures.None;
        if (pointMask != 0 && pointsAtCorners) features |= LitFeatures.VertexPointLights;
        else if (pointMask != 0 && gpu.FlatNormals) features |= LitFeatures.FlatNormals;
        if (mat.Unlit) features |= LitFeatures.Unlit;
        else features |= _sceneFeatures;
        if (mat.MainTexture != null) features |= LitFeatures.Textured;
        if (mat.DoubleSided) features |= LitFeatures.TwoSided;
        if (mat.Transparent) features |= LitFeatures.Transparent;
        var shader = _shaders.Get(features, System.Numerics.BitOperations.PopCount((uint)pointMask));
        if (shader.SceneStamp != _sceneStamp)
        {
            shader.Set(shader.SunDirection, _sunDirection);
            shader.Set(shader.SunColor, _sunColor);
            shader.Set(shader.Ambient, _ambient);
            shader.Set(shader.ViewPosition, _viewPosition);
            shader.Set(shader.Fog, _fog);
            shader.SceneStamp = _sceneStamp;
        }
        if (pointMask != 0) SendPointLights(shader, pointMask);
        return shader;
    }

    private void Move(int from, int to)
    {
        _pointDistances[to] = _pointDistances[from];
        _pointRanges[to] = _pointRanges[from];
        _pointPositions[to] = _pointPositions[from];
        _pointColors[to] = _pointColors[from];
    }

    private void DrawCamera(RenderWorld world, EngineCamera cam, int fbWidth, int fbHeight)
    {
        var (x, y, w, h) = PixelRect(cam, fbWidth, fbHeight);

        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, w, h);
        _viewBox = new PixelBox(x, y, x + w, y + h);
        // A scissored clear is a drawn rectangle in software GL; over the whole window it is a fast clear instead.
        if (x == 0 && y == 0 && w == fbWidth && h == fbHeight) Rlgl.DisableScissorTest();
        else
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(x, y, w, h);
        }
        if (cam.Clear == CameraClear.Color)
        {
            var c = Convert.ToRaylib(cam.ClearColor);
            Rlgl.ClearColor(c.R, c.G, c.B, 255);
            Rlgl.ClearScreenBuffers();
        }
        else
        {
            // Clearing honours the colour mask: this clears depth alone.
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }

        _coveredCount = 0;
        if (InterfaceDrawsOver && x == 0 && y == 0 && w == fbWidth && h == fbHeight && _app != null)
        {
            Rlgl.SetMatrixProjection(_windowProjection);
            Rlgl.SetMatrixModelView(_windowModelView);
            _coveredCount = OverlayOccluders.Write(_app, ref _covered);
        }

        float aspect = w / (float)h;
        var projection = cam.Orthographic
            ? Convert.Orthographic(cam.OrthographicSize, aspect, cam.NearClip, cam.FarClip)
            : Convert.Perspective(cam.FieldOfView, aspect, cam.NearClip, cam.FarClip);
        Rlgl.SetMatrixProjection(Convert.ToRaylib(projection));
        Rlgl.SetMatrixModelView(Convert.ViewToGl(cam.ViewMatrix));
        _viewPosition = Convert.ToGl(cam.Transform.Position);
        _sceneStamp++;

        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullFront);
        Rlgl.EnableBackfaceCulling();
        _cullingOn = true;
        _transparentCount = 0;

        _volume = new ViewVolume(cam, aspect);
        DrawOpaqueMeshes(world, cam, _volume);
        QueueSprites(world, cam);
        QueueParticles(world, cam);
        DrawTransparent(cam);
    }

    private void DrawOpaqueMeshes(RenderWorld world, EngineCamera cam, in ViewVolume volume)
    {
        var renderers = world.MeshRenderers.AsSpan();
        var eye = cam.Transform.Position;
        var forward = cam.Transform.Forward;
        _opaqueCount = 0;
        for (int i = 0; i < renderers.Length; i++)
        {
            var r = renderers[i];
            if (!r.IsVisible || !cam.SeesLayer(r.Object.Layer)) continue;
            var gpu = Meshes.Get(r.Mesh!);
            if (gpu == null) continue;
            var world4 = r.Transform.WorldMatrix;
            var (centre, radius) = ViewVolume.WorldSphere(gpu.Centre, gpu.Radius, world4);
            if (!volume.Sees(centre, radius) || IsCovered(gpu, world4, volume)) continue;
            var materials = r.Materials;
            Matrix4x4 model = default;
            float depth = 0f;
            bool haveModel = false;
            for (int m = 0; m < materials.Length; m++)
            {
                var mat = materials[m];
                if (mat == null) continue;
                if (mat.Transparent)
                {
                    Queue(new TransparentItem { Kind = TransparentKind.Mesh, Depth = DepthOf(cam, r.Transform.Position), Mesh = r, MaterialIndex = m });
                    continue;
                }
                if (!haveModel)
                {
                    model = Convert.ModelToGl(world4);
                    depth = Vector3.Dot(centre - eye, forward);
                    haveModel = true;
                }
                if (_opaqueCount == _opaque.Length) Array.Resize(ref _opaque, _opaque.Length * 2);
                _opaque[_opaqueCount] = new OpaqueItem { Depth = depth, Order = _opaqueCount, Gpu = gpu, Model = model, Material = mat };
                _opaqueCount++;
            }
        }
        // The items compare themselves, so sorting needs no comparer delegate (and allocates nothing).
        Array.Sort(_opaque, 0, _opaqueCount);
        // An opaque surface writes alpha 1 everywhere, so blending it would only read back every pixel it covers to
        // give the same colour; software GL skips that read when blending is off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        for (int i = 0; i < _opaqueCount; i++)
        {
            ref var item = ref _opaque[i];
            DrawMesh(item.Gpu, item.Model, item.Material);
            item = default;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Whether the mesh lies wholly behind one of the interface's opaque panels.</summary>
    private bool IsCovered(GpuMesh gpu, in Matrix4x4 world, in ViewVolume volume)
    {
        if (_coveredCount == 0) return false;
        var (min, max) = ViewVolume.WorldBox(gpu.Min, gpu.Max, world);
        var box = volume.ScreenBox(min, max, _viewBox);
        for (int i = 0; i < _coveredCount; i++)
        {
            var c = _covered[i];
            if (box.X0 >= c.X0 && box.Y0 >= c.Y0 && box.X1 <= c.X1 && box.Y1 <= c.Y1) return true;
        }
        return false;
    }

    private void DrawMesh(GpuMesh gpu, Matrix4x4 model, EngineMaterial mat)
    {
        if (_batchPending) { Rlgl.DrawRenderBatchActive(); _batchPending = false; }
        SetBlend(BlendMode.Alpha);
        SetCulling(!mat.DoubleSided);
        bool atCorners = false;
        int pointMask = mat.Unlit ? 0 : PointLightsReaching(gpu, model, out atCorners);
        var shader = ShaderFor(mat, gpu, pointMask, atCorners);
        if (atCorners) _cornerLit++;
        if (mat.MainTexture != null)
        {
            var uv = new Vector4(mat.Tiling.X, mat.Tiling.Y, mat.Offset.X, mat.Offset.Y);
            if (uv != shader.LastUv) { shader.Set(shader.UvTransform, uv); shader.LastUv = uv; }
        }
        var emissive = mat.Emissive.ToVector4();
        if (emissive != shader.LastEmissive) { shader.Set(shader.Emissive, emissive); shader.LastEmissive = emissive; }
        var map = _material.Maps;
        map[0].Color = Convert.ToRaylib(mat.Color);
        map[0].Texture = _white;
        if (mat.MainTexture != null)
        {
            bool magnified = ShownMagnified(gpu, model, mat, mat.MainTexture);
            if (magnified) _magnified++;
            map[0].Texture = Textures.Get(mat.MainTexture, magnified);
        }
        _material.Shader = shader.Shader;
        RL.DrawMesh(gpu.Mesh, _material, model);
        _meshDraws++;
        _triangles += gpu.Mesh.TriangleCount;
    }

    /// <summary>Whether no pixel of this draw can span more than a texel of its texture, from the mesh's farthest corner.</summary>
    private bool ShownMagnified(GpuMesh gpu, in Matrix4x4 glModel, EngineMaterial mat, EngineTexture texture)
    {
        if (texture.Filter != Rendering.TextureFilter.Bilinear) return false;
        // Back out of GL's mirrored frame into the world's, where the camera's view volume works.
        var world = Matrix4x4.Transpose(glModel) * Convert.Mirror;
        float texelsPerUnit = gpu.UvStretch * MathF.Max(MathF.Abs(mat.Tiling.X) * texture.Width, MathF.Abs(mat.Tiling.Y) * texture.Height)
            / MathF.Max(1e-6f, ViewVolume.SmallestScale(world));
        var (min, max) = ViewVolume.WorldBox(gpu.Min, gpu.Max, world);
        return texelsPerUnit <= MagnifiedTexelsPerPixel * _volume.PixelsPerUnitAtFarthest(min, max, _viewBox.Height);
    }

    private void QueueSprites(RenderWorld world, EngineCamera cam)
    {
        var sprites = world.SpriteRenderers.AsSpan();
        for (int i = 0; i < sprites.Length; i++)
        {
            var s = sprites[i];
            if (!s.IsVisible || !cam.SeesLayer(s.Object.Layer)) continue;
            Queue(new TransparentItem { Kind = TransparentKind.Sprite, Depth = DepthOf(cam, s.Transform.Position), SortingOrder = s.SortingOrder, Sprite = s });
        }
    }

    private void QueueParticles(RenderWorld world, EngineCamera cam)
    {
        var systems = world.ParticleSystems.AsSpan();
        for (int i = 0; i < systems.Length; i++)
        {
            var p = systems[i];
            if (!p.IsVisible || !cam.SeesLayer(p.Object.Layer)) continue;
            Queue(new TransparentItem { Kind = TransparentKind.Particles, Depth = DepthOf(cam, p.Transform.Position), Particles = p });
        }
    }

    private void Queue(in TransparentItem item)
    {
        if (_transparentCount == _transparent.Length) Array.Resize(ref _transparent, _transparent.Length * 2);
        _transparent[_transparentCount++] = item;
    }

    private void DrawTransparent(EngineCamera cam)
    {
        if (_transparentCount == 0) return;
        // The items compare themselves, so sorting needs no comparer delegate (and allocates nothing).
        Array.Sort(_transparent, 0, _transparentCount);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (int i = 0; i < _transparentCount; i++)
        {
            ref var item = ref _transparent[i];
            switch (item.Kind)
            {
                case TransparentKind.Mesh:
                    var r = item.Mesh!;
                    var gpu = Meshes.Get(r.Mesh!);
                    if (gpu != null) DrawMesh(gpu, Convert.ModelToGl(r.Transform.WorldMatrix), r.Materials[item.MaterialIndex]);
                    break;
                case TransparentKind.Sprite:
                    DrawSprite(cam, item.Sprite!);
                    break;
                case TransparentKind.Particles:
                    DrawParticles(cam, item.Particles!);
                    break;
            }
            item = default;
        }
        Rlgl.DrawRenderBatchActive();
        _batchPending = false;
        SetBlend(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
    }

    private void DrawSprite(EngineCamera cam, SpriteRenderer sr)
    {
        BeginBatched(BlendMode.Alpha);
        var sprite = sr.Sprite!;
        var t = sr.Transform;
        var texture = Textures.Get(sprite.Texture);
        var scale = t.LossyScale;
        var size = sprite.WorldSize * new Vector2(scale.X, scale.Y);
        Vector3 right, up;
        switch (sr.Billboard)
        {
            case BillboardMode.FaceCamera:
                right = cam.Transform.Right; up = cam.Transform.Up;
                break;
            case BillboardMode.Upright:
                up = Vector3.UnitY;
                var f = cam.Transform.Forward;
                right = Vector3.Cross(up, new Vector3(f.X, 0f, f.Z));
                right = right.LengthSquared() > 1e-8f ? Vector3.Normalize(right) : cam.Transform.Right;
                break;
            default:
                right = t.Right; up = t.Up;
                break;
        }
        float x0 = -sprite.Pivot.X * size.X, x1 = x0 + size.X;
        float y0 = -sprite.Pivot.Y * size.Y, y1 = y0 + size.Y;
        var o = t.Position;
        float u0 = sprite.X / sprite.Texture.Width, u1 = (sprite.X + sprite.Width) / sprite.Texture.Width;
        float vTop = sprite.Y / sprite.Texture.Height, vBottom = (sprite.Y + sprite.Height) / sprite.Texture.Height;
        if (sr.FlipX) (u0, u1) = (u1, u0);
        if (sr.FlipY) (vTop, vBottom) = (vBottom, vTop);
        var c = Convert.ToRaylib(sr.Color);

        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Vertex(o + right * x0 + up * y1, u0, vTop);
        Vertex(o + right * x0 + up * y0, u0, vBottom);
        Vertex(o + right * x1 + up * y0, u1, vBottom);
        Vertex(o + right * x1 + up * y1, u1, vTop);
        Rlgl.End();
        Rlgl.SetTexture(0);
        _sprites++;
    }

    private void DrawParticles(EngineCamera cam, ParticleSystem ps)
    {
        BeginBatched(ps.Additive ? BlendMode.Additive : BlendMode.Alpha);
        var texture = Textures.Get(ps.Texture ?? _particleDot);
        var right = cam.Transform.Right;
        var up = cam.Transform.Up;
        bool local = ps.SimulationSpace == ParticleSpace.Local;
        var toWorld = local ? ps.Transform.WorldMatrix : Matrix4x4.Identity;
        var particles = ps.Particles;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var centre = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
            float half = p.Size * 0.5f;
            var r = right * half;
            var u = up * half;
            var c = Convert.ToRaylib(p.Color);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Vertex(centre - r + u, 0f, 0f);
            Vertex(centre - r - u, 0f, 1f);
            Vertex(centre + r - u, 1f, 1f);
            Vertex(centre + r + u, 1f, 0f);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        _particles += particles.Length;
    }

    private void BeginBatched(BlendMode blend)
    {
        if (_cullingOn)
        {
            Rlgl.DrawRenderBatchActive();
            SetCulling(false);
        }
        SetBlend(blend);
        _batchPending = true;
    }

    private void SetBlend(BlendMode blend)
    {
        if (blend == _blend) return;
        // Changing the blend mode draws what the batch holds under the old one first.
        Rlgl.SetBlendMode(blend);
        _blend = blend;
    }

    private static void Vertex(Vector3 engine, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(engine.X, engine.Y, -engine.Z);
    }

    private void SetCulling(bool on)
    {
        if (on == _cullingOn) return;
        if (on) Rlgl.EnableBackfaceCulling();
        else Rlgl.DisableBackfaceCulling();
        _cullingOn = on;
    }

    private static float DepthOf(EngineCamera cam, Vector3 world) => Vector3.Dot(world - cam.Transform.Position, cam.Transform.Forward);

    private static Vector3 Rgb(Rendering.Color c) => new(c.R, c.G, c.B);

    private static EngineTexture MakeParticleDot()
    {
        var t = new EngineTexture("particle-dot", ParticleDotSize, ParticleDotSize);
        float centre = (ParticleDotSize - 1) * 0.5f;
        for (int y = 0; y < ParticleDotSize; y++)
            for (int x = 0; x < ParticleDotSize; x++)
            {
                float d = MathF.Sqrt((x - centre) * (x - centre) + (y - centre) * (y - centre)) / centre;
                float a = Math.Clamp(1f - d, 0f, 1f);
                t.SetPixel(x, y, new Rendering.Color(1f, 1f, 1f, a * a * (3f - 2f * a)));
            }
        return t;
    }

    public void Dispose()
    {
        Meshes.Dispose();
        Textures.Dispose();
        _shaders.Dispose();
        _batch.Dispose();
        // The material's maps belong to raylib; its shader is ours and is already gone.
        RL.MemFree(_material.Maps);
    }
}
