/*
 * Plays the rate dialog through its life: asking at a given start, choosing stars, then the store
 * offer or the feedback form. RateDriver supplies the starts and keeps preferences, analytics,
 * mail and browser across them, so an answer given in one start can be checked in the next. Most
 * tests go to the third start, where the dialog asks, click their way to a panel, and compare what
 * is shown with the stored keys and reported events. Mail is answered by the test itself, which
 * allows the state between sending and the outcome to be examined.
 */
using Quorvel.Engine.Services;
using Quorvel.Engine.Services.External;
using Quorvel.Engine.Ui;
using Rating;

namespace Quorvel.Game.Tests.Rating;

/// <summary>The rate dialog: when it asks, the stars, the store offer, the feedback mail, and what each answer reports.</summary>
public class RateDialogTests
{
    /// <summary>
    /// The start counter reaches the threshold of 3 at the third start, and the fourth still asks
    /// because the third was left unanswered.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void The_dialog_asks_from_the_start_that_reaches_the_threshold_with_no_star_lit_and_accept_disabled(int start, bool asks)
    {
        var driver = new RateDriver();

        var stage = driver.StartUntil(start);

        Assert.Equal(asks, stage.IsShown("RateDialog", "MainPanel"));
        Assert.False(stage.Find("MarketPanel").ActiveSelf || stage.Find("FeedbackPanel").ActiveSelf);
        Assert.Contains($"Game open: {start}, remind rating: 3, is app rated: False", stage.Log.Messages(LogLevel.Information));
        if (asks)
        {
            Assert.Equal([false, false, false, false, false], stage.LitStars());
            Assert.False(stage.AcceptEnabled());
        }
    }

    /// <summary>
    /// Postponing adds the interval to the current threshold, 3 + 3 = 6, so starts four and five
    /// stay quiet.
    /// </summary>
    [Fact]
    public void Later_at_the_third_start_moves_the_question_to_the_sixth()
    {
        var driver = new RateDriver();
        driver.StartUntil(3).Click("RateDialog", "LaterButton");

        // ToList runs the three starts once, here; a lazy query would start the game again with
        // each enumeration.
        var asked = Enumerable.Range(4, 3).Select(_ => driver.Start().IsShown("RateDialog", "MainPanel")).ToList();

        Assert.Equal([false, false, true], asked);
        Assert.Equal(6, driver.Preferences.GetInt(RateGame.RemindRatingKey));
        Assert.Equal(["rate_type=rate_type:Rate later"], driver.Events);
    }

    /// <summary>
    /// The second click picks a lower star, which shows that the higher ones go out again.
    /// </summary>
    [Fact]
    public void A_star_lights_it_and_those_before_it_and_enables_accept()
    {
        var stage = new RateDriver().StartUntil(3);

        stage.Click("RateDialog", "Star3");
        Assert.Equal([true, true, true, false, false], stage.LitStars());
        Assert.True(stage.AcceptEnabled());

        stage.Click("RateDialog", "Star1");
        Assert.Equal([true, false, false, false, false], stage.LitStars());
        Assert.Equal(1, stage.Dialog().ratedApp);
    }

    /// <summary>
    /// An out-of-range count must leave the earlier choice of three intact, both in the lit stars
    /// and in the stored number.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(6)]
    public void A_star_count_the_dialog_has_no_stars_for_is_ignored(int stars)
    {
        var stage = new RateDriver().StartUntil(3);
        stage.Click("RateDialog", "Star3");

        stage.Dialog().RateApplication(stars);

        Assert.Equal([true, true, true, false, false], stage.LitStars());
        Assert.Equal(3, stage.Dialog().ratedApp);
    }

    /// <summary>
    /// Four is the lowest rating that leads to the store and three the highest that leads to the
    /// form; either way the star count is reported once, on accept.
    /// </summary>
    [Theory]
    [InlineData(5, "MarketPanel")]
    [InlineData(4, "MarketPanel")]
    [InlineData(3, "FeedbackPanel")]
    [InlineData(1, "FeedbackPanel")]
    public void Accept_reports_the_stars_and_offers_the_store_from_four_and_the_feedback_form_below(int stars, string panel)
    {
        var driver = new RateDriver();
        var stage = driver.StartUntil(3);

        stage.Rate(stars);

        Assert.True(stage.IsShown(panel));
        Assert.False(stage.IsShown("RateDialog", "MainPanel"));
        Assert.Equal([$"rate_app=rate_app:{stars}"], driver.Events);
    }

    [Fact]
    public void The_store_button_opens_the_store_page_counts_the_game_rated_and_leaves_the_dialog_open()
    {
        var driver = new RateDriver();
        var stage = driver.StartUntil(3);
        stage.Rate(5);

        stage.Click("MarketPanel", "StoreButton");

        Assert.Equal([new Uri(RateDriver.StoreLink)], driver.Browser.Opened);
        Assert.Equal(1, driver.Preferences.GetInt(RateGame.IsAppRatedKey));
        Assert.True(stage.IsShown("MarketPanel"));
        // Accepting already reported the stars, so the store's report is the last event and not
        // the sole one.
        Assert.Equal("rate_type=rate_type:Rated and open Google Play", driver.Events.Last());
        // The next start shares the preferences, where the rated flag now keeps the dialog hidden.
        Assert.False(driver.Start().IsShown("RateDialog"));
    }

