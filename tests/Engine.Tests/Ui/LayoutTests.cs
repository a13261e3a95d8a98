/*
 * Checks how canvas units become window pixels, and that clicks, masks and scrolling agree with
 * the resulting rectangles. Most tests build a canvas of 1080 × 1920 units on a headless host,
 * step a frame so that the layout runs, then compare screen rectangles or click at computed
 * pixels. Screen coordinates have their origin at the bottom left, with y going up. The canvas
 * scale and the text version are tested on bare objects, without a host.
 */
using System.Numerics;
using Jorvexa.Engine.Hosting;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;

namespace Jorvexa.Engine.Tests.Ui;

public class LayoutTests
{
    /// <summary>
    /// In pixels; scales such as 960 / 1080 have no exact float value.
    /// </summary>
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// The same four rectangles on a 1080 × 1920 canvas, fitted by width into 540 × 960 (0.5 px per unit) and by height
    /// into 1080 × 1080 (0.5625 px per unit, so the canvas is 1920 units wide there).
    /// </summary>
    public static TheoryData<string, int, int, float, float[]> Cases => new()
    {
        { "top-right corner", 540, 960, Canvas.MatchWidth, [430, 900, 100, 50] },
        { "bottom bar", 540, 960, Canvas.MatchWidth, [10, 5, 520, 60] },
        { "half-scaled bar", 540, 960, Canvas.MatchWidth, [50, 460, 150, 40] },
        { "child of a box", 540, 960, Canvas.MatchWidth, [245, 550, 50, 25] },
        { "top-right corner", 1080, 1080, Canvas.MatchHeight, [956.25f, 1012.5f, 112.5f, 56.25f] },
        { "bottom bar", 1080, 1080, Canvas.MatchHeight, [11.25f, 5.625f, 1057.5f, 67.5f] },
        { "half-scaled bar", 1080, 1080, Canvas.MatchHeight, [56.25f, 517.5f, 168.75f, 45] },
        { "child of a box", 1080, 1080, Canvas.MatchHeight, [511.875f, 618.75f, 56.25f, 28.125f] },
    };

    /// <summary>
    /// Each case runs at two scales, and the expected values are x, y, width and height in pixels.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Anchors_pivot_and_scale_resolve_to_window_pixels(string which, int width, int height, float match, float[] expected)
    {
        var host = new HeadlessHost(width: width, height: height);
        var canvas = UiFactory.CreateCanvas(host.App, "hud", new Vector2(1080, 1920), match);
        var root = canvas.Transform;
        UiRect rect;
        switch (which)
        {
            // The anchor preset also sets the pivot to that corner. The right edge is at 1080 - 20
            // = 1060 units and the left at 860, which is 430 px at a scale of 0.5.
            case "top-right corner":
                rect = UiFactory.CreateRect(root, which, Anchors.TopRight, new Vector2(-20, -20), new Vector2(200, 100));
                break;
            // With anchors at both bottom corners the size is added to the span between them: 1080
            // - 40 = 1040 units, or 520 px. The bottom-centre pivot leaves 20 units free on each
            // side.
            case "bottom bar":
                rect = UiFactory.CreateRect(root, which, Anchors.BottomLeft, Anchors.BottomRight, new Vector2(0, 10), new Vector2(-40, 120), Anchors.BottomCenter);
                break;
            // The local scale halves the width around the left pivot, so the left edge stays at
            // 100 units while 600 units become 300, or 150 px.
            case "half-scaled bar":
                rect = UiFactory.CreateRect(root, which, Anchors.MiddleLeft, new Vector2(100, 0), new Vector2(600, 80));
                rect.LocalScale = new Vector3(0.5f, 1, 1);
                break;
            // The box spans 760 to 1160 units vertically. The child hangs 10 below its top, so its
            // own bottom is at 1160 - 10 - 50 = 1100 units, or 550 px.
            default:
                var box = UiFactory.CreateRect(root, "box", Anchors.Center, Vector2.Zero, new Vector2(400, 400));
                rect = UiFactory.CreateRect(box.Transform, which, Anchors.TopCenter, new Vector2(0, -10), new Vector2(100, 50));
                break;
        }
        host.Step();

        var r = rect.ScreenRect;
        Assert.Equal(expected[0], r.X, Tolerance);
        Assert.Equal(expected[1], r.Y, Tolerance);
        Assert.Equal(expected[2], r.Width, Tolerance);
        Assert.Equal(expected[3], r.Height, Tolerance);
        Assert.True(rect.ContainsScreenPoint(r.Center));
        // One pixel beyond the top-right corner on both axes must already miss.
        Assert.False(rect.ContainsScreenPoint(r.Max + Vector2.One));
    }

