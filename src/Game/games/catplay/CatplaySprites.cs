/*
 * Draws the runner's pictures in code. Cat, SmallBird and LargeBird each hand SpriteSheet.Build a
 * callback that paints one frame by its index, and return the finished frames. For the cat, Pose
 * first turns the index into a few numbers and DrawCat paints from those, so movement and drawing
 * can be changed apart; the birds have fixed bodies and a moving Wing. Canvas y grows downwards,
 * so negative offsets point up. The cat's frame ranges come from heroC and must stay in step with
 * the drawings here.
 */
using System.Numerics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Content;
using DrawCanvas = Jorvexa.Game.Content.Canvas;

namespace Jorvexa.Game.Games.Catplay;

/// <summary>
/// The flat animated pictures of the runner: the cat's seventeen frames (a standing pose, eight running, six jumping,
/// two landing), the wing beats of both birds, and the feathers and sparks of a catch or a knock.
/// The cat and the small bird face right; the large bird is drawn facing left, since it flies backwards along its
/// own axis and is therefore always seen mirrored.
/// </summary>
public static class CatplaySprites
{
    /// <summary>
    /// One standing, eight running, six jumping and two landing frames make 17. If the ranges in
    /// heroC grow, this must grow too.
    /// </summary>
    public const int CatFrameCount = 17;
    public const int CatWidth = 160, CatHeight = 120;
    /// <summary>
    /// Sets the size in the world: 160 by 120 pixels at 180 per unit is about 0.89 by 0.67 units.
    /// The colliders are sized separately and do not follow a change here.
    /// </summary>
    public const float CatPixelsPerUnit = 180f;
    public const int WingFrames = 4;
    public const int SmallBirdWidth = 72, SmallBirdHeight = 56;
    public const float SmallBirdPixelsPerUnit = 160f;
    public const int LargeBirdWidth = 168, LargeBirdHeight = 120;
    public const float LargeBirdPixelsPerUnit = 170f;

    private static readonly Color Fur = Color.FromHex(0xF39A2B);
    /// <summary>
    /// Marks what lies further away or stands out on the coat: far legs, stripes and tail tip.
    /// </summary>
    private static readonly Color FurDark = Color.FromHex(0xC4621A);
    private static readonly Color FurLight = Color.FromHex(0xFFF1DC);
    private static readonly Color Ink = Color.FromHex(0x2A1B14);
    private static readonly Color Nose = Color.FromHex(0xF28CA0);
    private static readonly Color EyeGreen = Color.FromHex(0x9BE15D);

    // ---- the cat -------------------------------------------------------------------------------------------

    /// <summary>Frames 0 to 16: 0 standing, 1–8 running, 9–14 jumping, 15–16 landing.</summary>
    public static Sprite[] Cat() =>
        SpriteSheet.Build("cat", CatWidth, CatHeight, CatFrameCount, static (c, i, _) => DrawCat(c, Pose(i)),
            columns: 6, pixelsPerUnit: CatPixelsPerUnit).Frames;

    /// <summary>Where the body is and where each leg points, for one frame.</summary>
    private readonly record struct CatPose(float Lift, float Tilt, float Stretch, float Front, float Back, float Tuck, float Tail);

