/*
 * Checks which game's analytics receives a rating report, given that AnalyticsManager is called
 * statically with no game named. Each test starts a PickerStage with its own RecordingAnalytics,
 * reports, and compares what was recorded. Threads are joined before anything is asserted, so the
 * recordings are complete by then.
 */
using Analytics;
using Quorvel.Engine.Services.External;
using Quorvel.Game.Testing;

namespace Quorvel.Game.Tests.Rating;

public class AnalyticsReportTests
{
    [Fact]
    public void Reports_go_to_the_analytics_of_the_game_on_this_thread_and_a_game_on_another_thread_keeps_its_own()
    {
        // This game starts first and reports last, so a target shared by both threads would have
        // been replaced by the other game's before the final report.
        var here = new RecordingAnalytics();
        var there = new RecordingAnalytics();
        _ = new PickerStage(new HeadlessTableOptions { Analytics = here });
        var other = new Thread(() =>
        {
            _ = new PickerStage(new HeadlessTableOptions { Analytics = there });
            AnalyticsManager.ReportRateType("Rate later");
        });

        other.Start();
        other.Join();
        AnalyticsManager.ReportRateApp(4);

        Assert.Equal([("rate_app", "rate_app", (object)4)], Flatten(here));
        Assert.Equal([("rate_type", "rate_type", (object)"Rate later")], Flatten(there));
    }

    [Fact]
    public void A_game_built_on_a_worker_and_run_on_this_thread_reports_through_its_own_analytics()
    {
        // The desktop app builds its stage while the window opens, then runs it on the main thread.
        var analytics = new RecordingAnalytics();
        PickerStage? picker = null;
        var worker = new Thread(() => picker = new PickerStage(new HeadlessTableOptions { Analytics = analytics }));
        worker.Start();
        worker.Join();

        // This frame moves the running of the game to the test's thread; the report must come
        // after it, since the stage was built on the worker.
        picker!.Pointer.Frame();
        AnalyticsManager.ReportRateApp(3);

        Assert.Equal([("rate_app", "rate_app", (object)3)], Flatten(analytics));
    }

    [Fact]
    public void Once_the_dialog_is_gone_a_report_is_dropped()
    {
        var analytics = new RecordingAnalytics();
        var picker = new PickerStage(new HeadlessTableOptions { Analytics = analytics });

        // The dialog is what ties reports to the analytics: with it destroyed, the call neither
        // throws nor records.
        picker.Find("RateDialog").Destroy();
        AnalyticsManager.ReportRateApp(5);

        Assert.Empty(analytics.Events);
    }

    /// <summary>
    /// Gives one tuple per parameter, so an event without parameters would vanish from the result.
    /// </summary>
    private static IEnumerable<(string, string, object)> Flatten(RecordingAnalytics analytics) =>
        analytics.Events.SelectMany(e => e.Parameters.Select(p => (e.Name, p.Key, p.Value)));
}
