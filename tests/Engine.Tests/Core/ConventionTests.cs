/*
 * Pins down the rotation conventions that the maths helpers must keep: the sign of each angle, the
 * order in which angles are applied, the range they are read back in, and which way forward and
 * right point. The tests mostly turn vectors and compare where they land, because different angles
 * or quaternions can stand for the same rotation.
 */
using System.Numerics;
using Jorvexa.Engine.Maths;

namespace Jorvexa.Engine.Tests.Core;

public class ConventionTests
{
    /// <summary>
    /// Compares by distance, with a tolerance of 1e-4, since trigonometry in 32-bit floats rarely
    /// lands on exact values.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 270f, 0f, 1f, 0f, 0f, 0f, 0f, 1f)]    // yaw 270 turns +x into +z
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f, 0f, 0f, -1f)]    // yaw 90 turns +x into -z
    [InlineData(30f, 0f, 0f, 0f, 0f, 1f, 0f, -0.5f, 0.8660254f)] // positive pitch tips forward down
    [InlineData(0f, 0f, 90f, 1f, 0f, 0f, 0f, 1f, 0f)]     // roll 90 turns +x into +y
    public void Euler_angles_turn_axes_as_the_world_convention_says(float x, float y, float z, float vx, float vy, float vz, float ex, float ey, float ez)
    {
        var q = Euler.ToQuaternion(x, y, z);
        Near(new Vector3(ex, ey, ez), Vector3.Transform(new Vector3(vx, vy, vz), q));
    }

    [Fact]
    public void Euler_order_is_z_then_x_then_y()
    {
        var combined = Euler.ToQuaternion(40f, 70f, 25f);
        // In a System.Numerics quaternion product the rightmost factor acts on the vector first,
        // so this reads as roll about z, then pitch about x, then yaw about y. Swapping factors
        // changes the convention being tested.
        var stepwise = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 70f * Euler.Deg2Rad)
                     * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 40f * Euler.Deg2Rad)
                     * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 25f * Euler.Deg2Rad);
        var v = new Vector3(0.3f, -1.2f, 2f);
        Near(Vector3.Transform(v, stepwise), Vector3.Transform(v, combined));
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 90f, 0f)]
    [InlineData(0f, 270f, 180f)]
    [InlineData(300f, 45f, 10f)]
    public void Euler_angles_read_back_in_0_to_360(float x, float y, float z)
    {
        var back = Euler.FromQuaternion(Euler.ToQuaternion(x, y, z));
        Assert.InRange(back.X, 0f, 360f); Assert.InRange(back.Y, 0f, 360f); Assert.InRange(back.Z, 0f, 360f);
        var v = new Vector3(1f, 2f, 3f);
        // The angles read back need not equal the ones put in, so both sets are applied to a
        // vector with three different components and the results compared.
        Near(Vector3.Transform(v, Euler.ToQuaternion(x, y, z)), Vector3.Transform(v, Euler.ToQuaternion(back)));
    }

    [Fact]
    public void Right_is_up_cross_forward_and_a_camera_looking_along_plus_x_has_minus_z_on_its_right()
    {
        Near(Vector3.UnitX, Vector3.Cross(Vector3.UnitY, Vector3.UnitZ));
        // Looking along +x is the same turn as yaw 90, which takes +x to -z.
        var look = Rotations.LookRotation(Vector3.UnitX);
        Near(new Vector3(0f, 0f, -1f), Vector3.Transform(Vector3.UnitX, look));
    }

    [Fact]
    public void Look_rotation_and_from_to_put_forward_where_asked()
    {
        var dir = Vector3.Normalize(new Vector3(1f, 2f, -3f));
        Near(dir, Vector3.Transform(Vector3.UnitZ, Rotations.LookRotation(dir)));
        var n = Vector3.Normalize(new Vector3(0.2f, 1f, 0.4f));
        Near(n, Vector3.Transform(Vector3.UnitY, Rotations.FromTo(Vector3.UnitY, n)));
        Assert.Equal(90f, Rotations.Angle(Vector3.UnitX, Vector3.UnitZ), 3);
    }

    /// <summary>
    /// The result is the start plus part of the shorter difference, and it is not wrapped: 350 to
    /// 10 is +20, so halfway is 360 rather than 0, while 10 to 350 is -20, so halfway is 0.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(0f, 90f, 0.5f, 45f)]
    public void Angles_lerp_along_the_shorter_arc(float a, float b, float t, float expected) =>
        Assert.Equal(expected, Mathf.LerpAngle(a, b, t), 3);
}
