/*
 * Assembles the rating dialog and wires its controls to a single RateGame component. Build creates
 * the window, puts RateGame on it, then has one method per panel create the controls, store in
 * RateGame's fields those it needs later and attach the click handlers. The flow between panels is
 * RateGame's: a star passes its number to RateApplication, and the other buttons call its accept,
 * later, store, send or close methods. RateGame must therefore exist before any panel is built.
 */
using System.Globalization;
using System.Numerics;
using Analytics;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;
using Rating;

namespace Quorvel.Scenes.Shared;

/// <summary>
/// The rate dialog and the start counter: the stars, the store offer and the feedback form, each a panel of
/// one dialog that covers the scene while it asks.
/// </summary>
public static class RateDialogBuilder
{
    public const int StarCount = 5;

    // A feedback field's text: its size, a line's height and how many characters fill a line, with room to spare.
    private const float FieldFontSize = 22f;
    private const float FieldTextWidth = 536f;
    private const float FieldLineHeight = 26f;
    /// <summary>
    /// Must suit the width and font size above: 536 units over 46 characters allows about 11.6
    /// units each.
    /// </summary>
    private const int FieldLineLength = 46;

    private static readonly Vector2 _panelSize = new(640f, 440f);
    private static readonly Vector2 _buttonSize = new(180f, 56f);
    private static readonly Vector2 _center = new(0.5f);
    private static readonly Vector2 _top = new(0.5f, 1f);
    private static readonly Vector2 _bottom = new(0.5f, 0f);
    private static readonly Color _unlitStar = new(0.45f, 0.48f, 0.5f, 1f);

    public static RateGame Build(SceneKit kit, Element root)
    {
        // The window's own panel becomes the main panel; the other two are added over it at the
        // same size and centre.
        var (dialog, main) = kit.Window(root, "RateDialog", _panelSize);

        // The picker's pictures are busy: a darker backdrop keeps the form readable.
        dialog.GetComponent<Image>()!.Color = new Color(0f, 0f, 0f, 0.85f);
        var rate = dialog.AddComponent<RateGame>();
        rate.Dialog = dialog;
        dialog.AddComponent<AnalyticsManager>();
        BuildMainPanel(kit, main, rate);
        BuildMarketPanel(kit, Panel(kit, dialog, "MarketPanel"), rate);
        BuildFeedbackPanel(kit, Panel(kit, dialog, "FeedbackPanel"), rate);
        // The counter hangs on the root, not on the dialog, so it does not depend on the dialog
        // being active.
        root.CreateChild("StartCounter").AddComponent<GameManagerr>().rateGame = rate;
        return rate;
    }

    private static Element Panel(SceneKit kit, Element dialog, string name)
    {
        var panel = SceneKit.Place(dialog, name, _center, Vector2.Zero, _panelSize);
        kit.Picture(panel, "Sprites/Ui/window");
        return panel;
    }

    private static void BuildMainPanel(SceneKit kit, Element panel, RateGame rate)
    {
        panel.Name = "MainPanel";
        rate.mainPanel = panel;
        SceneKit.Text(panel, "Title", "ENJOYING QUORVEL SOLITAIRE?", 34f, _top, new Vector2(0f, -60f), new Vector2(580f, 48f), bold: true);
        SceneKit.Text(panel, "Question", "How many stars would you give it?", 24f, _top, new Vector2(0f, -112f), new Vector2(580f, 34f));
        var stars = new Button[StarCount];
        for (var i = 0; i < StarCount; i++)
        {
            // A copy per pass, because the handler runs after the loop has ended. Capturing i
            // instead would make every star see its final value, 5.
            var number = i + 1;
            // Centres the row on the panel: five stars give x offsets of -168, -84, 0, 84 and 168,
            // which leaves 12 units between stars 72 wide.
            stars[i] = Star(kit, panel, number, new Vector2((i - ((StarCount - 1) / 2f)) * 84f, 10f));
            stars[i].OnClick.AddListener(() => rate.RateApplication(number));
        }

        // Kept in rating order: index 0 holds the star that reports 1.
        rate.starButton = stars;
        rate.acceptButton = kit.TextButton(panel, "AcceptButton", "Rate", _bottom, new Vector2(0f, 60f), _buttonSize);
        rate.acceptButton.OnClick.AddListener(rate.AcceptRating);
        kit.TextButton(panel, "LaterButton", "Later", _bottom, new Vector2(-200f, 60f), _buttonSize).OnClick.AddListener(rate.RateLater);
        // Passes false, whereas the close buttons of the store and feedback panels pass true.
        kit.TextButton(panel, "NoThanksButton", "No, thanks", _bottom, new Vector2(200f, 60f), _buttonSize).OnClick.AddListener(() => rate.CloseWindow(false));
    }

