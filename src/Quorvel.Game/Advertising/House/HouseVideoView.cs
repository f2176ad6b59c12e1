/*
 * Runs one showing of a rewarded video, from construction to Close. The constructor builds the
 * whole view and starts Play, which moves the bar, the sway and the status text on each frame and
 * reports the reward through a callback. Close stops that routine, removes the view and tells the
 * owner. HouseRewardedAd supplies both callbacks and drops its reference when the view closes.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Timing;
using Quorvel.Engine.Ui;
using Quorvel.Scenes;

namespace Advertising.House;

/// <summary>
/// A rewarded video on screen: the advertisement's pictures sway while a progress bar fills over the set time;
/// at the end the reward is earned. The close button is there from the start.
/// </summary>
internal sealed class HouseVideoView
{
    private readonly HouseAdClient _client;
    private readonly Action _earned;
    private readonly Action _closed;
    private readonly Element _view;
    private readonly Element _fill;
    private readonly Element _fan;
    private readonly Label _status;
    private readonly Routine? _playing;

    public HouseVideoView(HouseAdClient client, HouseAd ad, Action earned, Action closed)
    {
        _client = client;
        _earned = earned;
        _closed = closed;
        var kit = new SceneKit(client.Stage);
        var (view, panel) = HouseAdViews.Cover(kit, client, "RewardedVideo", new Vector2(760f, 500f));
        _view = view;
        _fan = HouseAdViews.Fan(kit, panel, ad, new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(100f, 140f), 46f);
        HouseAdViews.Caption(panel, "Title", ad.Title, 40f, new Vector2(0.5f), new Vector2(0f, -30f), new Vector2(680f, 52f), bold: true);
        HouseAdViews.Caption(panel, "Tagline", ad.Tagline, 22f, new Vector2(0.5f), new Vector2(0f, -76f), new Vector2(680f, 32f));

        var bar = SceneKit.Place(panel, "Progress", new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(600f, 14f));
        kit.Picture(bar, "Sprites/Ui/white", new Color(1f, 1f, 1f, 0.18f)).RaycastTarget = false;
        // The fill spans exactly its anchors because its size delta is zero, so Show sets the
        // progress just by moving AnchorMax.X from 0 to 1.
        _fill = bar.CreateChild("Fill");
        _fill.AnchorMin = Vector2.Zero;
        _fill.AnchorMax = new Vector2(0f, 1f);
        _fill.SizeDelta = Vector2.Zero;
        kit.Picture(_fill, "Sprites/Ui/white", SceneKit.AccentColor).RaycastTarget = false;
        _status = HouseAdViews.Caption(panel, "Status", string.Empty, 20f, new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(600f, 28f));

        var close = kit.IconButton(panel, "CloseAdButton", "close", Vector2.One, new Vector2(-36f, -36f), 44f);
        close.OnClick.AddListener(Close);
        _playing = client.Run(Play());
    }

    private IEnumerator Play()
    {
        var elapsed = 0f;
        while (elapsed < HouseAdClient.VideoSeconds)
        {
            Show(elapsed);
            yield return null;
            // Added after the yield, so the first frame is drawn at zero.
            elapsed += _client.Stage.Time.DeltaTime;
        }

        // The loop ends without drawing the full bar, so it is drawn here. It must come before the
        // next line, since Show also writes the status text.
        Show(HouseAdClient.VideoSeconds);
        _status.Text = "Reward earned! Close the video to collect it.";
        // Reached only when the full time has run; closing earlier stops the routine before this
        // call.
        _earned();
    }

    private void Show(float elapsed)
    {
        _fill.AnchorMax = new Vector2(Math.Clamp(elapsed / HouseAdClient.VideoSeconds, 0f, 1f), 1f);
        _fan.Rotation = 4f * MathF.Sin(elapsed * 2.5f);
        // Rounds up, so 4.2 seconds left reads as 5 and 0 appears only once the time is up.
        var left = (int)MathF.Ceiling(HouseAdClient.VideoSeconds - elapsed);
        _status.Text = "Reward in " + left.ToString(CultureInfo.InvariantCulture) + " s";
    }

    private void Close()
    {
        // Stopped first so that Play cannot go on to touch destroyed elements. The owner is told
        // last, when the view is already gone.
        _playing?.Stop();
        _view.Destroy();
        _closed();
    }
}
