/*
 * Tests how long feedback text is cut to fit its field, first on FieldText.Shown alone and then in
 * the running rate dialog. The dialog tests reach the feedback form through RateDriver by starting
 * three times and accepting a low rating. They measure label text and element bounds, using the
 * per-font-size constants as estimates instead of real glyph widths.
 */
using Quorvel.Engine.Ui;
using Rating;

namespace Quorvel.Game.Tests.Rating;

/// <summary>The feedback fields show long text at their own size: wrapped, with its end in sight.</summary>
public class FieldTextTests
{
    /// <summary>Half the font size per character: the width of an average line of the interface's text.</summary>
    private const float CharacterWidthPerFontSize = 0.5f;

    /// <summary>The height of a line per font size, as the window draws it.</summary>
    private const float LineHeightPerFontSize = 1.18f;

    /// <summary>
    /// The result has exactly the asked number of lines, padded with empty ones, and the ellipsis
    /// takes one place of the line length. With 13 characters and a length of 10, the last nine
    /// follow it. In the last case the last nine UTF-16 units would begin in the middle of the
    /// surrogate pair, so that half is dropped too and eight remain.
    /// </summary>
    public static TheoryData<string, int, int, string> Cases => new()
    {
        { "short", 10, 1, "short" },
        { "0123456789abc", 10, 1, "…456789abc" },
        { "one two three", 10, 2, "one two\nthree" },
        { "one", 10, 3, "one\n\n" },
        { "one two three four five six", 10, 2, "…hree four\nfive six" },
        { "abcdefghijklmnopqrstuvwxyz", 10, 3, "abcdefghij\nklmnopqrst\nuvwxyz" },
        { "go abcdefghijkl", 10, 3, "go\nabcdefghij\nkl" },
        { "", 10, 2, "\n" },
        { "abcdefg\U0001F0A1", 10, 1, "abcdefg\U0001F0A1" },
        { "ab\U0001F0A1defghijk", 10, 1, "…defghijk" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Text_is_wrapped_at_spaces_and_only_its_last_lines_are_shown(string text, int lineLength, int lines, string shown) =>
        Assert.Equal(shown, FieldText.Shown(text, lineLength, lines));

    [Theory]
    [InlineData("UserMail", 120)]
    [InlineData("UserMessage", 500)]
    public void A_field_filled_to_its_limit_shows_its_end_at_the_field_size_and_sends_all_of_it(string field, int limit)
    {
        var driver = new RateDriver();
        var stage = driver.StartUntil(3);
        stage.Rate(2);
        // Joining as many words as the limit has characters gives more than enough text, which is
        // then cut to exactly the limit.
        var words = string.Join(' ', Enumerable.Range(1, limit).Select(word => "word" + word));
        var typed = words[..limit];

        // The three extra letters must be refused: the last line has to end with the typed text
        // directly followed by the caret.
        stage.TypeInto(field, typed + "cut");
        stage.Pointer.Frame();

        var label = stage.Find("FeedbackPanel", field, "Text").GetComponent<Label>()!;
        var box = label.Element.WorldBounds;
        var lines = label.Text.Split('\n');
        Assert.True(lines.Length * label.FontSize * LineHeightPerFontSize <= box.Height, $"{lines.Length} lines do not fit {box.Height} units of height");
        Assert.All(lines, line => Assert.True(line.Length * label.FontSize * CharacterWidthPerFontSize <= box.Width, $"'{line}' is wider than {box.Width} units"));
        Assert.EndsWith(typed[^8..] + TextInput.Caret, lines[^1], StringComparison.Ordinal);

        stage.Click("FeedbackPanel", "SendButton");
        // The label holds just the tail, so the mail body shows that the whole text was kept.
        Assert.Contains(typed, driver.Mail.Sent.Single().Body, StringComparison.Ordinal);
    }

    [Fact]
    public void The_feedback_form_keeps_its_parts_apart_on_its_panel()
    {
        var stage = new RateDriver().StartUntil(3);
        stage.Rate(1);
        // Fills the status line, which then has to fit beside the other parts as well.
        stage.Dialog().SendStatus.Text = RateGame.NotSentText;

        var panel = stage.Find("FeedbackPanel");
        var parts = panel.Children.Where(part => part.ActiveSelf).ToList();
        // Each overlapping pair is listed twice, once from either side.
        var overlapping = parts.SelectMany(part => parts.Where(other => other != part && part.WorldBounds.Overlaps(other.WorldBounds)).Select(other => part.Name + "/" + other.Name));
        // A part lies inside the panel when cutting it to the panel's bounds leaves it unchanged.
        var outside = parts.Where(part => part.WorldBounds.Intersect(panel.WorldBounds) != part.WorldBounds).Select(part => part.Name);

        Assert.Equal(["CloseButton", "SendButton", "SendStatus", "Title", "UserMail", "UserMessage"], parts.Select(part => part.Name).Order());
        Assert.Empty(overlapping);
        Assert.Empty(outside);
    }
}