    /// <summary>A star: the unlit star is the button; its only child is the lit star, shown once chosen.</summary>
    private static Button Star(SceneKit kit, Element panel, int number, Vector2 offset)
    {
        var element = SceneKit.Place(panel, "Star" + number.ToString(CultureInfo.InvariantCulture), _center, offset, new Vector2(72f));
        var button = element.AddComponent<Button>();
        // The button tints this picture, so the unlit look comes from NormalColor, not from a
        // separate sprite.
        button.TargetGraphic = kit.Picture(element, "Sprites/Icons/rating_star");
        button.NormalColor = _unlitStar;
        button.PressedColor = SceneKit.TextColor;
        var lit = SceneKit.Stretch(element.CreateChild("Lit"));
        // The lit star covers the whole button, so it must let taps through or a chosen star could
        // no longer be pressed.
        kit.Picture(lit, "Sprites/Icons/rating_star", SceneKit.AccentColor).RaycastTarget = false;
        lit.SetActive(false);
        return button;
    }

    private static void BuildMarketPanel(SceneKit kit, Element panel, RateGame rate)
    {
        rate.ratingMarketPanel = panel;
        SceneKit.Text(panel, "Title", "THANK YOU!", 40f, _top, new Vector2(0f, -64f), new Vector2(580f, 56f), bold: true).Color = SceneKit.AccentColor;
        SceneKit.Text(panel, "Text", "Would you tell other players in the store?", 24f, _center, new Vector2(0f, 20f), new Vector2(580f, 34f));
        kit.TextButton(panel, "StoreButton", "To the store", _bottom, new Vector2(-110f, 60f), _buttonSize).OnClick.AddListener(rate.RateMarket);
        kit.TextButton(panel, "CloseButton", "Close", _bottom, new Vector2(110f, 60f), _buttonSize).OnClick.AddListener(() => rate.CloseWindow(true));
    }

    private static void BuildFeedbackPanel(SceneKit kit, Element panel, RateGame rate)
    {
        rate.feedBackPanel = panel;
        SceneKit.Text(panel, "Title", "HOW CAN WE DO BETTER?", 34f, _top, new Vector2(0f, -56f), new Vector2(580f, 48f), bold: true);
        // Offsets are from the panel's centre and depend on the line counts: this field spans 51
        // to 101, the three-line message -68 to 34, the status line -108 to -80, and the buttons
        // start at -132. More lines would need new offsets.
        rate.userMail = Input(kit, panel, "UserMail", "Your e-mail address", new Vector2(0f, 76f), 120, lines: 1);
        rate.userMessage = Input(kit, panel, "UserMessage", "Your message", new Vector2(0f, -17f), 500, lines: 3);
        rate.SendStatus = SceneKit.Text(panel, "SendStatus", string.Empty, 20f, _center, new Vector2(0f, -94f), new Vector2(560f, 28f));
        rate.SendStatus.Color = SceneKit.AccentColor;
        rate.SendButton = kit.TextButton(panel, "SendButton", "Send", _bottom, new Vector2(-110f, 60f), _buttonSize);
        rate.SendButton.OnClick.AddListener(rate.SendMail);
        kit.TextButton(panel, "CloseButton", "Close", _bottom, new Vector2(110f, 60f), _buttonSize).OnClick.AddListener(() => rate.CloseWindow(true));
    }

    /// <summary>
    /// A text field on a light strip, with its placeholder while empty, as many lines tall as it shows: what is
    /// typed stays at the field's font size, wrapped from the top line down, with its end in sight.
    /// </summary>
    private static TextInput Input(SceneKit kit, Element panel, string name, string placeholder, Vector2 offset, int limit, int lines)
    {
        // One line gives a height of 40, three lines give 92; the element adds a margin of 12 at
        // each side and 5 above and below.
        var box = new Vector2(FieldTextWidth, 14f + (FieldLineHeight * lines));
        var element = SceneKit.Place(panel, name, _center, offset, box + new Vector2(24f, 10f));
        kit.Picture(element, "Sprites/Ui/white", new Color(1f, 1f, 1f, 0.12f));
        var input = element.AddComponent<TextInput>();
        input.CharacterLimit = limit;
        var text = element.AddComponent<FieldText>();
        text.Input = input;
        text.Label = SceneKit.Text(element, "Text", string.Empty, FieldFontSize, _center, Vector2.Zero, box, TextAlignment.Left);
        // The same line count that sized the box, so the text shown and the space for it agree.
        text.Lines = lines;
        text.LineLength = FieldLineLength;
        // Shares font size, box and alignment with the typed text, so the two line up.
        var hint = SceneKit.Text(element, "Placeholder", FieldText.FromTop(placeholder, lines), FieldFontSize, _center, Vector2.Zero, box, TextAlignment.Left);
        hint.Color = new Color(1f, 1f, 1f, 0.45f);
        input.Placeholder = hint;
        return input;
    }
}
