using System.Numerics;
using EngineColor = Jorvexa.Engine.Rendering.Color;

namespace Jorvexa.Engine.Raylib.Drawing;

/// <summary>
/// Between the engine's conventions and GL's. The engine's world is left-handed; GL's is right-handed, so everything
/// is mirrored through the x-y plane (z → −z) on its way to the GPU. A mirror reverses the winding of every triangle,
/// which the renderer answers by culling the other face. Raylib's matrices are the transposes of System.Numerics ones.
/// </summary>
internal static class Convert
{
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Raylib_cs.Color ToRaylib(EngineColor c) => new(c.R8, c.G8, c.B8, c.A8);

    public static Vector3 ToGl(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>A row-vector System.Numerics matrix as raylib expects it.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 m) => Matrix4x4.Transpose(m);

    /// <summary>Model matrix for GL: the engine's world matrix followed by the mirror.</summary>
    public static Matrix4x4 ModelToGl(Matrix4x4 engineWorld) => Matrix4x4.Transpose(engineWorld * Mirror);

    /// <summary>View matrix for GL from the engine's (x right, y up, z forward): mirror in, view, mirror out (GL looks along −z).</summary>
    public static Matrix4x4 ViewToGl(Matrix4x4 engineView) => Matrix4x4.Transpose(Mirror * engineView * Mirror);

    /// <summary>GL-style perspective projection (depth −1 to 1), row vectors, eye looking along −z.</summary>
    public static Matrix4x4 Perspective(float verticalFovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(verticalFovDegrees * (MathF.PI / 180f) * 0.5f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    public static Matrix4x4 Orthographic(float halfHeight, float aspect, float near, float far)
    {
        float halfWidth = halfHeight * aspect;
        return new Matrix4x4(
            1f / halfWidth, 0, 0, 0,
            0, 1f / halfHeight, 0, 0,
            0, 0, -2f / (far - near), 0,
            0, 0, -(far + near) / (far - near), 1);
    }
}