    /// <summary>
    /// Lift is in pixels, Tilt, Front, Back and Tail are in degrees, Stretch scales the body's half
    /// length, and Tuck is the share by which the legs shorten. A frame outside the three ranges,
    /// such as 0, gets the standing pose.
    /// </summary>
    private static CatPose Pose(int frame)
    {
        if (frame is >= heroC.FirstRunFrame and <= heroC.LastRunFrame)
        {
            // Dividing by 8 and not 7 makes the step after the last frame equal the first, so the
            // loop closes without a repeated picture. The third running frame has a at 90 degrees:
            // lift 4, front leg 38, back leg -38. The absolute sine gives two bounces per stride.
            float a = (frame - heroC.FirstRunFrame) / 8f * MathF.Tau;
            return new CatPose(Lift: 4f * MathF.Abs(MathF.Sin(a)), Tilt: 3f * MathF.Sin(a), Stretch: 1f + 0.08f * MathF.Cos(a),
                Front: 38f * MathF.Sin(a), Back: -38f * MathF.Sin(a), Tuck: 0f, Tail: 10f * MathF.Cos(a));
        }
        if (frame is >= heroC.FirstJumpFrame and <= heroC.LastJumpFrame)
        {
            // Runs from 0 to 1 over the six frames. Tilt goes from -14, nose up, to 8, nose down,
            // while the sine tucks the legs mid-air and leaves them at full length at both ends.
            float t = (frame - heroC.FirstJumpFrame) / 5f;
            // Push off, stretch out in the air, then gather the legs for the landing.
            return new CatPose(Lift: 10f, Tilt: -14f + 22f * t, Stretch: 1.14f - 0.1f * t, Front: 55f - 40f * t, Back: -60f + 35f * t,
                Tuck: 0.35f * MathF.Sin(t * MathF.PI), Tail: 25f - 30f * t);
        }
        if (frame is >= heroC.FirstLandingFrame and <= heroC.LastLandingFrame)
        {
            // Is 0 on the first landing frame and 1 on the second. The negative lift sinks the
            // body by 5 pixels, then by 1, as the legs straighten again.
            float t = frame - heroC.FirstLandingFrame;
            return new CatPose(Lift: -5f + 4f * t, Tilt: 2f, Stretch: 1.1f - 0.05f * t, Front: 18f, Back: -18f, Tuck: 0.3f - 0.15f * t, Tail: -5f);
        }
        return new CatPose(0f, 0f, 1f, 6f, -6f, 0f, 20f);
    }

    /// <summary>
    /// Paints from back to front, since later shapes cover earlier ones. Along turns an offset from
    /// the body's centre into a canvas point, so legs, tail root, stripes and head position follow
    /// tilt and stretch.
    /// </summary>
    private static void DrawCat(DrawCanvas c, CatPose p)
    {
        var body = new Vector2(74f, 66f - p.Lift);
        float rx = 40f * p.Stretch, ry = 21f;
        float tilt = p.Tilt * MathF.PI / 180f;
        Vector2 Along(float x, float y) => body + Rotate(new Vector2(x, y), tilt);

        // Tail: a thick curve rising from the rump.
        var rump = Along(-rx * 0.9f, -6f);
        // Standing has Tail 20, so the tail leaves the rump at 55 degrees and mid lies about 13
        // pixels behind it and 18 above.
        float tailUp = (35f + p.Tail) * MathF.PI / 180f;
        var mid = rump + new Vector2(-22f * MathF.Cos(tailUp), -22f * MathF.Sin(tailUp));
        var tip = mid + new Vector2(-8f, -20f - p.Tail * 0.3f);
        c.Line(rump, mid, 10f, Fur).Line(mid, tip, 9f, Fur).Circle(tip, 5f, FurDark);

        // Far legs first, a shade darker, then the body over them, then the near legs.
        Leg(c, Along(rx * 0.55f, 10f), p.Back * 0.6f + 12f, p.Tuck, FurDark);
        // The far legs swap swings with the near ones, so diagonal legs move together as in a
        // trot. Scaling by 0.6 and shifting by 12 degrees keeps them from hiding exactly behind
        // the near legs.
        Leg(c, Along(-rx * 0.55f, 10f), p.Front * 0.6f - 12f, p.Tuck, FurDark);
        c.Polygon(Ellipse(body, rx, ry, tilt, 28), Fur);
        c.Polygon(Ellipse(Along(rx * 0.2f, 9f), rx * 0.55f, ry * 0.45f, tilt, 20), FurLight);
        // Three stripes 13 pixels apart start just inside the top of the back and lean towards the
        // tail.
        for (int s = -1; s <= 1; s++)
        {
            var top = Along(s * 13f, -ry + 1f);
            c.Line(top, top + Rotate(new Vector2(-4f, 11f), tilt), 4f, FurDark);
        }
        Leg(c, Along(rx * 0.6f, 12f), p.Front, p.Tuck, Fur);
        Leg(c, Along(-rx * 0.6f, 12f), p.Back, p.Tuck, Fur);

        // Head at the front, ears up, eye, nose and whiskers.
        var head = Along(rx + 8f, -16f);
        c.Polygon([head + new Vector2(-14f, -10f), head + new Vector2(-12f, -30f), head + new Vector2(0f, -16f)], Fur);
        c.Polygon([head + new Vector2(2f, -15f), head + new Vector2(12f, -32f), head + new Vector2(15f, -10f)], Fur);
        c.Polygon([head + new Vector2(5f, -16f), head + new Vector2(11f, -26f), head + new Vector2(12f, -13f)], Nose);
        // Drawn after the ears so that it covers their lower edges.
        c.Circle(head, 18f, Fur);
        c.Circle(head + new Vector2(9f, 7f), 9f, FurLight);
        c.Circle(head + new Vector2(4f, -3f), 4.5f, EyeGreen).Circle(head + new Vector2(5f, -3f), 2.5f, Ink);
        c.Circle(head + new Vector2(17f, 3f), 3f, Nose);
        c.Line(head + new Vector2(12f, 8f), head + new Vector2(28f, 5f), 1.5f, Ink);
        c.Line(head + new Vector2(12f, 10f), head + new Vector2(27f, 12f), 1.5f, Ink);
    }

