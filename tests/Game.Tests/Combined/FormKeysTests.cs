/*
 * Checks keyboard handling on the account form by feeding key events and text into the headless
 * host's input, with the real server behind it. Keys and Typed act on whichever field has focus,
 * so a test first clicks a field or tabs to it. Each helper steps frames itself, which means its
 * effect can be asserted on the next line; only a server answer needs Until. The last test leaves
 * the form alone and checks how the player line shortens a long address.
 */
using Jorvexa.Engine.Input;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub.Dashboard;
using Jorvexa.Game.Server.Combined;
using Jorvexa.Game.Server.Protocol;

namespace Jorvexa.Game.Tests.Combined;

/// <summary>The habits of a desktop form, typed through the app's own keyboard input on the real account form.</summary>
public sealed class FormKeysTests
{
    private static async Task<ServerDashboard> WithFormOpen()
    {
        var d = await ServerDashboard.StartAsync();
        d.PlayAsGuest();
        await d.Until(() => d.Shown(CombinedForm.OpenButtonName), "the Account button");
        d.Click(CombinedForm.OpenButtonName);
        Assert.True(d.Shown(CombinedForm.InputsName));
        return d;
    }

    private static InputField Field(ServerDashboard d, string name) => d.Host.Get(name).GetComponent<InputField>()!;

    /// <summary>
    /// Presses the keys in the order given and steps one frame with all of them held, so a chord
    /// such as LeftShift and Tab is seen together. It then releases them and steps again, so the
    /// next chord starts with no key down.
    /// </summary>
    private static void Keys(ServerDashboard d, params Key[] chord)
    {
        foreach (var k in chord) d.Host.Input.KeyDown(k);
        d.Host.Step();
        foreach (var k in chord) d.Host.Input.KeyUp(k);
        d.Host.Step();
    }

    /// <summary>
    /// Sends text through the input queue to the focused field. With ServerDashboard.Type the text
    /// would be set directly and focus would play no part.
    /// </summary>
    private static void Typed(ServerDashboard d, string text)
    {
        d.Host.Input.Type(text);
        d.Host.Step();
    }

    [Fact]
    public async Task Tab_walks_the_fields_enter_sends_the_form_and_escape_closes_the_popup_then_the_form()
    {
        await using var d = await WithFormOpen();
        var email = Field(d, CombinedForm.EmailFieldName);
        var password = Field(d, CombinedForm.PasswordFieldName);
        d.Click(CombinedForm.EmailFieldName);
        Typed(d, "nobody@example.org");

        Keys(d, Key.Tab);
        Assert.True(password.IsFocused);
        Typed(d, "long-enough-1");
        // Shift reverses the walk. The plain Tab that follows returns to the password, so Enter is
        // pressed from the last field.
        Keys(d, Key.LeftShift, Key.Tab);
        Assert.True(email.IsFocused);
        Keys(d, Key.Tab);

        Keys(d, Key.Enter);
        // Focus is dropped as soon as the form is sent, before the answer arrives.
        Assert.False(password.IsFocused);
        await d.Until(() => d.Shown("nouser"), "the server's answer to the sent form");
        // Enter was held for a frame and then released, and that must count as a single
        // submission.
        Assert.Equal(1, d.Sent(ServerPaths.SignIn));

        Keys(d, Key.Escape);
        Assert.False(d.Shown("nouser"));
        Assert.True(d.Shown(CombinedForm.InputsName), "one Escape closes only the dialog in front");
        Keys(d, Key.Escape);
        Assert.False(d.Shown(CombinedForm.InputsName));
        Assert.Equal(0, d.Host.Failures);
    }

    [Fact]
    public async Task Ctrl_A_then_C_copies_an_address_V_pastes_over_it_and_a_password_is_never_copied()
    {
        await using var d = await WithFormOpen();
        var email = Field(d, CombinedForm.EmailFieldName);
        d.Click(CombinedForm.EmailFieldName);
        Typed(d, "first@example.org");
        Keys(d, Key.LeftControl, Key.A);
        Assert.True(email.AllSelected);
        Keys(d, Key.LeftControl, Key.C);
        Assert.Equal("first@example.org", d.Platform.Clipboard);

        // Pasted over the selection; what an address cannot hold (the line break) stays out.
        d.Platform.Clipboard = "second@example.org\n";
        Keys(d, Key.LeftControl, Key.A);
        Keys(d, Key.LeftControl, Key.V);
        Assert.Equal("second@example.org", email.Text);
        // After a paste the selection is gone and the caret stands at the end, so the next
        // character is appended. Selecting everything again makes "y" replace the whole text.
        Typed(d, "x");
        Assert.Equal("second@example.orgx", email.Text);
        Keys(d, Key.LeftControl, Key.A);
        Typed(d, "y");
        Assert.Equal("y", email.Text);

        Keys(d, Key.Tab);
        Typed(d, "secret-words");
        Keys(d, Key.LeftControl, Key.A);
        Keys(d, Key.LeftControl, Key.C);
        // The clipboard still holds the earlier text with its line break. That shows both that
        // pasting filtered only the field's copy and that copying from the password field wrote
        // nothing.
        Assert.Equal("second@example.org\n", d.Platform.Clipboard);
        // One Backspace empties the field, which proves the password really was selected and only
        // the copying was refused.
        Keys(d, Key.Backspace);
        Assert.Equal("", Field(d, CombinedForm.PasswordFieldName).Text);
    }

    [Theory]
    [InlineData("ann@example.org", false)]
    [InlineData("alexandra.konstantinopoulou@very-long-university-example.org", true)]
    public async Task A_long_address_on_the_player_line_ends_in_an_ellipsis_inside_its_box(string address, bool cut)
    {
        await using var d = await ServerDashboard.StartAsync();
        var line = d.State.playerid!;
        line.Value = address;
        // The line is shortened during a frame, not at the moment the value is assigned.
        d.Host.Step();
        Assert.Equal(cut, line.Value.EndsWith(PlayerLine.Ellipsis, StringComparison.Ordinal));
        // For a cut line, dropping the last character removes the ellipsis, and what remains must
        // be an unchanged beginning of the address. This relies on the ellipsis being a single
        // character.
        Assert.StartsWith(cut ? line.Value[..^1] : address, address, StringComparison.Ordinal);
        float room = line.GetComponent<UiRect>()!.SizeDelta.X;
        // Width is estimated as characters times font size times the glyph factor, and only a cut
        // line is held to the box.
        Assert.True(line.Value.Length * line.FontSize * PlayerLine.GlyphWidth <= room || !cut, $"\"{line.Value}\" fits its box");
    }
}