    /// <summary>
    /// Both ways out set the rated flag and so end the asking. Declining without a rating reports
    /// nothing, while closing the store offer adds its own report to that of the stars.
    /// </summary>
    [Theory]
    [InlineData(false, new string[0])]
    [InlineData(true, new[] { "rate_app=rate_app:5", "rate_type=rate_type:Rated and close" })]
    public void A_close_button_hides_the_dialog_for_good_and_only_after_rating_reports_it(bool afterRating, string[] events)
    {
        var driver = new RateDriver();
        var stage = driver.StartUntil(3);
        if (afterRating)
        {
            stage.Rate(5);
            stage.Click("MarketPanel", "CloseButton");
        }
        else
        {
            stage.Click("RateDialog", "NoThanksButton");
        }

        Assert.False(stage.IsShown("RateDialog"));
        Assert.Equal(1, driver.Preferences.GetInt(RateGame.IsAppRatedKey));
        Assert.Equal(events, driver.Events);
        Assert.False(driver.Start().IsShown("RateDialog"));
    }

    [Fact]
    public void Send_says_sending_and_the_dialog_closes_only_once_the_mail_has_gone_with_the_subject_and_body_of_the_feedback()
    {
        var driver = new RateDriver();
        var stage = driver.StartUntil(3);
        stage.Rate(2);
        stage.TypeInto("UserMail", "player@example.org");
        stage.TypeInto("UserMessage", "Please add Spider.");

        stage.Click("FeedbackPanel", "SendButton");
        // A second passes with no answer from the mail client, so what follows describes the
        // waiting state.
        stage.Pointer.Wait(1f);

        Assert.Equal(RateGame.SendingText, stage.Status());
        // Disabled while the mail is under way, which keeps another click from sending a second
        // one.
        Assert.False(stage.Find("FeedbackPanel", "SendButton").GetComponent<Button>()!.Interactable);
        Assert.True(stage.IsShown("FeedbackPanel"));
        // The rated flag is written after success and not at the click; otherwise a failed mail
        // would end the asking as well.
        Assert.False(driver.Preferences.HasKey(RateGame.IsAppRatedKey));
        var mail = driver.Mail.Sent.Single();
        Assert.Equal(("game@quorvel.example", "feedback@quorvel.example", "Feedback Mail (player@example.org)"), (mail.From, mail.To, mail.Subject));
        Assert.Equal(ExpectedBody("player@example.org", "Please add Spider.", 2), mail.Body);

        driver.Mail.Answer(MailOutcome.Success);
        // The outcome takes effect in a frame, so one has to run between the answer and the
        // checks.
        stage.Pointer.Frame();

        Assert.False(stage.IsShown("RateDialog"));
        Assert.Equal(1, driver.Preferences.GetInt(RateGame.IsAppRatedKey));
        Assert.Contains("Mail send:\n" + mail.Body, stage.Log.Messages(LogLevel.Information));
        Assert.Equal(["rate_app=rate_app:2", "rate_type=rate_type:Rated and send Feedback"], driver.Events);
    }

    /// <summary>
    /// The reason goes to the log as a warning, while the player sees a fixed text. The
    /// missing-client reason is told apart from other failures and gets its own message.
    /// </summary>
    [Theory]
    [InlineData("mail.example refused the login of game@quorvel.example", RateGame.NotSentText)]
    [InlineData(NoMailClient.Reason, RateGame.NoMailServerText)]
    public void A_mail_that_did_not_go_leaves_the_dialog_open_with_a_short_message_and_one_log_line_saying_why(string reason, string message)
    {
        var driver = new RateDriver();
        var stage = driver.StartUntil(3);
        stage.Rate(1);
        stage.Click("FeedbackPanel", "SendButton");

        driver.Mail.Answer(MailOutcome.Failed(reason));
        stage.Pointer.Frame();

        Assert.True(stage.IsShown("FeedbackPanel"));
        Assert.Equal(message, stage.Status());
        // With the button enabled again and the flag unset, the player can retry.
        Assert.True(stage.Find("FeedbackPanel", "SendButton").GetComponent<Button>()!.Interactable);
        Assert.False(driver.Preferences.HasKey(RateGame.IsAppRatedKey));
        Assert.Equal(["Feedback mail not sent: " + reason], stage.Log.Messages(LogLevel.Warning));
        Assert.DoesNotContain(stage.Log.Messages(LogLevel.Information), line => line.StartsWith("Mail send", StringComparison.Ordinal));
    }

    /// <summary>
    /// The form demands neither an address nor a message: untouched fields still give one mail,
    /// with nothing between the parentheses of its subject.
    /// </summary>
    [Fact]
    public void An_empty_address_is_sent_as_it_is()
    {
        var driver = new RateDriver();
        var stage = driver.StartUntil(3);
        stage.Rate(3);

        stage.Click("FeedbackPanel", "SendButton");

        Assert.Equal("Feedback Mail ()", driver.Mail.Sent.Single().Subject);
        Assert.Equal(ExpectedBody(string.Empty, string.Empty, 3), driver.Mail.Sent.Single().Body);
    }

    /// <summary>
    /// Spells out the whole mail as plain text with \n line ends. The application values repeat
    /// those in RateDriver.App, so a change there has to be made here too.
    /// </summary>
    private static string ExpectedBody(string userMail, string message, int rate)
    {
        var rule = new string('-', 58);
        return "Hi\nThis is a feedback message sent from your application.\n\nFeedback Data:\n" + rule + "\n"
            + "User mail: " + userMail + "\n"
            + "Company Name: Quorvel\n"
            + "Product Name: Quorvel Solitaire\n"
            + "Bundle Identifier: com.quorvel.solitaire\n"
            + "Application Build Version: 1.2.3\n"
            + "Runtime Build Version: .NET 10.0.1\n"
            + "Device System Language: English (United Kingdom)\n"
            + "Platform: Linux\n"
            + "User Rate: " + rate + "\n"
            + rule + "\n\nFeedback Message:\n" + rule + "\n"
            + message + "\n" + rule + "\n";
    }
}
