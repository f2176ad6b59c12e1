/*
 * Simulates a player who starts the collection repeatedly, as the rate dialog depends on how often
 * that has happened. RateDriver owns the preferences and the recording services and hands the same
 * instances to each PickerStage it creates, so counters, events, mails and opened pages add up
 * over the starts. The extension methods then act on one such stage: they click through the dialog
 * or read its state.
 */
using Quorvel.Engine.Services;
using Quorvel.Engine.Services.External;
using Quorvel.Engine.Storage;
using Quorvel.Engine.Ui;
using Quorvel.Game.Testing;
using Rating;

namespace Quorvel.Game.Tests.Rating;

/// <summary>Starts of the collection sharing one preferences store, with the rate dialog asking from the third start.</summary>
internal sealed class RateDriver
{
    /// <summary>
    /// Passed to the game as a setting and compared with the page the browser was asked to open.
    /// </summary>
    public const string StoreLink = "https://store.example/quorvel-solitaire";
    public const int Remind = 3;

    public MemoryPreferences Preferences { get; } = new();

    public RecordingAnalytics Analytics { get; } = new();

    public ScriptedMailClient Mail { get; } = new();

    public RecordingUrlOpener Browser { get; } = new();

    /// <summary>
    /// Each read creates new services with a fixed clock, but they share the one Browser, which
    /// therefore collects pages from all starts.
    /// </summary>
    public AppServices App => new(() => new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local), Browser)
    {
        Version = "1.2.3",
        CompanyName = "Quorvel",
        ProductName = "Quorvel Solitaire",
        ApplicationId = "com.quorvel.solitaire",
        FrameworkVersion = ".NET 10.0.1",
        SystemLanguage = "English (United Kingdom)",
        Platform = "Linux",
    };

    /// <summary>One more start of the collection.</summary>
    public PickerStage Start() => new(new HeadlessTableOptions
    {
        Preferences = Preferences,
        Analytics = Analytics,
        Mail = Mail,
        App = App,
        Settings = new Engine.Services.External.Settings(new Dictionary<string, object>
        {
            [RateGame.RemindRatingSettingKey] = Remind,
            [RateGame.LinkKey] = StoreLink,
            [RateGame.MailFromKey] = "game@quorvel.example",
            [RateGame.MailToKey] = "feedback@quorvel.example",
        }),
    });

    /// <summary>Starts until the one whose count is given, and returns that start.</summary>
    public PickerStage StartUntil(int count)
    {
        // The counter is read after a start, so at least one start happens even if the count was
        // reached before. On a fresh driver, StartUntil(3) makes three starts.
        PickerStage start;
        do
        {
            start = Start();
        }
        while (Preferences.GetInt(GameManagerr.GameOpenCounterKey) < count);

        return start;
    }

    /// <summary>
    /// Writes each event as name=key:value with commas between parameters, for example
    /// rate_app=rate_app:5. The query is lazy and reflects the events recorded when it is
    /// enumerated.
    /// </summary>
    public IEnumerable<string> Events => Analytics.Events.Select(e => $"{e.Name}={string.Join(',', e.Parameters.Select(p => $"{p.Key}:{p.Value}"))}");
}

internal static class RateStageExtensions
{
    /// <summary>
    /// Expects the loaded scene to hold a RateGame; without one this yields null and the caller
    /// fails on first use.
    /// </summary>
    public static RateGame Dialog(this PickerStage stage) => stage.Stage.Scenes.FindComponent<RateGame>()!;

    public static bool[] LitStars(this PickerStage stage) =>
        [.. Enumerable.Range(1, 5).Select(star => stage.Find("RateDialog", "Star" + star, "Lit").ActiveSelf)];

    public static bool AcceptEnabled(this PickerStage stage) => stage.Find("RateDialog", "AcceptButton").GetComponent<Button>()!.Interactable;

    /// <summary>Chooses stars and accepts them.</summary>
    public static void Rate(this PickerStage stage, int stars)
    {
        // The star must come first, because accept is disabled until one is chosen.
        stage.Click("RateDialog", "Star" + stars);
        stage.Click("RateDialog", "AcceptButton");
    }

    public static void TypeInto(this PickerStage stage, string field, string text)
    {
        // The click selects the field that receives the typing. The text is added to what the
        // field already holds.
        stage.Click("RateDialog", field);
        stage.Pointer.Type(text);
    }

    public static string Status(this PickerStage stage) => stage.Find("FeedbackPanel", "SendStatus").GetComponent<Label>()!.Text;
}