    /// <summary>
    /// Zero degrees points straight down and positive angles swing towards the cat's front. The
    /// lower part turns by half the angle, which bends the knee. With no tuck the parts are 16.5
    /// and 15 pixels long; tuck must stay below 1, where the leg would shrink to nothing.
    /// </summary>
    private static void Leg(DrawCanvas c, Vector2 hip, float degrees, float tuck, Color colour)
    {
        float a = degrees * MathF.PI / 180f;
        float length = 30f * (1f - tuck);
        var knee = hip + new Vector2(MathF.Sin(a), MathF.Cos(a)) * length * 0.55f;
        var foot = knee + new Vector2(MathF.Sin(a * 0.5f), MathF.Cos(a * 0.5f)) * length * 0.5f;
        c.Line(hip, knee, 10f, colour).Line(knee, foot, 8f, colour).Circle(foot, 5f, FurLight);
    }

    // ---- birds -------------------------------------------------------------------------------------------

    /// <summary>A round little bluebird facing right, beating its wings.</summary>
    public static Sprite[] SmallBird() =>
        SpriteSheet.Build("b1", SmallBirdWidth, SmallBirdHeight, WingFrames, static (c, i, _) =>
        {
            var blue = Color.FromHex(0x3A8DFF);
            var belly = Color.FromHex(0xFFE066);
            // Tail and beak span x 2 to 66 of the 72 pixels, so a larger bird needs a wider
            // canvas.
            var body = new Vector2(32f, 30f);
            c.Polygon([body + new Vector2(-14f, -2f), body + new Vector2(-30f, -10f), body + new Vector2(-28f, 6f)], Color.FromHex(0x2566C7));
            c.Circle(body, 16f, blue).Circle(body + new Vector2(4f, 6f), 10f, belly);
            c.Circle(body + new Vector2(14f, -10f), 10f, blue);
            c.Circle(body + new Vector2(17f, -12f), 2.6f, Ink);
            c.Polygon([body + new Vector2(22f, -12f), body + new Vector2(34f, -8f), body + new Vector2(22f, -5f)], Palette.Orange);
            // Drawn last so the wing beats in front of the body.
            Wing(c, body + new Vector2(-3f, -4f), i, 22f, Color.FromHex(0x1E5BB8));
        }, pixelsPerUnit: SmallBirdPixelsPerUnit).Frames;

