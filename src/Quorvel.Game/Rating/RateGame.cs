using System.Collections;
using Analytics;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Services;
using Quorvel.Engine.Services.External;
using Quorvel.Engine.Timing;
using Quorvel.Engine.Ui;

namespace Rating;

/// <summary>
/// The rate dialog. From a set number of starts it asks for one to five stars: four or five lead to the store
/// page, fewer to a feedback form whose message goes out by mail. The player may also postpone the question
/// or close the dialog for good. The mail is sent away from the main thread, with a time limit: the dialog
/// says "Sending…" meanwhile, closes once the mail is sent, and stays open with a short message if it was not.
/// </summary>
public sealed class RateGame : Component
{
    public const string LinkKey = "rating.link";
    public const string RemindRatingSettingKey = "rating.remindRating";
    public const string MailFromKey = "mail.mailFrom";
    public const string MailToKey = "mail.mailTo";
    public const string RemindRatingKey = "remindRating";
    public const string IsAppRatedKey = "isAppRated";
    public const string SendingText = "Sending…";
    public const string NotSentText = "The mail could not be sent. Please try again later.";
    public const string NoMailServerText = "Feedback mail is not set up on this computer.";

    public string link = "[Your application store link]";
    public string mailFrom = "[Your mail from which messages will be sent]";
    public string mailTo = "[Your feedback mail]";
    public int remindRating = 5;

    /// <summary>How long a send may take before it counts as failed.</summary>
    public TimeSpan MailTimeLimit = TimeSpan.FromSeconds(20);

    public Button[] starButton = [];
    public Element Dialog = null!;
    public Element mainPanel = null!;
    public Button acceptButton = null!;
    public Element ratingMarketPanel = null!;
    public Element feedBackPanel = null!;
    public TextInput userMail = null!;
    public TextInput userMessage = null!;
    public Button SendButton = null!;

    /// <summary>Tells the player that the mail is on its way, or that it did not go.</summary>
    public Label SendStatus = null!;

    /// <summary>The number of stars chosen, 0 for none.</summary>
    public int ratedApp;

    private Routine? _sending;

    /// <summary>Whether a mail is on its way.</summary>
    public bool IsSending => _sending is { IsRunning: true };

    public void Init(int gameOpenCounter)
    {
        var preferences = Stage.Services.Preferences;
        var remind = preferences.GetInt(RemindRatingKey, remindRating);
        var rated = preferences.GetInt(IsAppRatedKey, 0) == 1;
        Stage.Log.Info("Game open: " + gameOpenCounter + ", remind rating: " + remind + ", is app rated: " + (rated ? "True" : "False"));
        if (gameOpenCounter < remind || rated)
        {
            mainPanel.SetActive(false);
            Dialog.SetActive(false);
        }
        else
        {
            ratedApp = 0;
            RateApplication(0);
            Dialog.SetActive(true);
            mainPanel.SetActive(true);
            acceptButton.Interactable = false;
        }

        ratingMarketPanel.SetActive(false);
        feedBackPanel.SetActive(false);
    }

    /// <summary>A star button, with its number (1 for the first star): that many stars light up. A count the dialog has no stars for is ignored.</summary>
    public void RateApplication(int rate)
    {
        if (rate < 0 || rate > starButton.Length)
        {
            return;
        }

        ratedApp = rate;
        if (rate >= 1)
        {
            acceptButton.Interactable = true;
            for (var i = 0; i < rate; i++)
            {
                ShowChildren(starButton[i], true);
            }
        }

        for (var i = rate; i < starButton.Length; i++)
        {
            ShowChildren(starButton[i], false);
        }
    }

    public void AcceptRating()
    {
        AnalyticsManager.ReportRateApp(ratedApp);
        if (ratedApp >= 4)
        {
            ShowRateMarket();
        }
        else
        {
            ShowFeedBack();
        }
    }

    public void ShowRateMarket()
    {
        mainPanel.SetActive(false);
        ratingMarketPanel.SetActive(true);
    }

    public void ShowFeedBack()
    {
        mainPanel.SetActive(false);
        SendStatus.Text = string.Empty;
        feedBackPanel.SetActive(true);
    }

    /// <summary>The store button: opens the store page and counts the game as rated; the dialog stays open.</summary>
    public void RateMarket()
    {
        AnalyticsManager.ReportRateType("Rated and open Google Play");
        Stage.Services.App.OpenUrl(link);
        Stage.Services.Preferences.SetInt(IsAppRatedKey, 1);
    }

    /// <summary>Asks again after another <see cref="remindRating"/> starts.</summary>
    public void RateLater()
    {
        AnalyticsManager.ReportRateType("Rate later");
        var preferences = Stage.Services.Preferences;
        preferences.SetInt(RemindRatingKey, preferences.GetInt(RemindRatingKey, remindRating) + remindRating);
        Dialog.SetActive(false);
    }

    public void CloseWindow(bool isRated)
    {
        if (isRated)
        {
            AnalyticsManager.ReportRateType("Rated and close");
        }

        Dialog.SetActive(false);
        Stage.Services.Preferences.SetInt(IsAppRatedKey, 1);
    }

    /// <summary>The send button: the feedback goes out by mail; the dialog closes only once it has gone.</summary>
    public void SendMail()
    {
        if (IsSending)
        {
            return;
        }

        AnalyticsManager.ReportRateType("Rated and send Feedback");
        var body = FeedbackMail.Body(userMail.Text, userMessage.Text, ratedApp, Stage.Services.App);
        var message = new MailMessage(mailFrom, mailTo, FeedbackMail.Subject(userMail.Text), body);
        SendButton.Interactable = false;
        SendStatus.Text = SendingText;
        _sending = StartRoutine(AwaitSending(Stage.Services.Mail.SendAsync(message, MailTimeLimit), body));
    }

    protected override void Awake()
    {
        var settings = Stage.Services.Settings;
        link = settings.GetString(LinkKey, link);
        mailFrom = settings.GetString(MailFromKey, mailFrom);
        mailTo = settings.GetString(MailToKey, mailTo);
        remindRating = settings.GetInt(RemindRatingSettingKey, remindRating);
    }

    private static void ShowChildren(Button star, bool show)
    {
        foreach (var child in star.Element.Children)
        {
            child.SetActive(show);
        }
    }

    /// <summary>Waits, frame by frame on the main thread, for the send to end, then closes the dialog or says why not.</summary>
    private IEnumerator AwaitSending(Task<MailOutcome> sending, string body)
    {
        yield return new WaitWhile(() => !sending.IsCompleted);
        SendButton.Interactable = true;
        var outcome = sending.IsCompletedSuccessfully ? sending.Result : MailOutcome.Failed(sending.Exception?.GetBaseException().Message ?? "the send was cancelled");
        if (!outcome.Sent)
        {
            SendStatus.Text = outcome.Failure == NoMailClient.Reason ? NoMailServerText : NotSentText;
            Stage.Log.Warning("Feedback mail not sent: " + outcome.Failure);
            yield break;
        }

        SendStatus.Text = string.Empty;
        Stage.Log.Info("Mail send:\n" + body);
        CloseWindow(false);
    }
}
