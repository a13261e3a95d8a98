/*
 * Drives a text input field with simulated clicks, keys and typed text on a headless app, then
 * checks its text, caret, focus, selection and drawing. Each test gets a fresh fixture and a
 * laid-out field from Field, so nothing is shared between tests. Input is queued on the host and
 * takes effect as frames are stepped, so a step lies between an action and its assertion. The
 * fixture's world-side probe shows which presses and keys the field kept from game code.
 */
using System.Numerics;
using Jorvexa.Engine.Input;
using Jorvexa.Engine.Ui;

namespace Jorvexa.Engine.Tests.Ui;

public class InputFieldTests
{
    /// <summary>
    /// The field is 800 × 120 units around the canvas centre, so At, the window's centre pixel
    /// (270, 480), always hits it. A limit of 0 means no limit: the held-backspace test types 30
    /// characters with it.
    /// </summary>
    private static (UiFixture F, InputField Field, Vector2 At) Field(InputContentType type = InputContentType.Standard, int limit = 0)
    {
        var f = new UiFixture();
        var field = UiFactory.CreateInputField(f.Root, "email", "E-mail", Anchors.Center, Vector2.Zero, new Vector2(800, 120), type);
        field.CharacterLimit = limit;
        // Lays the new field out, so that a click at the returned pixel can find it.
        f.Host.Step();
        return (f, field, f.Pixel(Vector2.Zero));
    }

    /// <summary>
    /// Queues the text and steps one frame to deliver it. The field must already be focused, or the
    /// text is dropped.
    /// </summary>
    private static void Type(UiFixture f, string text)
    {
        f.Host.Input.Type(text);
        f.Host.Step();
    }

    [Fact]
    public void A_click_focuses_the_field_and_typing_goes_in_at_the_caret()
    {
        var (f, field, at) = Field();
        Assert.False(field.IsFocused);
        Type(f, "ignored");
        Assert.Equal("", field.Text);

        f.Host.Click(at);
        Assert.True(field.IsFocused);
        Type(f, "helo");
        // Left moves the caret from 4 to 3, so the "l" lands between "hel" and "o". End then moves
        // it from 4 to 5, and "!" leaves it at 6.
        f.Host.PressKey(Key.Left);
        Type(f, "l");
        f.Host.PressKey(Key.End);
        Type(f, "!");
        Assert.Equal("hello!", field.Text);
        Assert.Equal("hello!", field.TextComponent!.Value);
        Assert.Equal(6, field.CaretPosition);
        Assert.False(field.Placeholder!.Enabled);
    }

    [Fact]
    public void Backspace_delete_home_and_end_edit_around_the_caret()
    {
        var (f, field, at) = Field();
        f.Host.Click(at);
        Type(f, "abcdef");
        f.Host.PressKey(Key.Backspace);
        Assert.Equal("abcde", field.Text);
        f.Host.PressKey(Key.Home);
        f.Host.PressKey(Key.Delete);
        Assert.Equal("bcde", field.Text);
        f.Host.PressKey(Key.Backspace); // nothing before the caret
        Assert.Equal("bcde", field.Text);
        // The caret goes from 0 to 1, so Backspace now has the "b" to remove and brings it back to
        // 0.
        f.Host.PressKey(Key.Right);
        f.Host.PressKey(Key.Backspace);
        Assert.Equal("cde", field.Text);
        Assert.Equal(0, field.CaretPosition);
    }

    [Fact]
    public void A_held_backspace_repeats_after_a_delay()
    {
        var (f, field, at) = Field();
        f.Host.Click(at);
        Type(f, new string('x', 30));
        f.Host.Input.KeyDown(Key.Backspace);
        // Within 0.4 s the held key has deleted once, 30 to 29; the repeat has not begun.
        f.Host.StepSeconds(0.4f);
        Assert.Equal(29, field.Text.Length);
        f.Host.StepSeconds(0.6f);
        f.Host.Input.KeyUp(Key.Backspace);
        f.Host.Step(10);
        // Between 6 and 14 repeats are accepted for the further 0.6 s, so the test does not pin
        // the exact repeat rate.
        Assert.InRange(field.Text.Length, 15, 23);
    }

    [Fact]
    public void A_password_field_shows_stars_and_keeps_the_real_text()
    {
        var (f, field, at) = Field(InputContentType.Password);
        f.Host.Click(at);
        Type(f, "s3cret");
        Assert.Equal("s3cret", field.Text);
        Assert.Equal("******", field.TextComponent!.Value);
        f.Host.PressKey(Key.Backspace);
        Assert.Equal("*****", field.TextComponent.Value);
    }

    [Fact]
    public void The_character_limit_and_the_email_content_type_filter_typing()
    {
        var (f, field, at) = Field(InputContentType.EmailAddress, limit: 12);
        f.Host.Click(at);
        Type(f, "me x@éxample.org.uk");
        Assert.Equal("mex@xample.o", field.Text);
        // Text set from code is cut to the limit too, not just typed text.
        field.Text = "a-much-longer-address@example.org";
        Assert.Equal(12, field.Text.Length);
    }