    /// <summary>
    /// The blend multiplies powers of the two ratios. For 1080 × 1080 at 0.5 they are 1 and 0.5625,
    /// giving the square root of 0.5625, which is 0.75; a plain average would give 0.78125. A match
    /// of 0 takes the width ratio alone, 1 the height ratio.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(540, 960, 0.5f, 0.5f)]
    [InlineData(960, 540, 0f, 960f / 1080f)]
    [InlineData(960, 540, 1f, 540f / 1920f)]
    [InlineData(1080, 1080, 0.5f, 0.75f)]
    public void The_canvas_scale_blends_width_and_height_logarithmically(int width, int height, float match, float expected)
    {
        var canvas = new Canvas { ReferenceResolution = new Vector2(1080, 1920), Match = match };
        Assert.Equal(expected, canvas.ScaleFor(width, height), Tolerance);
    }

    [Fact]
    public void A_window_resize_lays_the_interface_out_again()
    {
        var host = new HeadlessHost(width: 540, height: 960);
        var canvas = UiFactory.CreateCanvas(host.App, "hud", new Vector2(1080, 1920));
        var corner = UiFactory.CreateRect(canvas.Transform, "corner", Anchors.TopRight, new Vector2(-20, -20), new Vector2(200, 100));
        var bar = UiFactory.CreateRect(canvas.Transform, "bar", Anchors.BottomLeft, Anchors.BottomRight, Vector2.Zero, new Vector2(0, 100), Anchors.BottomCenter);
        host.Step();
        Assert.Equal(new Vector2(530, 950), corner.ScreenRect.Max);

        host.App.Screen.SetSize(960, 540);
        host.Step();
        // The canvas is fitted by width, so the new scale is about 0.889 although the window
        // became lower. The stretched bar fills all 960 px, while its height follows the scale to
        // about 88.9 px.
        float s = 960f / 1080f;
        Assert.Equal(960 - 20 * s, corner.ScreenRect.XMax, Tolerance);
        Assert.Equal(540 - 20 * s, corner.ScreenRect.YMax, Tolerance);
        Assert.Equal(200 * s, corner.ScreenRect.Width, Tolerance);
        Assert.Equal(960, bar.ScreenRect.Width, Tolerance);
        Assert.Equal(100 * s, bar.ScreenRect.Height, Tolerance);
    }

    [Fact]
    public void A_press_right_after_a_resize_is_tested_against_the_new_layout()
    {
        var f = new UiFixture();
        var log = new List<string>();
        UiFactory.CreateButton(f.Root, "corner", "", Anchors.TopRight, Vector2.Zero, new Vector2(200, 200), Color.Gray)
            .OnClick.Add(() => log.Add("click"));
        f.Host.Step();

        // No step comes between the resize and the click, so the press itself has to be tested
        // against fresh rectangles. At the new scale of 1 the button covers x 880 to 1080 and y
        // 1720 to 1920; at the old size the point lay outside the window.
        f.App.Screen.SetSize(1080, 1920);
        f.Host.Click(new Vector2(1030, 1870)); // inside the corner only at the new size
        Assert.Equal(["click"], log);
    }

