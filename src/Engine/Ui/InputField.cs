using Jorvexa.Engine.Input;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Engine.Ui;

public enum InputContentType
{
    /// <summary>Any printable character.</summary>
    Standard,

    /// <summary>Letters, digits and the characters an e-mail address may hold; no spaces.</summary>
    EmailAddress,

    /// <summary>Any printable character, shown as '*'.</summary>
    Password,
}

/// <summary>
/// A one-line text entry: a click focuses it, typed characters go in at the caret, Backspace, Delete, Left, Right,
/// Home and End edit and move, Ctrl+A selects the whole text (shown highlighted; typing, a paste or Backspace then replaces it),
/// Ctrl+C copies it (not from a password field), Ctrl+V pastes the clipboard's text, Tab and Shift+Tab move to the next
/// and the previous field on screen, Enter ends editing and submits, Escape ends it and cancels, and a press anywhere
/// else ends it. While it has focus, key reads
/// from game code see nothing, so typing never triggers a game's keys. It shows its text (masked for passwords) in
/// <see cref="TextComponent"/> and its <see cref="Placeholder"/> while empty.
/// </summary>
public sealed class InputField : Selectable
{
    public const char MaskCharacter = '*';
    /// <summary>How strongly the text's colour shows in the selection's highlight when no <see cref="SelectionColor"/> is given.</summary>
    public const float SelectionOpacity = 0.3f;
    private const string EmailSymbols = "!#$%&'*+-/=?^_`{|}~.@";
    private const double RepeatDelay = 0.5, RepeatInterval = 0.05;
    private static readonly Key[] EditKeys = [Key.Backspace, Key.Delete, Key.Left, Key.Right];

    private string _text = string.Empty;
    private Text? _textComponent;
    private Graphic? _placeholder;
    private InputContentType _contentType;
    [Core.DoNotClone] private int _caret;
    [Core.DoNotClone] private double _blinkStart;
    [Core.DoNotClone] private Key _repeatKey;
    [Core.DoNotClone] private double _nextRepeat;
    [Core.DoNotClone] private bool _allSelected;

    public string Text
    {
        get => _text;
        set
        {
            value ??= string.Empty;
            if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
            bool changed = !string.Equals(_text, value, StringComparison.Ordinal);
            _text = value;
            _caret = _text.Length;
            _allSelected = false;
            RefreshDisplay();
            if (changed) RaiseAll(OnValueChanged);
        }
    }

    /// <summary>Most characters the field takes (0 for no limit).</summary>
    public int CharacterLimit { get; set; }

    public InputContentType ContentType
    {
        get => _contentType;
        set { _contentType = value; RefreshDisplay(); }
    }

    public bool IsPassword => _contentType == InputContentType.Password;

    public Text? TextComponent
    {
        get => _textComponent;
        set { _textComponent = value; RefreshDisplay(); }
    }

    public Graphic? Placeholder
    {
        get => _placeholder;
        set { _placeholder = value; RefreshDisplay(); }
    }

    /// <summary>Caret blinks per second while focused.</summary>
    public float CaretBlinkRate { get; set; } = 1.2f;

    public bool IsFocused => IsAttached && App.Interface.FocusedField == this;

    /// <summary>Index of the caret in <see cref="Text"/> (and in the shown text, which has the same length).</summary>
    public int CaretPosition => Math.Min(_caret, _text.Length);

    /// <summary>Whether the caret is in the visible half of its blink now.</summary>
    public bool CaretVisible
    {
        get
        {
            if (!IsFocused) return false;
            double period = 1.0 / Math.Max(0.01f, CaretBlinkRate);
            return (App.Time.UnscaledTime - _blinkStart) % period < period * 0.5;
        }
    }

    public List<Action> OnValueChanged { get; private set; } = [];
    public List<Action> OnEndEdit { get; private set; } = [];

