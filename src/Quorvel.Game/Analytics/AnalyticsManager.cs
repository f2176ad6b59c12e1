using Quorvel.Engine.Scene;

namespace Analytics;

/// <summary>
/// Reports the rate dialog's answers to the analytics client as custom events with one parameter each. The
/// reports are static: they go out through the services of the stage this thread runs, when a manager lives
/// on it, and are dropped otherwise.
/// </summary>
public sealed class AnalyticsManager : Component
{
    public const string RateAppEvent = "rate_app";
    public const string RateTypeEvent = "rate_type";

    private static readonly StageInstance<AnalyticsManager> _live = new();

    /// <summary>"rate_app" with the number of stars chosen.</summary>
    public static void ReportRateApp(int stars) => Report(RateAppEvent, stars);

    /// <summary>"rate_type" with what the player did with the dialog.</summary>
    public static void ReportRateType(string type) => Report(RateTypeEvent, type);

    protected override void Awake() => _live.Register(this);

    protected override void OnDestroy() => _live.Unregister(this);

    private static void Report(string name, object value) =>
        _live.Current?.Stage.Services.Analytics.LogEvent(name, new Dictionary<string, object> { [name] = value });
}
