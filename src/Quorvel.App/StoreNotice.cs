using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Services.External;
using Quorvel.Engine.Storage;
using Quorvel.Engine.Ui;
using Quorvel.Scenes;

namespace Quorvel.App;

/// <summary>
/// A strip near the bottom of the window telling the player, once, that the preferences file could not be
/// used as it was. It stays above every scene opened after it, and goes away when clicked or after a while.
/// </summary>
public sealed class StoreNotice : Component
{
    public const float ShownSeconds = 12f;

    /// <summary>How far the strip stands above a banner at the foot of the window.</summary>
    private const float GapAboveBanner = 6f;

    private static readonly Vector2 _size = new(1040f, 52f);

    private static readonly Color _background = new(0.08f, 0.09f, 0.1f, 0.9f);
    private static readonly Color _text = Color.FromHex("#F4F1E8");
    private double _shownAt = double.NaN;

    /// <summary>The sentence for a store that did not open cleanly; null when there is nothing to tell.</summary>
    public static string? TextFor(SqlitePreferences preferences) => preferences.Condition switch
    {
        PreferencesCondition.SetAside =>
            $"Your saved games and settings could not be read. They were kept as {Path.GetFileName(preferences.SetAsidePath)} and the game starts afresh.",
        PreferencesCondition.ReadOnly => "The data folder cannot be written to: progress made now will not be saved.",
        PreferencesCondition.Unavailable => "Your saved games and settings cannot be opened: progress made now will not be saved.",
        _ => null,
    };

    /// <summary>Puts the notice over the stage.</summary>
    public static StoreNotice Show(Stage stage, string text)
    {
        var strip = stage.Root.CreateChild("StoreNotice");
        strip.AnchorMin = strip.AnchorMax = new Vector2(0.5f, 0f);
        strip.AnchoredPosition = new Vector2(0f, AdSize.Banner.Height + GapAboveBanner + (_size.Y / 2f));
        strip.Size = _size;
        strip.AddComponent<Image>().Color = _background;
        var button = strip.AddComponent<Button>();
        button.OnClick.AddListener(strip.Destroy);

        var caption = strip.CreateChild("Text");
        caption.AnchorMin = Vector2.Zero;
        caption.AnchorMax = Vector2.One;
        caption.SizeDelta = new Vector2(-32f, -12f);
        var label = caption.AddComponent<Label>();
        label.Text = text;
        label.FontSize = 20f;
        label.Color = _text;
        return strip.AddComponent<StoreNotice>();
    }

    protected override void Update()
    {
        if (double.IsNaN(_shownAt))
        {
            _shownAt = Stage.Time.UnscaledTime;
        }

        var shownFor = Stage.Time.UnscaledTime - _shownAt;
        if (shownFor >= ShownSeconds)
        {
            Element.Destroy();
            Stage.MarkChanged();
            return;
        }

        Stage.RequestFrameWithin(ShownSeconds - shownFor);

        if (SceneKit.KeepAboveScenes(Stage, Element))
        {
            Stage.MarkChanged();
        }
    }
}
