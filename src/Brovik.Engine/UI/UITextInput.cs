namespace Brovik.Engine.UI;

/// <summary>
/// A one-line text field: a click focuses it, typed characters and Backspace edit it, Enter submits and
/// leaves it, Escape or a press elsewhere leaves it.
/// </summary>
public sealed class UITextInput : UISelectable
{
    const double RepeatDelay = 0.5, RepeatInterval = 0.05;

    string text = "";
    double nextRepeat;

    /// <summary>Shows the text; its rich-text reading is switched off.</summary>
    public UIText? TextComponent { get; set; }

    /// <summary>Shown while the field is empty and not focused.</summary>
    public UIText? Placeholder { get; set; }

    /// <summary>Most characters kept; 0 for no limit.</summary>
    public int MaxLength { get; set; }

    public TextContentType ContentType { get; set; } = TextContentType.Standard;

    public event Action<string>? OnValueChanged;

    /// <summary>Raised by Enter.</summary>
    public event Action<string>? OnSubmit;

    /// <summary>Raised when the field loses focus, for any reason.</summary>
    public event Action<string>? OnEndEdit;

    public bool IsFocused => System.FocusedInput == this;

    public string Text
    {
        get => text;
        set => SetText(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    public void Focus()
    {
        if (IsInteractable()) System.Focus(this);
    }

    public void Unfocus() => System.Unfocus(this);

    protected internal override void OnPointerClick(PointerEvent e) => Focus();

    protected internal override void OnConfirm() => Focus();

    protected internal override void OnDisable()
    {
        base.OnDisable();
        if (Object != null && IsFocused) Unfocus();
    }

    protected internal override void LateStep()
    {
        base.LateStep();
        ShowText();
    }

    void SetText(string? value, bool notify)
    {
        value ??= "";
        if (MaxLength > 0 && value.Length > MaxLength) value = value[..MaxLength];
        if (value == text) return;
        text = value;
        ShowText();
        if (notify) OnValueChanged?.Invoke(text);
    }

    internal void EndEdit()
    {
        ShowText();
        OnEndEdit?.Invoke(text);
    }

    internal void ProcessKeys(InputState input)
    {
        if (!IsInteractable())
        {
            Unfocus();
            return;
        }
        var edited = text;
        bool submit = false;
        var typed = input.Typed;
        for (int i = 0; i < typed.Count; i++)
        {
            char c = typed[i];
            if (c == '\b') edited = Backspace(edited);
            else if (c == '\n' || c == '\r') submit = true;
            else if (!char.IsControl(c) && (MaxLength <= 0 || edited.Length < MaxLength) && Accepts(edited, c)) edited += c;
        }
        if (input.GetKeyDown(Key.Backspace))
        {
            edited = Backspace(edited);
            nextRepeat = Time.UnscaledElapsed + RepeatDelay;
        }
        else if (input.GetKey(Key.Backspace) && Time.UnscaledElapsed >= nextRepeat)
        {
            // A held Backspace keeps deleting, as text fields everywhere do.
            edited = Backspace(edited);
            nextRepeat = Time.UnscaledElapsed + RepeatInterval;
        }
        if (input.GetKeyDown(Key.Enter)) submit = true;
        SetText(edited, notify: true);
        if (submit)
        {
            OnSubmit?.Invoke(text);
            Unfocus();
        }
        else if (input.GetKeyDown(Key.Escape)) Unfocus();
    }

    static string Backspace(string s)
    {
        if (s.Length == 0) return s;
        int cut = s.Length >= 2 && char.IsLowSurrogate(s[^1]) && char.IsHighSurrogate(s[^2]) ? 2 : 1;
        return s[..^cut];
    }

    bool Accepts(string current, char c) => ContentType switch
    {
        TextContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && current.Length == 0),
        TextContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && current.Length == 0) || (c == '.' && !current.Contains('.')),
        _ => true,
    };

    void ShowText()
    {
        bool focused = Object != null && IsFocused;
        if (TextComponent != null)
        {
            TextComponent.RichText = false;
            TextComponent.Text = text;
            // Blinks on real time so the caret keeps going while the game is paused.
            TextComponent.CaretVisible = focused && Time.UnscaledElapsed % 1.0 < 0.5;
        }
        if (Placeholder != null) Placeholder.Enabled = text.Length == 0 && !focused;
    }
}
