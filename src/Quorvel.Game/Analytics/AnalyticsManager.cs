using Quorvel.Engine.Scene;

namespace Analytics;

/// <summary>Reports the rate dialog's answers to the analytics client as custom events with one parameter each.</summary>
public sealed class AnalyticsManager : Component
{
    public const string RateAppEvent = "rate_app";
    public const string RateTypeEvent = "rate_type";

    /// <summary>"rate_app" with the number of stars chosen.</summary>
    public void ReportRateApp(int stars) =>
        Stage.Services.Analytics.LogEvent(RateAppEvent, new Dictionary<string, object> { [RateAppEvent] = stars });

    /// <summary>"rate_type" with what the player did with the dialog.</summary>
    public void ReportRateType(string type) =>
        Stage.Services.Analytics.LogEvent(RateTypeEvent, new Dictionary<string, object> { [RateTypeEvent] = type });
}
