using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Ui;

/// <summary>
/// A single-line text field. Pressing it gives it the keyboard focus; typed text is added at the end,
/// Backspace removes the last character and Enter ends the edit. Losing the focus (Enter, a press
/// elsewhere, being disabled) calls <see cref="OnEndEdit"/>. While focused a caret blinks on the real clock
/// and <see cref="TextLabel"/> shows it after the text.
/// </summary>
public sealed class TextInput : Component, IKeyboardFocusable
{
    public const string Caret = "|";

    private string _text = string.Empty;
    private Label? _textLabel;
    private Label? _placeholder;
    private float _blinkElapsed;

    public ValueChangedEvent<string> OnValueChanged { get; } = new();

    public ValueChangedEvent<string> OnEndEdit { get; } = new();

    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    /// <summary>Shows the text, and the caret while focused.</summary>
    public Label? TextLabel
    {
        get => _textLabel;
        set
        {
            _textLabel = value;
            Refresh();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Label? Placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            Refresh();
        }
    }

    /// <summary>The most characters the text may hold; 0 for no limit. Longer text is cut.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Real seconds between the caret's appearing and disappearing.</summary>
    public float CaretBlinkSeconds { get; set; } = 0.5f;

    public bool IsFocused { get; private set; }

    public bool CaretVisible { get; private set; }

    public void SetTextWithoutNotify(string text) => SetText(text, notify: false);

    /// <summary>Takes the keyboard focus, as a press on the field does.</summary>
    public void Focus()
    {
        if (IsActiveAndEnabled)
        {
            Stage.Events.SetFocus(this);
        }
    }

    /// <summary>Gives the keyboard focus up, which ends the edit.</summary>
    public void Unfocus()
    {
        if (IsFocused)
        {
            Stage.Events.SetFocus(null);
        }
    }

    public void OnFocusChanged(bool focused)
    {
        if (focused && !IsActiveAndEnabled)
        {
            Stage.Events.SetFocus(null);
            return;
        }

        if (IsFocused == focused)
        {
            return;
        }

        IsFocused = focused;
        CaretVisible = focused;
        _blinkElapsed = 0f;
        Refresh();
        if (!focused)
        {
            OnEndEdit.Invoke(_text);
        }
    }

    public void OnTextEntered(string text)
    {
        if (!IsFocused)
        {
            return;
        }

        var printable = new string([.. text.Where(character => !char.IsControl(character))]);
        if (printable.Length > 0)
        {
            RestartBlink();
            SetText(_text + printable, notify: true);
        }
    }

    public void OnKeyWentDown(Key key)
    {
        if (!IsFocused)
        {
            return;
        }

        switch (key)
        {
            case Key.Backspace when _text.Length > 0:
                var cut = _text.Length >= 2 && char.IsSurrogatePair(_text[^2], _text[^1]) ? 2 : 1;
                RestartBlink();
                SetText(_text[..^cut], notify: true);
                break;
            case Key.Enter:
                Unfocus();
                break;
        }
    }

    protected internal override void Update()
    {
        if (!IsFocused || CaretBlinkSeconds <= 0f)
        {
            return;
        }

        _blinkElapsed += Stage.Time.UnscaledDeltaTime;
        var flipped = false;
        while (_blinkElapsed >= CaretBlinkSeconds)
        {
            _blinkElapsed -= CaretBlinkSeconds;
            CaretVisible = !CaretVisible;
            flipped = true;
        }

        if (flipped)
        {
            Refresh();
        }

        Stage.RequestFrameWithin(CaretBlinkSeconds - _blinkElapsed);
    }

    protected internal override void OnDisable() => Unfocus();

    private void SetText(string? text, bool notify)
    {
        var limited = Limit(text ?? string.Empty);
        if (limited == _text)
        {
            return;
        }

        _text = limited;
        Refresh();
        if (notify)
        {
            OnValueChanged.Invoke(_text);
        }
    }

    private string Limit(string text)
    {
        if (CharacterLimit <= 0 || text.Length <= CharacterLimit)
        {
            return text;
        }

        var length = CharacterLimit;
        if (char.IsHighSurrogate(text[length - 1]))
        {
            length--;
        }

        return text[..length];
    }

    private void RestartBlink()
    {
        CaretVisible = true;
        _blinkElapsed = 0f;
        Refresh();
    }

    private void Refresh()
    {
        if (_textLabel is not null)
        {
            _textLabel.Text = IsFocused && CaretVisible ? _text + Caret : _text;
        }

        if (_placeholder is not null)
        {
            _placeholder.Enabled = _text.Length == 0;
        }
    }
}
