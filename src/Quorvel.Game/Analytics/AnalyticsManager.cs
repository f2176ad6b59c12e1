using Quorvel.Engine.Scene;

namespace Analytics;

/// <summary>
/// Reports the rate dialog's answers to the analytics client as custom events with one parameter each. The
/// reports are static: they go out through the services of the stage whose manager was created last on this
/// thread (a running game keeps to its one thread), and are dropped while no manager lives.
/// </summary>
public sealed class AnalyticsManager : Component
{
    public const string RateAppEvent = "rate_app";
    public const string RateTypeEvent = "rate_type";

    [ThreadStatic]
    private static AnalyticsManager? _live;

    /// <summary>"rate_app" with the number of stars chosen.</summary>
    public static void ReportRateApp(int stars) => Report(RateAppEvent, stars);

    /// <summary>"rate_type" with what the player did with the dialog.</summary>
    public static void ReportRateType(string type) => Report(RateTypeEvent, type);

    protected override void Awake() => _live = this;

    protected override void OnDestroy()
    {
        if (_live == this)
        {
            _live = null;
        }
    }

    private static void Report(string name, object value) =>
        _live?.Stage.Services.Analytics.LogEvent(name, new Dictionary<string, object> { [name] = value });
}
