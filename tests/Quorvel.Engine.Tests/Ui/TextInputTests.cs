/*
 * Checks focus, typing, limits, events and the caret of a text field. For each test case the
 * constructor builds a field with a text label and a placeholder, and two lists record what its
 * change and end-edit listeners receive. Typing reaches the field only while it has the focus, so
 * typing tests click it first. Tests then compare the field's text, the label as displayed, and
 * the recorded notifications in order.
 */
using System.Numerics;
using Quorvel.Engine.Input;
using Quorvel.Engine.Ui;

namespace Quorvel.Engine.Tests.Ui;

public sealed class TextInputTests
{
    private static Vector2 FieldCenter => new(400f, 400f);
    /// <summary>
    /// The field spans x 250..550 and y 375..425, so a click here lands outside it and on nothing
    /// else.
    /// </summary>
    private static Vector2 Elsewhere => new(900f, 100f);

    private readonly UiScene _scene = new();
    private readonly TextInput _input;
    private readonly Label _label;
    private readonly Label _placeholder;
    private readonly List<string> _changes = [];
    private readonly List<string> _endEdits = [];

    public TextInputTests()
    {
        var field = _scene.Box("Name", FieldCenter, new Vector2(300f, 50f));
        _label = field.CreateChild("Text").AddComponent<Label>();
        _placeholder = field.CreateChild("Placeholder").AddComponent<Label>();
        _placeholder.Text = "Your name";
        _input = field.AddComponent<TextInput>();
        _input.TextLabel = _label;
        _input.Placeholder = _placeholder;
        // The listeners are attached before any test acts, so the lists hold each notification
        // from the start, in order.
        _input.OnValueChanged.AddListener(_changes.Add);
        _input.OnEndEdit.AddListener(_endEdits.Add);
        _scene.Pointer.Frame();
    }

    [Fact]
    public void A_click_focuses_the_field_and_typed_text_shows_with_the_caret()
    {
        _scene.Pointer.Click(FieldCenter);
        Assert.True(_input.IsFocused);
        Assert.Same(_input, _scene.Stage.Events.Focused);

        _scene.Pointer.Type("Ada");
        _scene.Pointer.Type("m");

        Assert.Equal("Adam", _input.Text);
        Assert.Equal("Adam" + TextInput.Caret, _label.Text);
        // One notification per Type call, not per character: "Ada" arrives whole.
        Assert.Equal(["Ada", "Adam"], _changes);
    }

    [Fact]
    public void Text_typed_while_the_field_is_not_focused_is_ignored()
    {
        _scene.Pointer.Type("lost");

        Assert.Equal(string.Empty, _input.Text);
        Assert.Empty(_changes);
    }

    [Fact]
    public void Backspace_removes_the_last_character_and_does_nothing_on_an_empty_field()
    {
        _scene.Pointer.Click(FieldCenter);
        _scene.Pointer.Type("ab");

        _scene.Pointer.Key(Key.Backspace);
        Assert.Equal("a", _input.Text);
        _scene.Pointer.Key(Key.Backspace);
        // The field is already empty at this second press, which must not add another entry to the
        // changes.
        _scene.Pointer.Key(Key.Backspace);

        Assert.Equal(string.Empty, _input.Text);
        Assert.Equal(["ab", "a", ""], _changes);
    }

    [Fact]
    public void Backspace_removes_a_character_outside_the_basic_plane_whole()
    {
        _scene.Pointer.Click(FieldCenter);
        // The last character takes two UTF-16 chars; removing just one would leave half a
        // surrogate pair behind.
        _scene.Pointer.Type("x\U0001F0A1");

        _scene.Pointer.Key(Key.Backspace);

        Assert.Equal("x", _input.Text);
    }

    /// <summary>
    /// A limit of 0 means no limit. The limit counts UTF-16 chars: in the last row "ab" plus a
    /// two-char character makes 4, over the limit of 3, so that character is refused whole and not
    /// split.
    /// </summary>
    [Theory]
    [InlineData(0, "abcdefgh", "abcdefgh")]
    [InlineData(5, "abcdefgh", "abcde")]
    [InlineData(5, "abc", "abc")]
    [InlineData(3, "ab\U0001F0A1", "ab")]
    public void The_character_limit_cuts_typed_text(int limit, string typed, string expected)
    {
        _input.CharacterLimit = limit;
        _scene.Pointer.Click(FieldCenter);

        // Typed rune by rune, so a surrogate pair always arrives in a single Type call.
        foreach (var character in typed.EnumerateRunes())
        {
            _scene.Pointer.Type(character.ToString());
        }

        Assert.Equal(expected, _input.Text);
    }