    /// <summary>
    /// Each axis is clamped to the range from border to 1 - border: with a border of 0.05, 1.4
    /// becomes 0.95, or 513 px of 540, while 0.5 stays.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.75f, 0f, 0.25f, 0.75f)]
    [InlineData(1.4f, 0.5f, 0.05f, 0.95f, 0.5f)]
    [InlineData(-3f, 7f, 0.1f, 0.1f, 0.9f)]
    public void A_label_placed_at_a_viewport_point_lands_there_clamped_to_the_border(float vx, float vy, float border, float ex, float ey)
    {
        var f = new UiFixture();
        // The parent is moved off the centre, so the placement must allow for the parent's own
        // position to pass.
        var group = UiFactory.CreateRect(f.Root, "group", Anchors.Center, new Vector2(100, 50), new Vector2(500, 500));
        var label = UiFactory.CreateText(group.Transform, "label", "7", 40, Anchors.BottomLeft, Vector2.Zero, new Vector2(100, 50));
        Assert.True(label.Rect!.PlaceAtViewportPoint(new Vector2(vx, vy), border)); // before any layout of the new rectangle
        f.Host.Step();

        // It is the label's pivot that lands on the point, here its bottom-left corner.
        Assert.Equal(ex * 540, label.Rect.ScreenPivot.X, 0.01f);
        Assert.Equal(ey * 960, label.Rect.ScreenPivot.Y, 0.01f);
    }

    [Fact]
    public void A_mask_clips_its_children_for_hits()
    {
        var f = new UiFixture();
        var window = UiFactory.CreateRect(f.Root, "window", Anchors.Center, Vector2.Zero, new Vector2(400, 400));
        window.Object.AddComponent<RectMask>();
        var log = new List<string>();
        var wide = f.Button("wide", Vector2.Zero, log, window.Transform);
        // The button now reaches 500 units to each side and the masked window only 200, so x = 400
        // is on the button but clipped, and x = 150 is inside both.
        wide.GetComponent<UiRect>()!.SizeDelta = new Vector2(1000, 200);
        f.Host.Step();

        f.Host.Click(f.Pixel(new Vector2(400, 0))); // on the button, outside the window
        Assert.Empty(log);
        f.Host.Click(f.Pixel(new Vector2(150, 0)));
        Assert.Equal(["wide:press", "wide:release", "wide:click"], log);
    }

    [Fact]
    public void Dragging_a_scroll_moves_its_content_and_keeps_the_button_under_the_finger_from_clicking()
    {
        var f = new UiFixture();
        var view = UiFactory.CreatePanel(f.Root, "view", Color.Black);
        // Far wider than the 1080-unit canvas, so a 300-unit drag stays clear of the strip's ends.
        var strip = UiFactory.CreateRect(view.Transform, "strip", Anchors.Center, Vector2.Zero, new Vector2(4000, 300));
        var scroll = view.Object.AddComponent(new ScrollRect { Content = strip, Vertical = false });
        var log = new List<string>();
        f.Button("game", Vector2.Zero, log, strip.Transform);
        f.Host.Step();

        // The strip follows the full 300 units sideways, and the 40 upwards are ignored because
        // vertical scrolling is off. The button still gets its release, but no click, and the
        // world sees no touch.
        f.Host.Drag(f.Pixel(Vector2.Zero), f.Pixel(new Vector2(-300, 40)), frames: 6);
        Assert.Equal(["game:press", "game:release"], log);
        Assert.Equal(new Vector2(-300, 0), strip.AnchoredPosition);
        Assert.Equal(0, f.Probe.TouchesSeen);

        // A tap that does not move past the threshold still clicks.
        log.Clear();
        // The button moved along with the strip, so its centre is now 300 units left of the canvas
        // centre.
        var at = f.Pixel(new Vector2(-300, 0));
        f.Host.PointerDown(at).Step();
        f.Host.PointerMove(at + new Vector2(3, 0)).Step();
        f.Host.PointerUp(at + new Vector2(3, 0)).Step();
        Assert.Equal(["game:press", "game:release", "game:click"], log);
        _ = scroll;
    }

    [Fact]
    public void Text_version_changes_only_when_what_is_drawn_changes()
    {
        var text = new Text { Value = "100" };
        int v = text.Version;
        text.Value = "100";
        text.Color = text.Color;
        text.FontSize = text.FontSize;
        Assert.Equal(v, text.Version);
        text.Value = "110";
        Assert.NotEqual(v, text.Version);
        // The baseline is read again after each real change, so the next comparison proves that
        // its own assignment raised the version.
        v = text.Version;
        text.Color = Color.Red;
        Assert.NotEqual(v, text.Version);
        v = text.Version;
        text.FontSize = 10;
        Assert.NotEqual(v, text.Version);
    }
}
