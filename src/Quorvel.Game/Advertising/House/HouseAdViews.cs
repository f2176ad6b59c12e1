/*
 * Builds the on-screen elements of house advertisements out of SceneKit parts and returns the root
 * element to the caller, who keeps it and destroys it. Banner makes a clickable strip;
 * Interstitial makes a full-window view through Cover and starts the Countdown routine, which
 * swaps a number for the close button. Fan, Caption and Pill are the smaller pieces, and they turn
 * raycasts off on what they draw so that a click reaches the element beneath. The class keeps no
 * state between calls.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Services.External;
using Quorvel.Engine.Timing;
using Quorvel.Engine.Ui;
using Quorvel.Scenes;

namespace Advertising.House;

/// <summary>The pieces of a house advertisement on screen: the banner strip and the interstitial, built from the scene kit's parts.</summary>
internal static class HouseAdViews
{
    public static readonly Color BackdropColor = new(0.03f, 0.04f, 0.05f, 0.97f);
    private static readonly Vector2 _center = new(0.5f);

    /// <summary>A strip at the foot (or head) of the window: the pictures, the title and the line; a game's opens that game when clicked.</summary>
    public static Element Banner(HouseAdClient client, HouseAd ad, AdSize size, AdPosition position)
    {
        var kit = new SceneKit(client.Stage);
        var anchor = position == AdPosition.Bottom ? new Vector2(0.5f, 0f) : new Vector2(0.5f, 1f);
        // Moves the strip inward from its edge by half its height: a height of 90 gives +45 at the
        // foot and -45 at the head. Any position other than Bottom counts as the head.
        var offset = new Vector2(0f, (position == AdPosition.Bottom ? 1f : -1f) * size.Height / 2f);
        var banner = SceneKit.Place(client.Layer, "Banner", anchor, offset, new Vector2(size.Width, size.Height));
        var background = kit.Picture(banner, "Sprites/Ui/window");
        var button = banner.AddComponent<Button>();
        button.TargetGraphic = background;
        button.NormalColor = Color.White;
        button.PressedColor = SceneKit.ButtonPressedColor;
        // The listener is bound to this one advertisement, so showing another means building a new
        // banner, as HouseBanner.Show does.
        button.OnClick.AddListener(() => client.Open(ad));

        Fan(kit, banner, ad, new Vector2(0f, 0.5f), new Vector2(68f, 0f), new Vector2(34f, 48f), 14f);
        Caption(banner, "AdMark", "AD", 12f, new Vector2(0f, 1f), new Vector2(16f, -10f), new Vector2(24f, 14f)).Color = SceneKit.AccentColor;
        Caption(banner, "Title", ad.Title, 22f, new Vector2(0f, 0.5f), new Vector2(290f, 12f), new Vector2(340f, 28f), bold: true);
        Caption(banner, "Tagline", ad.Tagline, 15f, new Vector2(0f, 0.5f), new Vector2(290f, -14f), new Vector2(340f, 22f));
        // Only the look depends on the scene: the click listener above is attached either way, and
        // the pill lets clicks through to it.
        if (ad.Scene is not null)
        {
            Pill(kit, banner, "PLAY", new Vector2(1f, 0.5f), new Vector2(-74f, 0f), new Vector2(116f, 40f));
        }

        return banner;
    }

    /// <summary>Covers the window: the advertisement in a large panel, its button, and the close button after a countdown.</summary>
    public static Element Interstitial(HouseAdClient client, HouseAd ad, Action close, Action open)
    {
        var kit = new SceneKit(client.Stage);
        var (view, panel) = Cover(kit, client, "Interstitial", new Vector2(760f, 500f));
        Fan(kit, panel, ad, new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(100f, 140f), 46f);
        Caption(panel, "Title", ad.Title, 40f, _center, new Vector2(0f, -20f), new Vector2(680f, 52f), bold: true);
        Caption(panel, "Tagline", ad.Tagline, 22f, _center, new Vector2(0f, -66f), new Vector2(680f, 32f));
        var action = kit.TextButton(panel, "AdActionButton", ad.Scene is null ? "Got it" : "Play " + ad.Title, new Vector2(0.5f, 0f), new Vector2(0f, 64f), new Vector2(260f, 56f));
        // Without a scene there is nothing to play, so the button only closes. With one it calls
        // open, which in HouseInterstitial closes the view first and then opens the game.
        action.OnClick.AddListener(ad.Scene is null ? close : open);

        var closeButton = kit.IconButton(panel, "CloseAdButton", "close", Vector2.One, new Vector2(-36f, -36f), 44f);
        closeButton.OnClick.AddListener(close);
        // Hidden from the start; the countdown label is placed on the same spot, and Countdown
        // exchanges the two when it ends.
        closeButton.Element.SetActive(false);
        var countdown = Caption(panel, "Countdown", string.Empty, 20f, Vector2.One, new Vector2(-36f, -36f), new Vector2(44f, 44f), bold: true);
        // The routine's handle is not kept, so nothing here stops it when the view is destroyed.
        // Countdown has to look for that itself.
        client.Run(Countdown(view, countdown, closeButton.Element));
        return view;
    }

    /// <summary>A full-window backdrop that swallows every click, with the advertisement's panel in the middle.</summary>
    public static (Element View, Element Panel) Cover(SceneKit kit, HouseAdClient client, string name, Vector2 panelSize)
    {
        var view = SceneKit.Stretch(client.Layer.CreateChild(name));
        kit.Picture(view, null, BackdropColor);
        var panel = SceneKit.Place(view, "Panel", _center, Vector2.Zero, panelSize);
        kit.Picture(panel, "Sprites/Ui/window");
        Caption(panel, "AdMark", "ADVERTISEMENT", 14f, new Vector2(0f, 1f), new Vector2(90f, -22f), new Vector2(150f, 18f)).Color = SceneKit.AccentColor;
        return (view, panel);
    }

    /// <summary>The advertisement's pictures side by side, each overlapping the one before.</summary>
    public static Element Fan(SceneKit kit, Element parent, HouseAd ad, Vector2 anchor, Vector2 center, Vector2 cardSize, float step)
    {
        // One whole card plus one step for each further card: three cards 100 wide with a step of
        // 46 give 100 + 92 = 192.
        var width = cardSize.X + (step * (ad.Pictures.Count - 1));
        var fan = SceneKit.Place(parent, "Pictures", anchor, center, new Vector2(width, cardSize.Y));
        for (var i = 0; i < ad.Pictures.Count; i++)
        {
            // The anchor is the fan's left edge, so the first card's centre lies half a card in.
            // With the same numbers the centres are 50, 96 and 142, and the last card ends at 192,
            // the fan's width.
            var card = SceneKit.Place(fan, "Picture" + i.ToString(CultureInfo.InvariantCulture), new Vector2(0f, 0.5f), new Vector2((cardSize.X / 2f) + (i * step), 0f), cardSize);
            // Spreads the tilt evenly from 8 down to -8: three cards get 8, 0 and -8. A single
            // card is handled apart because the formula would divide zero by zero and give NaN.
            card.Rotation = ad.Pictures.Count == 1 ? 0f : 8f - (16f * i / (ad.Pictures.Count - 1));
            kit.Picture(card, ad.Pictures[i]).RaycastTarget = false;
        }

        return fan;
    }

    public static Label Caption(Element parent, string name, string text, float size, Vector2 anchor, Vector2 offset, Vector2 box, bool bold = false)
    {
        var label = SceneKit.Text(parent, name, text, size, anchor, offset, box, bold: bold);
        // A label that took raycasts would catch clicks meant for the button or banner it lies on.
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A button's look without a button of its own: the click belongs to what it lies on.</summary>
    private static void Pill(SceneKit kit, Element parent, string caption, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var pill = SceneKit.Place(parent, "Pill", anchor, offset, size);
        kit.Picture(pill, "Sprites/Ui/button", SceneKit.ButtonColor).RaycastTarget = false;
        Caption(pill, "Caption", caption, 18f, _center, Vector2.Zero, size, bold: true);
    }

    private static IEnumerator Countdown(Element view, Label countdown, Element closeButton)
    {
        // The cast drops any fraction of the delay. A delay of 3 shows 3, 2, 1 for a second each;
        // one below 1 skips the loop and shows the close button at once.
        for (var seconds = (int)HouseAdClient.CloseButtonDelaySeconds; seconds > 0; seconds--)
        {
            countdown.Text = seconds.ToString(CultureInfo.InvariantCulture);
            yield return new WaitForSeconds(1f);
            // The owner may have destroyed the view during the wait, and its label and button must
            // not be touched after that.
            if (view.IsDestroyed)
            {
                yield break;
            }
        }

        countdown.Element.SetActive(false);
        closeButton.SetActive(true);
    }
}