    [Fact]
    public void Enter_ends_editing_once_and_typing_then_goes_nowhere()
    {
        var (f, field, at) = Field();
        int ended = 0;
        field.OnEndEdit.Add(() => ended++);
        f.Host.Click(at);
        Type(f, "abc");
        f.Host.PressKey(Key.Enter);
        Assert.False(field.IsFocused);
        Assert.Equal(1, ended);
        Type(f, "zzz");
        Assert.Equal("abc", field.Text);
    }

    [Fact]
    public void A_press_elsewhere_ends_editing()
    {
        var (f, field, at) = Field();
        f.Host.Click(at);
        Assert.True(field.IsFocused);
        // 700 units is 350 px above the centre, inside the window but well off the field. The
        // probe counts this press alone, because the field kept the first one from the world.
        f.Host.Click(f.Pixel(new Vector2(0, 700)));
        Assert.False(field.IsFocused);
        Assert.Equal(1, f.Probe.PointerDowns);
    }

    [Fact]
    public void Keys_typed_into_a_field_do_not_reach_game_code()
    {
        var (f, field, at) = Field();
        f.Host.PressKey(Key.A);
        Assert.Equal(1, f.Probe.KeysDown);

        f.Host.Click(at);
        // Text and key presses are separate inputs. The result is "a" and not "aa", so the A key
        // itself inserts nothing, and the probe's count stays at 1 while the field has focus.
        f.Host.Input.Type("a");
        f.Host.PressKey(Key.A);
        Assert.Equal("a", field.Text);
        Assert.Equal(1, f.Probe.KeysDown);

        f.Host.PressKey(Key.Enter);
        f.Host.PressKey(Key.A);
        Assert.Equal(2, f.Probe.KeysDown);
    }

    [Fact]
    public void Hiding_a_focused_field_ends_editing()
    {
        var (f, field, at) = Field();
        f.Host.Click(at);
        field.Object.SetActive(false);
        f.Host.Step();
        Assert.False(field.IsFocused);
        // The keyboard must be given back along with the focus, or game code would go on missing
        // keys.
        Assert.False(f.Host.Input.KeyboardCaptured);
    }

    [Fact]
    public void Ctrl_A_selects_the_whole_text_until_the_caret_moves_or_typing_replaces_it()
    {
        var (f, field, at) = Field();
        f.Host.Click(at);
        Type(f, "abc");
        Assert.Equal((3, 3), (field.SelectionStart, field.SelectionEnd));

        SelectAll(f);
        Assert.Equal((0, 3), (field.SelectionStart, field.SelectionEnd));
        // Left drops the selection and moves the caret one back from the end, 3 to 2, rather than
        // to the selection's start. With nothing selected, both ends equal the caret.
        f.Host.PressKey(Key.Left);
        Assert.Equal((2, 2), (field.SelectionStart, field.SelectionEnd));

        SelectAll(f);
        Type(f, "z");
        Assert.Equal("z", field.Text);
        Assert.Equal((1, 1), (field.SelectionStart, field.SelectionEnd));

        field.Text = "";
        SelectAll(f);
        Assert.Equal((0, 0), (field.SelectionStart, field.SelectionEnd)); // nothing to select in an empty field
    }

    [Fact]
    public void The_selection_is_highlighted_in_the_text_colour_faintly_unless_the_field_names_its_own()
    {
        var (_, field, _) = Field();
        var text = field.TextComponent!.Color;
        Assert.Equal(text with { A = text.A * InputField.SelectionOpacity }, field.SelectionHighlight);
        var own = new Engine.Rendering.Color(0.2f, 0.4f, 1f, 0.8f);
        // A colour of the field's own is used as it is, alpha 0.8 included; the opacity factor
        // applies just to the colour borrowed from the text.
        field.SelectionColor = own;
        Assert.Equal(own, field.SelectionHighlight);
    }

    /// <summary>
    /// Control has to be down while A is pressed. The last step lets its release arrive before the
    /// test sends more input.
    /// </summary>
    private static void SelectAll(UiFixture f)
    {
        f.Host.Input.KeyDown(Key.LeftControl);
        f.Host.PressKey(Key.A);
        f.Host.Input.KeyUp(Key.LeftControl);
        f.Host.Step();
    }

    [Fact]
    public void The_caret_blinks_in_the_draw_list_of_the_focused_field()
    {
        var (f, field, at) = Field();
        f.Host.Click(at);
        Type(f, "ab");
        var seen = new HashSet<int>();
        // The 90 frames must span both blink phases. The set then holds -1 for frames without a
        // caret and 2 for those with the caret after "ab"; any other value fails the test.
        for (int i = 0; i < 90; i++)
        {
            f.Host.Step();
            foreach (var item in f.App.Interface.DrawList)
                if (ReferenceEquals(item.Graphic, field.TextComponent)) seen.Add(item.Caret);
        }
        Assert.Equal([-1, 2], seen.Order());
    }
}
