/*
 * Builds the subject and body of the feedback mail as plain strings and sends nothing itself;
 * RateGame.SendMail passes both to the mail service, and the same body is written to the log once
 * the mail has gone.
 */
using System.Globalization;
using Quorvel.Engine.Services;

namespace Rating;

/// <summary>The feedback mail: its subject names the player's address, its body the game, the machine and the message.</summary>
public static class FeedbackMail
{
    private const string Rule = "----------------------------------------------------------";

    public static string Subject(string userMail) => "Feedback Mail (" + userMail + ")";

    /// <summary>
    /// The rate is formatted with the invariant culture, so the player's regional settings cannot
    /// change how it is written. The message is inserted as typed, line breaks included; an empty
    /// one leaves a blank line between the last two rules.
    /// </summary>
    public static string Body(string userMail, string userMessage, int rate, IAppServices app) => string.Concat(
        "Hi\nThis is a feedback message sent from your application.\n\nFeedback Data:\n" + Rule + "\nUser mail: ",
        userMail,
        "\nCompany Name: " + app.CompanyName,
        "\nProduct Name: " + app.ProductName,
        "\nBundle Identifier: " + app.ApplicationId,
        "\nApplication Build Version: " + app.Version,
        "\nRuntime Build Version: " + app.FrameworkVersion,
        "\nDevice System Language: " + app.SystemLanguage,
        "\nPlatform: " + app.Platform,
        "\nUser Rate: " + rate.ToString(CultureInfo.InvariantCulture),
        "\n" + Rule + "\n\nFeedback Message:\n" + Rule + "\n",
        userMessage,
        "\n" + Rule + "\n");
}
