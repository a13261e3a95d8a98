using System.Diagnostics;
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Raylib.Drawing;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Jorvexa.Engine.Raylib;

/// <summary>
/// The yardstick for the renderer: the same meshes in the same window and GL, drawn by the plainest Raylib-cs loop
/// (default material, one camera, no lights, sprites or overlays).
/// </summary>
internal static class BareRaylibLoop
{
    public static FrameTimings Run(App app, SceneRenderer renderer, int frames)
    {
        var cam = app.Rendering.MainCamera;
        var meshes = new List<Raylib_cs.Mesh>();
        var models = new List<Matrix4x4>();
        var renderers = app.Rendering.MeshRenderers.AsSpan();
        for (int i = 0; i < renderers.Length; i++)
        {
            var r = renderers[i];
            if (!r.IsVisible || (cam != null && !cam.SeesLayer(r.Object.Layer))) continue;
            var gpu = renderer.Meshes.Get(r.Mesh!);
            if (gpu == null) continue;
            for (int m = 0; m < r.Materials.Length; m++)
            {
                meshes.Add(gpu.Mesh);
                models.Add(Drawing.Convert.ModelToGl(r.Transform.WorldMatrix));
            }
        }
        var camera = cam == null
            ? new Camera3D(new Vector3(0, 2, 10), Vector3.Zero, Vector3.UnitY, 60f, CameraProjection.Perspective)
            : new Camera3D(
                Drawing.Convert.ToGl(cam.Transform.Position),
                Drawing.Convert.ToGl(cam.Transform.Position + cam.Transform.Forward),
                Drawing.Convert.ToGl(cam.Transform.Up),
                cam.Orthographic ? cam.OrthographicSize * 2f : cam.FieldOfView,
                cam.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective);
        var clear = cam != null ? Drawing.Convert.ToRaylib(cam.ClearColor) : Raylib_cs.Color.Black;
        var material = RL.LoadMaterialDefault();
        var meshArray = meshes.ToArray();
        var modelArray = models.ToArray();

        double total = 0, max = 0;
        int run = 0;
        for (; run < frames && !RL.WindowShouldClose(); run++)
        {
            long start = Stopwatch.GetTimestamp();
            RL.BeginDrawing();
            RL.ClearBackground(clear);
            RL.BeginMode3D(camera);
            for (int i = 0; i < meshArray.Length; i++) RL.DrawMesh(meshArray[i], material, modelArray[i]);
            RL.EndMode3D();
            RL.EndDrawing();
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            total += ms;
            max = Math.Max(max, ms);
        }
        RL.UnloadMaterial(material);
        return new FrameTimings(run, run > 0 ? total / run : 0, max);
    }
}