    /// <summary>Raised after Enter has ended editing: the form the field belongs to sends what was typed.</summary>
    public List<Action> OnSubmit { get; private set; } = [];

    /// <summary>Raised after Escape has ended editing: the dialog the field belongs to may close.</summary>
    public List<Action> OnCancel { get; private set; } = [];

    /// <summary>Whether the whole text is selected (after Ctrl+A), so the next edit replaces it.</summary>
    public bool AllSelected => _allSelected && _text.Length > 0;

    /// <summary>Where the selection starts in <see cref="Text"/> (and in the shown text); equal to <see cref="SelectionEnd"/> when nothing is selected.</summary>
    public int SelectionStart => AllSelected ? 0 : CaretPosition;

    /// <summary>Where the selection ends, past its last character.</summary>
    public int SelectionEnd => AllSelected ? _text.Length : CaretPosition;

    /// <summary>
    /// What the selection is highlighted with, behind its characters. Unset, it is the text's own colour, faint, so it
    /// reads on the field's background in the field's own colours and keeps the characters legible.
    /// </summary>
    public Color? SelectionColor { get; set; }

    /// <summary>The highlight colour in use: <see cref="SelectionColor"/>, or the text's colour at <see cref="SelectionOpacity"/>.</summary>
    public Color SelectionHighlight
    {
        get
        {
            if (SelectionColor is { } set) return set;
            var text = _textComponent?.Color ?? Color.Black;
            return text with { A = text.A * SelectionOpacity };
        }
    }

    public void SelectAll()
    {
        _allSelected = _text.Length > 0;
        RestartBlink();
    }

    public void Focus() => App.Interface.Focus(this);

    /// <summary>Ends editing if this field has focus.</summary>
    public void EndEdit()
    {
        if (IsFocused) App.Interface.Focus(null);
    }

    internal override void PointerUp(bool clicked)
    {
        if (clicked) Focus();
    }

    internal void GainedFocus()
    {
        _caret = _text.Length;
        _allSelected = false;
        _repeatKey = Key.None;
        RestartBlink();
    }

    internal void LostFocus() => RaiseAll(OnEndEdit);

    /// <summary>One frame of editing while focused.</summary>
    internal void Edit(InputState input)
    {
        bool control = input.RawKey(Key.LeftControl) || input.RawKey(Key.RightControl);
        if (control && input.RawKeyDown(Key.A)) SelectAll();
        // A password never leaves the field, not even for the player's own clipboard.
        if (control && input.RawKeyDown(Key.C) && AllSelected && !IsPassword) App.Platform.SetClipboardText(_text);
        if (control && input.RawKeyDown(Key.V)) Type(App.Platform.GetClipboardText());
        Type(input.TypedText);

        double now = App.Time.UnscaledTime;
        for (int k = 0; k < EditKeys.Length; k++)
        {
            var key = EditKeys[k];
            if (input.RawKeyDown(key)) { ApplyKey(key); _repeatKey = key; _nextRepeat = now + RepeatDelay; }
        }
        if (_repeatKey != Key.None)
        {
            if (!input.RawKey(_repeatKey)) _repeatKey = Key.None;
            else if (now >= _nextRepeat) { ApplyKey(_repeatKey); _nextRepeat = now + RepeatInterval; }
        }
        if (input.RawKeyDown(Key.Home)) MoveCaret(0);
        if (input.RawKeyDown(Key.End)) MoveCaret(_text.Length);
        if (input.RawKeyDown(Key.Tab)) FocusNeighbour(backwards: input.RawKey(Key.LeftShift) || input.RawKey(Key.RightShift));
        else if (input.RawKeyDown(Key.Enter)) { EndEdit(); RaiseAll(OnSubmit); }
        else if (input.RawKeyDown(Key.Escape)) { EndEdit(); RaiseAll(OnCancel); }
    }