    [Fact]
    public void Typing_into_a_full_field_changes_nothing_and_notifies_nobody()
    {
        _input.CharacterLimit = 2;
        _scene.Pointer.Click(FieldCenter);
        _scene.Pointer.Type("ab");
        // Drops the notification from filling the field, leaving only what the refused character
        // might cause.
        _changes.Clear();

        _scene.Pointer.Type("c");

        Assert.Equal("ab", _input.Text);
        Assert.Empty(_changes);
    }

    [Fact]
    public void Enter_ends_the_edit_and_gives_up_the_focus()
    {
        _scene.Pointer.Click(FieldCenter);
        _scene.Pointer.Type("Bea");

        _scene.Pointer.Key(Key.Enter);

        Assert.Equal(["Bea"], _endEdits);
        Assert.False(_input.IsFocused);
        Assert.Null(_scene.Stage.Events.Focused);
        // The label shows the bare text, since the caret goes with the focus.
        Assert.Equal("Bea", _label.Text);
    }

    [Fact]
    public void A_press_elsewhere_ends_the_edit()
    {
        _scene.Pointer.Click(FieldCenter);
        _scene.Pointer.Type("Cy");

        _scene.Pointer.Click(Elsewhere);

        Assert.Equal(["Cy"], _endEdits);
        Assert.False(_input.IsFocused);
    }

    [Fact]
    public void Disabling_a_focused_field_ends_the_edit()
    {
        _scene.Pointer.Click(FieldCenter);

        _input.Enabled = false;

        // The edit ends at once, with no frame in between, and is reported even though nothing was
        // typed.
        Assert.Equal([string.Empty], _endEdits);
        Assert.Null(_scene.Stage.Events.Focused);
    }

    [Fact]
    public void Line_breaks_and_other_control_characters_are_not_taken()
    {
        _scene.Pointer.Click(FieldCenter);

        _scene.Pointer.Type("a\nb\tc\r");

        Assert.Equal("abc", _input.Text);
    }

    [Fact]
    public void The_placeholder_shows_only_while_the_text_is_empty()
    {
        // The field starts empty. The later checks run no frame either, so the placeholder has to
        // follow the text immediately.
        Assert.True(_placeholder.Enabled);

        _input.Text = "Dee";
        Assert.False(_placeholder.Enabled);

        _input.Text = string.Empty;
        Assert.True(_placeholder.Enabled);
    }

    [Fact]
    public void Setting_the_text_without_notifying_updates_the_label_but_calls_no_listener()
    {
        _input.SetTextWithoutNotify("Eve");

        Assert.Equal("Eve", _label.Text);
        Assert.False(_placeholder.Enabled);
        Assert.Empty(_changes);

        // An ordinary assignment still notifies, and the list holds only this value because the
        // silent one left no entry.
        _input.Text = "Eva";
        Assert.Equal(["Eva"], _changes);
    }

    [Fact]
    public void The_caret_blinks_every_half_second_of_real_time_even_when_the_game_is_paused()
    {
        // With game time stopped, only real time can make the caret blink.
        _scene.Stage.Time.TimeScale = 0f;
        _scene.Pointer.Click(FieldCenter);
        _input.SetTextWithoutNotify("Fay");
        var seen = new List<bool>();

        for (var i = 0; i < 4; i++)
        {
            // Read at about 0, 0.5, 1 and 1.5 seconds after the focus, one reading in each
            // half-second phase.
            seen.Add(_input.CaretVisible);
            Assert.Equal(_input.CaretVisible ? "Fay|" : "Fay", _label.Text);
            _scene.Pointer.Wait(0.5f);
        }

        Assert.Equal([true, false, true, false], seen);
    }

    [Fact]
    public void Typing_shows_the_caret_again_at_once()
    {
        _scene.Pointer.Click(FieldCenter);
        // Half a second brings the caret to its hidden phase, so seeing it after typing proves
        // that the blink started over.
        _scene.Pointer.Wait(0.5f);
        Assert.False(_input.CaretVisible);

        _scene.Pointer.Type("g");

        Assert.True(_input.CaretVisible);
        Assert.Equal("g|", _label.Text);
    }

    [Fact]
    public void The_caret_is_hidden_when_the_field_is_not_focused()
    {
        _scene.Pointer.Wait(1f);

        Assert.False(_input.CaretVisible);
        Assert.Equal(string.Empty, _label.Text);
    }
}
