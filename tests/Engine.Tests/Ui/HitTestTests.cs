/*
 * Tests how pointer and touch input is shared out between interface widgets and game code.
 * UiFixture supplies a host, a canvas root, buttons that log their events, and a probe that counts
 * what the game sees; Pixel turns a position in canvas units from the centre into screen pixels. A
 * typical test places widgets, steps once so that they are laid out, then clicks or drags and
 * checks both the log and the probe. The two behaviours at the end record frames and named
 * messages for these tests.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;

namespace Jorvexa.Engine.Tests.Ui;

public class HitTestTests
{
    [Fact]
    public void A_button_under_the_pointer_takes_the_press_and_the_world_sees_nothing()
    {
        var f = new UiFixture();
        var log = new List<string>();
        f.Button("ok", Vector2.Zero, log);
        f.Host.Step();

        f.Host.Click(f.Pixel(Vector2.Zero));
        // One click gives three events in a fixed order, and the probe must stay at zero for the
        // pointer and for touches alike.
        Assert.Equal(["ok:press", "ok:release", "ok:click"], log);
        Assert.Equal(0, f.Probe.PointerDowns);
        Assert.Equal(0, f.Probe.PointerUps);
        Assert.Equal(0, f.Probe.PointerHeldFrames);
        Assert.Equal(0, f.Probe.TouchesSeen);

        // The same press away from the button is the world's.
        f.Host.Click(f.Pixel(new Vector2(0, 600)));
        // The log still holds the three entries of the first click, so the button heard nothing of
        // the second.
        Assert.Equal(3, log.Count);
        Assert.Equal(1, f.Probe.PointerDowns);
        Assert.Equal(1, f.Probe.TouchesBegan);
        Assert.Equal(0, f.Host.Failures);
    }

    [Fact]
    public void Press_comes_before_game_code_of_its_frame_and_release_then_click_on_lift()
    {
        var f = new UiFixture();
        var log = new List<string>();
        f.Button("b", Vector2.Zero, log);
        var frameLog = f.App.World.Create("logger").AddComponent<FrameLogger>();
        // The logger writes into the same list as the button, which makes the order of interface
        // events and game code visible.
        frameLog.Lines = log;
        f.Host.Step();
        // The set-up step has already logged a frame.
        log.Clear();

        f.Host.PointerDown(f.Pixel(Vector2.Zero)).Step();
        Assert.Equal(["b:press", "frame"], log);
        // Holding the pointer for three more frames adds no further press.
        f.Host.Step(3);
        Assert.Equal(["b:press", "frame", "frame", "frame", "frame"], log);
        log.Clear();
        // The lift is 50 and 20 units from the centre of a 400 × 200 button, still inside it, so
        // moving a little does not cost the click.
        f.Host.PointerUp(f.Pixel(new Vector2(50, 20))).Step();
        Assert.Equal(["b:release", "b:click", "frame"], log);
    }

    [Fact]
    public void A_press_that_starts_on_a_button_and_lifts_outside_releases_without_a_click()
    {
        var f = new UiFixture();
        var log = new List<string>();
        var button = f.Button("b", Vector2.Zero, log);
        f.Host.Step();

        // The drag ends 700 units up, far outside the button's half height of 100.
        f.Host.Drag(f.Pixel(Vector2.Zero), f.Pixel(new Vector2(0, 700)), frames: 5);
        Assert.Equal(["b:press", "b:release"], log);
        Assert.False(button.IsPressed);
        // The finger stayed the interface's for its whole life, even once off the button.
        Assert.Equal(0, f.Probe.TouchesSeen);
        Assert.Equal(0, f.Probe.PointerUps);
    }

    [Fact]
    public void A_press_that_starts_outside_and_lifts_on_a_button_does_not_click_it()
    {
        var f = new UiFixture();
        var log = new List<string>();
        f.Button("b", Vector2.Zero, log);
        f.Host.Step();

        // The owner of a pointer is settled where it goes down: this one belongs to the world, so
        // the button does not even get a release.
        f.Host.Drag(f.Pixel(new Vector2(0, 700)), f.Pixel(Vector2.Zero), frames: 5);
        Assert.Empty(log);
        Assert.Equal(1, f.Probe.PointerDowns);
        Assert.Equal(1, f.Probe.PointerUps);
    }

    /// <summary>
    /// The first three cases remove the widget from both hit testing and drawing. The last only
    /// stops it catching the pointer, so it is still drawn.
    /// </summary>
    [Theory]
    [InlineData("inactive object")]
    [InlineData("inactive parent")]
    [InlineData("graphic disabled")]
    [InlineData("not a raycast target")]
    public void A_hidden_widget_is_neither_hit_nor_drawn(string how)
    {
        var f = new UiFixture();
        var log = new List<string>();
        // The button gets a parent of its own so that one case can switch off the parent and leave
        // the button's own flag alone.
        var group = UiFactory.CreateStretched(f.Root, "group");
        var button = f.Button("b", Vector2.Zero, log, group.Transform);
        var image = button.Object.GetComponent<Image>()!;
        switch (how)
        {
            case "inactive object": button.Object.SetActive(false); break;
            case "inactive parent": group.Object.SetActive(false); break;
            case "graphic disabled": image.Enabled = false; break;
            default: image.RaycastTarget = false; break;
        }
        f.Host.Step();

        f.Host.Click(f.Pixel(Vector2.Zero));
        Assert.Empty(log);
        // The click has to fall through to the game, not just miss the button.
        Assert.Equal(1, f.Probe.PointerDowns);
        Assert.False(f.App.Interface.IsPointerOverInterface(f.Pixel(Vector2.Zero)));
        bool drawn = false;
        // The image is looked for by reference, so other graphics in the draw list cannot be
        // mistaken for it.
        foreach (var item in f.App.Interface.DrawList) drawn |= ReferenceEquals(item.Graphic, image);
        Assert.Equal(how == "not a raycast target", drawn);
    }

    [Fact]
    public void Later_siblings_are_on_top_and_canvases_stack_by_sort_order()
    {
        var f = new UiFixture();
        var log = new List<string>();
        f.Button("first", Vector2.Zero, log);
        // Each button is 400 wide, so the first spans −200 to 200 and the second −100 to 300; x =
        // 50 lies in both.
        f.Button("second", new Vector2(100, 0), log);
        f.Host.Step();

        f.Host.Click(f.Pixel(new Vector2(50, 0)));
        Assert.Equal(["second:press", "second:release", "second:click"], log);

        // A canvas made later but sorted below draws under the first; one sorted above covers it.
        log.Clear();
        var below = UiFactory.CreateCanvas(f.App, "below", new Vector2(1080, 1920), sortOrder: -1);
        f.Button("under", new Vector2(50, 0), log, below.Transform);
        f.Host.Step();
        f.Host.Click(f.Pixel(new Vector2(50, 0)));
        Assert.Equal(["second:press", "second:release", "second:click"], log);

        log.Clear();
        // The sort order may change while running; the step comes before the click so that the new
        // order is in force.
        below.SortOrder = 5;
        f.Host.Step();
        f.Host.Click(f.Pixel(new Vector2(50, 0)));
        Assert.Equal(["under:press", "under:release", "under:click"], log);

        var draw = f.App.Interface.DrawList;
        Assert.Equal("under", draw[^2].Graphic.Object.Name); // the button image, then its label last
    }

    [Fact]
    public void A_press_on_a_label_reaches_the_button_above_it_and_named_messages_are_sent()
    {
        var f = new UiFixture();
        var receiver = f.App.World.Create("controller").AddComponent<MessageReceiver>();
        var button = UiFactory.CreateButton(f.Root, "next", "Next", Anchors.Center, Vector2.Zero, new Vector2(400, 200), Color.Gray);
        // The target method is named by a string and found on the receiver's object, so the names
        // here must match the methods of MessageReceiver.
        button.AddClickMessage(receiver.Object, "nextF");
        button.AddMessage(ButtonEvent.Press, receiver.Object, "pressF");
        var label = button.Object.Transform.GetChild(0).Object.GetComponent<Text>()!;
        // This makes the label the topmost hit. It has no click handling of its own, so the press
        // must travel up to its parent, the button.
        label.RaycastTarget = true;
        f.Host.Step();

        Assert.Same(label, f.App.Interface.GraphicAt(f.Pixel(Vector2.Zero)));
        f.Host.Click(f.Pixel(Vector2.Zero));
        // The messages arrive in event order, press before click, although they were added the
        // other way round.
        Assert.Equal(["pressF", "nextF"], receiver.Received);
    }

    [Fact]
    public void A_button_that_is_not_interactable_blocks_the_world_but_does_nothing()
    {
        var f = new UiFixture();
        var log = new List<string>();
        var button = f.Button("b", Vector2.Zero, log);
        // Such a button still takes the pointer, so a press on it does not leak into the game
        // behind it.
        button.Interactable = false;
        f.Host.Step();

        f.Host.Click(f.Pixel(Vector2.Zero));
        Assert.Empty(log);
        Assert.Equal(0, f.Probe.PointerDowns);
        Assert.Equal(0, f.Probe.TouchesSeen);
    }

    [Fact]
    public void A_button_tints_while_pressed()
    {
        var f = new UiFixture();
        var button = f.Button("b", Vector2.Zero, []);
        var image = button.Object.GetComponent<Image>()!;
        f.Host.Step();

        f.Host.PointerDown(f.Pixel(Vector2.Zero)).Step();
        Assert.True(button.IsPressed);
        // The tint is multiplied into DrawColor only, so lifting the pointer can restore the look
        // without a saved copy of the colour.
        Assert.Equal(Color.Gray * button.PressedTint, image.DrawColor);
        Assert.Equal(Color.Gray, image.Color); // game code's colour is untouched
        f.Host.PointerUp(f.Pixel(Vector2.Zero)).Step();
        Assert.Equal(Color.Gray, image.DrawColor);
    }

    [Fact]
    public void Each_finger_is_taken_or_left_on_its_own()
    {
        var f = new UiFixture();
        var log = new List<string>();
        f.Button("b", Vector2.Zero, log);
        f.Host.Step();

        // Finger 3 lands on the button and finger 4 on empty space, both in the same frame.
        f.Host.Input.TouchDown(3, f.Pixel(Vector2.Zero));
        f.Host.Input.TouchDown(4, f.Pixel(new Vector2(0, 700)));
        f.Host.Step();
        Assert.Equal(1, f.Probe.TouchesBegan);
        // The finger taken by the button is left out of the list game code reads, so finger 4 sits
        // at index 0. An index is therefore not a finger id.
        Assert.Equal(4, f.Host.Input.GetTouch(0).FingerId);
        f.Host.Input.TouchUp(3, f.Pixel(Vector2.Zero));
        f.Host.Input.TouchUp(4, f.Pixel(new Vector2(0, 700)));
        f.Host.Step(2);
        Assert.Equal(["b:press", "b:release", "b:click"], log);
    }

    [Fact]
    public void Widgets_of_a_scene_just_loaded_take_the_first_press()
    {
        // This test uses a bare host, because the widgets have to come from a scene load.
        var host = new Hosting.HeadlessHost();
        var log = new List<string>();
        host.Register("menu", app =>
        {
            var canvas = UiFactory.CreateCanvas(app, "hud", new Vector2(1080, 1920));
            var b = UiFactory.CreateButton(canvas.Transform, "play", "Play", Anchors.Center, Vector2.Zero, new Vector2(400, 200), Color.Gray);
            b.OnClick.Add(() => log.Add("play"));
        });
        host.Load("menu");
        // No step lies between the load and the click, so the new widgets must be laid out and
        // ready to hit by the time the first press is handled. The point is the centre of the
        // screen, where the button sits.
        host.Click(new Vector2(270, 480));
        Assert.Equal(["play"], log);
    }

    [Fact]
    public void Raycast_lists_every_rectangle_under_a_point_topmost_first()
    {
        var f = new UiFixture();
        var panel = UiFactory.CreatePanel(f.Root, "panel", Color.Black);
        var inner = UiFactory.CreateImage(panel.Transform, "inner", Anchors.Center, Vector2.Zero, new Vector2(300, 300), Color.White);
        f.Host.Step();

        var hits = new List<UiRect>();
        Assert.Equal(2, f.App.Interface.Raycast(f.Pixel(Vector2.Zero), hits));
        Assert.Equal(["inner", "panel"], hits.Select(r => r.Name));
        // 400 units up is outside the 300 × 300 image, whose half height is 150, but still on the
        // panel. The same list is passed again and now starts with the panel, so Raycast replaces
        // its contents instead of adding to them.
        Assert.Equal(1, f.App.Interface.Raycast(f.Pixel(new Vector2(0, 400)), hits));
        Assert.Same(panel.Object, hits[0].Object);
        _ = inner;
    }

    [Fact]
    public void A_turned_widget_is_hit_inside_its_turned_shape_only()
    {
        var f = new UiFixture();
        var log = new List<string>();
        var button = f.Button("b", Vector2.Zero, log); // 400 × 200 units
        // A quarter turn makes the shape 200 wide and 400 high: 180 up is inside the half height
        // of 200, while 180 to the side is beyond the half width of 100.
        button.GetComponent<UiRect>()!.Rotation = 90f;
        f.Host.Step();

        Assert.True(f.App.Interface.IsPointerOverInterface(f.Pixel(new Vector2(0, 180))));
        Assert.False(f.App.Interface.IsPointerOverInterface(f.Pixel(new Vector2(180, 0))));
        // At half a pixel per unit the turned shape is 100 × 200 pixels. Around the centre (270,
        // 480) its corner is at 270 − 50 = 220 and 480 − 100 = 380.
        Assert.Equal(new ScreenRect(220, 380, 100, 200).ToString(), button.GetComponent<UiRect>()!.ScreenRect.ToString());
    }

    [Fact]
    public void Cloned_widgets_work_on_their_own_and_send_to_their_own_copies()
    {
        var f = new UiFixture();
        var group = UiFactory.CreateStretched(f.Root, "group");
        // The receiver sits inside the group, so cloning the group copies it together with the
        // button that sends to it.
        var receiver = UiFactory.CreateRect(group.Transform, "receiver", Anchors.Center, Vector2.Zero, Vector2.One).Object.AddComponent<MessageReceiver>();
        var button = UiFactory.CreateButton(group.Transform, "b", "B", Anchors.Center, new Vector2(0, 500), new Vector2(400, 200), Color.Gray);
        button.AddClickMessage(receiver.Object, "hit");
        // The original is switched off so that it cannot take the click meant for its copy at the
        // same place.
        group.Object.SetActive(false);

        var copy = f.App.World.CloneUnder(group.Object, f.Root);
        // The copy takes over the inactive state of its source and has to be switched on.
        copy.SetActive(true);
        f.Host.Step();
        f.Host.Click(f.Pixel(new Vector2(0, 500)));

        // The button's message target must be redirected to the receiver inside the copy; a target
        // kept from the original would put the hit here.
        Assert.Empty(receiver.Received);
        var copiedReceiver = copy.GetComponentInChildren<MessageReceiver>()!;
        Assert.Equal(["hit"], copiedReceiver.Received);
    }
}

/// <summary>
/// Appends a line for each frame it runs. A test can swap Lines for a list shared with other
/// loggers to compare their order.
/// </summary>
public sealed class FrameLogger : Behaviour
{
    public List<string> Lines = [];
    protected internal override void OnFrame() => Lines.Add("frame");
}

/// <summary>
/// Records which named messages arrive. The methods are called by name from strings given to
/// AddMessage and AddClickMessage, so renaming one here breaks the tests without a compile error.
/// </summary>
public sealed class MessageReceiver : Behaviour
{
    public List<string> Received = [];
    public void nextF() => Received.Add("nextF");
    public void pressF() => Received.Add("pressF");
    public void hit() => Received.Add("hit");
}