    /// <summary>A big purple bird facing left, with a large orange beak (the part the cat can catch).</summary>
    public static Sprite[] LargeBird() =>
        SpriteSheet.Build("b2", LargeBirdWidth, LargeBirdHeight, WingFrames, static (c, i, _) =>
        {
            var purple = Color.FromHex(0x7B3FC4);
            var dark = Color.FromHex(0x4E2288);
            var belly = Color.FromHex(0xE9D7FF);
            // Beak tip and tail reach x 2 and 166 of 168, so the bird nearly fills its canvas.
            var body = new Vector2(92f, 64f);
            c.Polygon([body + new Vector2(30f, -6f), body + new Vector2(72f, -22f), body + new Vector2(74f, 8f)], dark);
            c.Polygon(Ellipse(body, 44f, 28f, -0.08f, 28), purple);
            c.Polygon(Ellipse(body + new Vector2(-6f, 12f), 28f, 13f, 0f, 20), belly);
            var head = body + new Vector2(-44f, -16f);
            c.Circle(head, 22f, purple);
            c.Circle(head + new Vector2(-6f, -6f), 6f, Color.White).Circle(head + new Vector2(-8f, -6f), 3.2f, Ink);
            c.Line(head + new Vector2(-14f, -15f), head + new Vector2(2f, -13f), 3f, Ink);
            // The scene places the beak's trigger separately, so reshaping the beak here does not
            // move the area that can be hit.
            c.Polygon([head + new Vector2(-14f, -4f), head + new Vector2(-46f, 6f), head + new Vector2(-12f, 14f)], Palette.Orange);
            c.Line(head + new Vector2(-14f, 5f), head + new Vector2(-40f, 6f), 2f, Color.FromHex(0xB85C10));
            Wing(c, body + new Vector2(4f, -6f), i, 52f, dark, mirrored: true);
        }, pixelsPerUnit: LargeBirdPixelsPerUnit).Frames;

    private static void Wing(DrawCanvas c, Vector2 shoulder, int frame, float span, Color colour, bool mirrored = false)
    {
        // Up, level, down, level: one beat over the four frames.
        float[] lift = [-0.9f, -0.15f, 0.7f, -0.15f];
        // The wing sweeps back from the shoulder: towards -x for a bird facing right, towards +x
        // when mirrored.
        float s = mirrored ? 1f : -1f;
        // Negative lift raises the tip. With a span of 22 it goes from about 20 pixels above the
        // shoulder in frame 0 to 15 below in frame 2. The remainder wraps higher frame numbers
        // into the beat.
        var tip = shoulder + new Vector2(s * span * 0.7f, span * lift[frame % lift.Length]);
        c.Polygon([shoulder + new Vector2(-s * span * 0.25f, 0f), tip, shoulder + new Vector2(s * span * 0.45f, span * 0.12f)], colour);
    }

    // ---- effects -----------------------------------------------------------------------------------------

    /// <summary>A small white feather, tinted by the particles that carry it.</summary>
    public static Texture Feather()
    {
        var c = new DrawCanvas(32, 32);
        c.Polygon(Ellipse(new Vector2(16f, 16f), 13f, 5f, 0.6f, 16), Color.White);
        c.Line(new Vector2(6f, 24f), new Vector2(26f, 8f), 1.5f, new Color(0.8f, 0.8f, 0.85f));
        return c.ToTexture("feather", TextureFilter.Bilinear, TextureWrap.Clamp);
    }

    /// <summary>A four-pointed spark.</summary>
    public static Texture Spark()
    {
        var c = new DrawCanvas(32, 32);
        // The glow goes down first so the star stays crisp on top. A radius of 15 around 16 just
        // fits the 32 pixels.
        c.Glow(new Vector2(16f), 15f, Color.White.WithAlpha(0.8f)).Star(new Vector2(16f), 15f, 3f, 4, Color.White);
        return c.ToTexture("spark", TextureFilter.Bilinear, TextureWrap.Clamp);
    }

    // ---- geometry ----------------------------------------------------------------------------------------

    private static Vector2 Rotate(Vector2 v, float radians)
    {
        // With y pointing down, a positive angle turns clockwise on the canvas: (1, 0) turned by a
        // quarter becomes (0, 1), which is below.
        float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    /// <summary>
    /// Gives the outline as corners for Polygon, with rx and ry as half lengths. Each point is
    /// placed on the upright ellipse and then turned about the centre.
    /// </summary>
    private static Vector2[] Ellipse(Vector2 centre, float rx, float ry, float radians, int points)
    {
        var result = new Vector2[points];
        for (int k = 0; k < points; k++)
        {
            // Dividing by points leaves out the full turn, so the first corner is not repeated at
            // the end.
            float a = MathF.Tau * k / points;
            result[k] = centre + Rotate(new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry), radians);
        }
        return result;
    }
}
