/*
 * Builds a headless stage with the game's scenes and works the rating dialog on it by pointer and
 * typing. The constructor loads the default scene and runs a first frame, SendFeedback fills in
 * and submits the form, and WaitForTheSend runs frames until the send is over. Afterwards the
 * tests read the outcome from the dialog, the log and the preferences.
 */
using Quorvel.Engine;
using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Services;
using Quorvel.Engine.Services.External;
using Quorvel.Engine.Storage;
using Quorvel.Engine.Ui;
using Quorvel.Game.Testing;
using Quorvel.Scenes;
using Rating;

namespace Quorvel.Desktop.Tests.Mail;

/// <summary>The collection's first start with the rate dialog asking at once, its mail going to the given client.</summary>
internal sealed class FeedbackDialog
{
    public const string From = LoopbackMailServer.Account;
    public const string To = "feedback@quorvel.example";

    public FeedbackDialog(IMailClient mail)
    {
        var settings = new Settings(new Dictionary<string, object>
        {
            [RateGame.RemindRatingSettingKey] = 1,
            [RateGame.MailFromKey] = From,
            [RateGame.MailToKey] = To,
        });
        // Log and Preferences are already set here, because property initializers run before the
        // constructor's body.
        Stage = HeadlessTable.NewStage(new HeadlessTableOptions { Mail = mail, Settings = settings }, Log, Preferences);
        foreach (var scene in GameScenes.All())
        {
            Stage.Scenes.Register(scene);
        }

        Stage.Scenes.Load(GameScenes.DefaultScene);
        Pointer = new ScriptedPointer(Stage, HeadlessTable.Frame);
        Pointer.Frame();
    }

    public Stage Stage { get; }

    public MemoryLog Log { get; } = new();

    public MemoryPreferences Preferences { get; } = new();

    public ScriptedPointer Pointer { get; }

    public RateGame Dialog => Stage.Scenes.FindComponent<RateGame>()!;

    public string Status => Find("SendStatus").GetComponent<Label>()!.Text;

    public bool IsOpen => Find("RateDialog").ActiveSelf;

    /// <summary>
    /// A name that is not found still gives null, so the mistake surfaces as a null reference where
    /// the result is used.
    /// </summary>
    public Element Find(string name) => Stage.Root.FindDescendant(name)!;

    /// <summary>Two stars, the form filled in, and Send pressed.</summary>
    public void SendFeedback(string userMail, string message)
    {
        Pointer.Click(Find("Star2"));
        Pointer.Click(Find("AcceptButton"));
        // Typing names no field, so the click before it decides where the text goes.
        Pointer.Click(Find("UserMail"));
        Pointer.Type(userMail);
        Pointer.Click(Find("UserMessage"));
        Pointer.Type(message);
        Pointer.Click(Find("SendButton"));
    }

    /// <summary>Runs frames, as the window does, until the send has ended; the mail itself goes on real time.</summary>
    public void WaitForTheSend()
    {
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (Dialog.IsSending)
        {
            // A send that hangs fails the test after 60 seconds of real time instead of blocking
            // the run.
            Assert.True(DateTime.UtcNow < deadline, "The send never ended.");
            Pointer.Frame();
            // The pause leaves processor time to the mail work, which the frames do not drive.
            Thread.Sleep(5);
        }
    }
}