    /// <summary>Puts printable characters in at the caret, over the whole text while it is selected.</summary>
    private void Type(string typed)
    {
        for (int i = 0; i < typed.Length; i++)
        {
            if (AllSelected && !char.IsControl(typed[i])) ReplaceSelection();
            Insert(typed, ref i);
        }
    }

    private void ReplaceSelection()
    {
        _allSelected = false;
        _text = string.Empty;
        _caret = 0;
        Changed();
    }

    /// <summary>The next (or previous) field that can be typed in, in the order the fields were made; round at the ends.</summary>
    private void FocusNeighbour(bool backwards)
    {
        var all = App.Interface.Selectables;
        int me = -1;
        for (int i = 0; i < all.Count; i++) if (ReferenceEquals(all[i], this)) { me = i; break; }
        if (me < 0) return;
        for (int step = 1; step < all.Count; step++)
        {
            int i = ((me + (backwards ? -step : step)) % all.Count + all.Count) % all.Count;
            if (all[i] is InputField field && field.IsInteractive) { field.Focus(); return; }
        }
    }

    private void Insert(string typed, ref int i)
    {
        char c = typed[i];
        bool pair = char.IsHighSurrogate(c) && i + 1 < typed.Length && char.IsLowSurrogate(typed[i + 1]);
        int length = pair ? 2 : 1;
        if (pair) i++;
        if (char.IsControl(c) || (!pair && char.IsSurrogate(c))) return;
        if (!Accepts(c)) return;
        if (CharacterLimit > 0 && _text.Length + length > CharacterLimit) return;
        int at = CaretPosition;
        _text = pair ? _text.Insert(at, typed.Substring(i - 1, 2)) : _text.Insert(at, c.ToString());
        _caret = at + length;
        Changed();
    }

    private bool Accepts(char c) => _contentType != InputContentType.EmailAddress
        || (c < 128 && (char.IsAsciiLetterOrDigit(c) || EmailSymbols.Contains(c, StringComparison.Ordinal)));

    private void ApplyKey(Key key)
    {
        if (AllSelected)
        {
            _allSelected = false;
            if (key is Key.Backspace or Key.Delete) { ReplaceSelection(); return; }
        }
        int at = CaretPosition;
        switch (key)
        {
            case Key.Backspace when at > 0:
                int back = StepBack(at);
                _text = _text.Remove(back, at - back);
                _caret = back;
                Changed();
                break;
            case Key.Delete when at < _text.Length:
                _text = _text.Remove(at, StepForward(at) - at);
                Changed();
                break;
            case Key.Left:
                MoveCaret(StepBack(at));
                break;
            case Key.Right:
                MoveCaret(StepForward(at));
                break;
        }
    }

    private int StepBack(int at) => at >= 2 && char.IsSurrogatePair(_text[at - 2], _text[at - 1]) ? at - 2 : Math.Max(0, at - 1);
    private int StepForward(int at) => at + 2 <= _text.Length && char.IsSurrogatePair(_text[at], _text[at + 1]) ? at + 2 : Math.Min(_text.Length, at + 1);

    private void MoveCaret(int to)
    {
        _allSelected = false;
        _caret = Math.Clamp(to, 0, _text.Length);
        RestartBlink();
    }

    private void Changed()
    {
        RestartBlink();
        RefreshDisplay();
        RaiseAll(OnValueChanged);
    }

    private void RestartBlink() => _blinkStart = IsAttached ? App.Time.UnscaledTime : 0;

    private void RefreshDisplay()
    {
        if (_textComponent != null)
            _textComponent.Value = IsPassword ? new string(MaskCharacter, _text.Length) : _text;
        if (_placeholder != null) _placeholder.Enabled = _text.Length == 0;
    }

    private void RaiseAll(List<Action> actions)
    {
        if (!IsAttached) { return; }
        for (int i = 0; i < actions.Count; i++) App.World.Guard(this, actions[i], static (_, action) => action());
    }

    protected internal override void OnAttached()
    {
        base.OnAttached();
        RefreshDisplay();
    }
}
