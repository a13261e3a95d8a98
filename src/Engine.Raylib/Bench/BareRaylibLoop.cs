using System.Diagnostics;
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Raylib.Drawing;
using Raylib_cs;
using EngineCamera = Jorvexa.Engine.Rendering.Camera;
using RL = Raylib_cs.Raylib;

namespace Jorvexa.Engine.Raylib;

/// <summary>
/// The yardstick for the renderer: the same meshes in the same window and GL, drawn by the plainest Raylib-cs loop a
/// programmer would write for a lit scene — one small shader with a sun and ambient light worked out per vertex, the
/// default material, and for each camera the scene draws with, its viewport cleared and the meshes it sees drawn.
/// No textures, fog, point lights, sprites, particles or overlays. The faces drawn are those the scene shows: one side
/// of each mesh, both sides of a double-sided material's.
/// </summary>
internal static class BareRaylibLoop
{
    // Frames drawn before timing starts, so the GL's shader compilation and first-use costs stay out of the figure.
    private const int WarmUpFrames = 10;
    private const int CullFront = 0, CullBack = 1;

    private const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec3 sunDirection;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragLight;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragLight = vec3(0.4) + vec3(0.9) * max(dot(n, sunDirection), 0.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentCode = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragLight;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(base.rgb * fragLight, base.a);
        }
        """;

    private readonly record struct Draw(Raylib_cs.Mesh Mesh, Matrix4x4 Model, bool TwoSided);

    private sealed class View
    {
        public required EngineCamera Camera;
        public Draw[] Draws = [];
        public Raylib_cs.Color Clear;
        public bool ClearsColor;
        public Matrix4x4 Projection, ViewMatrix;
        public int X, Y, Width, Height;
    }

    public static FrameTimings Run(App app, SceneRenderer renderer, int frames)
    {
        int fbWidth = RL.GetRenderWidth(), fbHeight = RL.GetRenderHeight();
        var views = CollectViews(app, renderer, fbWidth, fbHeight);
        var shader = RL.LoadShaderFromMemory(VertexCode, FragmentCode);
        // The engine's default sun in GL's frame; GL's normals of mirrored meshes point inwards, hence no minus sign.
        RL.SetShaderValue(shader, RL.GetShaderLocation(shader, "sunDirection"), Vector3.Normalize(new Vector3(0.35f, -0.8f, -0.5f)), ShaderUniformDataType.Vec3);
        var material = RL.LoadMaterialDefault();
        material.Shader = shader;
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();

        for (int i = 0; i < WarmUpFrames && !RL.WindowShouldClose(); i++) DrawFrame(views, material, fbWidth, fbHeight);
        double total = 0, max = 0;
        int run = 0;
        for (; run < frames && !RL.WindowShouldClose(); run++)
        {
            long start = Stopwatch.GetTimestamp();
            DrawFrame(views, material, fbWidth, fbHeight);
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            total += ms;
            max = Math.Max(max, ms);
        }

        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
        Rlgl.SetCullFace(CullBack);
        RL.UnloadShader(shader);
        // The material's maps belong to raylib; its shader is already gone.
        unsafe { RL.MemFree(material.Maps); }
        return new FrameTimings(run, run > 0 ? total / run : 0, max);
    }

    private static List<View> CollectViews(App app, SceneRenderer renderer, int fbWidth, int fbHeight)
    {
        var views = new List<View>();
        var cameras = app.Rendering.CamerasInDrawOrder();
        var renderers = app.Rendering.MeshRenderers.AsSpan();
        for (int c = 0; c < cameras.Length; c++)
        {
            var cam = cameras[c];
            var v = cam.Viewport;
            var view = new View
            {
                Camera = cam,
                X = (int)MathF.Round(v.X * fbWidth),
                Y = (int)MathF.Round(v.Y * fbHeight),
                Width = Math.Max(1, (int)MathF.Round(v.Width * fbWidth)),
                Height = Math.Max(1, (int)MathF.Round(v.Height * fbHeight)),
                Clear = Drawing.Convert.ToRaylib(cam.ClearColor),
                ClearsColor = cam.Clear == Rendering.CameraClear.Color,
            };
            float aspect = view.Width / (float)view.Height;
            view.Projection = Drawing.Convert.ToRaylib(cam.Orthographic
                ? Drawing.Convert.Orthographic(cam.OrthographicSize, aspect, cam.NearClip, cam.FarClip)
                : Drawing.Convert.Perspective(cam.FieldOfView, aspect, cam.NearClip, cam.FarClip));
            view.ViewMatrix = Drawing.Convert.ViewToGl(cam.ViewMatrix);
            var draws = new List<Draw>();
            for (int i = 0; i < renderers.Length; i++)
            {
                var r = renderers[i];
                if (!r.IsVisible || !cam.SeesLayer(r.Object.Layer)) continue;
                var gpu = renderer.Meshes.Get(r.Mesh!);
                if (gpu == null) continue;
                for (int m = 0; m < r.Materials.Length; m++)
                {
                    if (r.Materials[m] is not { } mat) continue;
                    draws.Add(new Draw(gpu.Mesh, Drawing.Convert.ModelToGl(r.Transform.WorldMatrix), mat.DoubleSided));
                }
            }
            view.Draws = [.. draws];
            views.Add(view);
        }
        return views;
    }

    private static bool CoversWindow(View view, int fbWidth, int fbHeight) =>
        view.X == 0 && view.Y == 0 && view.Width == fbWidth && view.Height == fbHeight;

    private static void DrawFrame(List<View> views, Raylib_cs.Material material, int fbWidth, int fbHeight)
    {
        RL.BeginDrawing();
        if (views.Count == 0 || !views[0].ClearsColor || !CoversWindow(views[0], fbWidth, fbHeight)) RL.ClearBackground(Raylib_cs.Color.Black);
        for (int v = 0; v < views.Count; v++)
        {
            var view = views[v];
            bool fullWindow = CoversWindow(view, fbWidth, fbHeight);
            Rlgl.Viewport(view.X, view.Y, view.Width, view.Height);
            if (!fullWindow)
            {
                Rlgl.EnableScissorTest();
                Rlgl.Scissor(view.X, view.Y, view.Width, view.Height);
            }
            if (view.ClearsColor) Rlgl.ClearColor(view.Clear.R, view.Clear.G, view.Clear.B, 255);
            else Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
            Rlgl.SetMatrixProjection(view.Projection);
            Rlgl.SetMatrixModelView(view.ViewMatrix);
            Rlgl.EnableDepthTest();
            // The mirror into GL's frame turns every triangle's winding over, so the faces shown are GL's back faces.
            Rlgl.SetCullFace(CullFront);
            foreach (var draw in view.Draws)
            {
                if (draw.TwoSided) Rlgl.DisableBackfaceCulling();
                RL.DrawMesh(draw.Mesh, material, draw.Model);
                if (draw.TwoSided) Rlgl.EnableBackfaceCulling();
            }
            Rlgl.SetCullFace(CullBack);
            if (!fullWindow) Rlgl.DisableScissorTest();
        }
        Rlgl.Viewport(0, 0, fbWidth, fbHeight);
        RL.EndDrawing();
    }
}
