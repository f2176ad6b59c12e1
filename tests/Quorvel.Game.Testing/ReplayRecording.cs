using System.Globalization;
using System.Numerics;
using System.Text;
using Quorvel.Engine.Input;

namespace Quorvel.Game.Testing;

/// <summary>
/// A replay file written while it is played: every step is appended and at once played on a headless
/// 1280 x 800 table through the same replay driver and frame time the app uses, so the app, given the same
/// seed and the replay, plays the very same game.
/// </summary>
public sealed class ReplayRecording(HeadlessTable table)
{
    private const float FrameSeconds = 1f / 60f;
    private const float PauseSeconds = 0.05f;

    // A tap flies its card for 0.2 s.
    private const float TapSettleSeconds = 0.3f;

    private readonly StringBuilder _replay = new();

    public HeadlessTable Table { get; } = table;

    public string Text => _replay.ToString();

    /// <summary>A press, a small lift, a move half-way and one to the end, the release, and a short pause.</summary>
    public void Drag(Vector2 from, Vector2 to) =>
        Play($"down {At(from)}\nmove {At(from + new Vector2(0f, 12f))}\nmove {At(Vector2.Lerp(from, to, 0.5f))}\nmove {At(to)}\nup {At(to)}\n{Wait(PauseSeconds)}");

    /// <summary>A press and release at one point, then time for what it started.</summary>
    public void Tap(Vector2 at, float settleSeconds = TapSettleSeconds) => Play($"down {At(at)}\nup {At(at)}\n{Wait(settleSeconds)}");

    public void Pause(float seconds) => Play(Wait(seconds));

    /// <summary>A key going down (a name such as "Enter", "Left" or "Ctrl+Z"), then a short pause.</summary>
    public void Key(string name, float settleSeconds = PauseSeconds) => Play($"key {name}\n{Wait(settleSeconds)}");

    /// <summary>Adds the steps to the replay and plays them on the headless table until they are done.</summary>
    private void Play(string steps)
    {
        _replay.Append(steps);
        var driver = new ReplayDriver(Table.Stage, ReplayScript.Parse(steps));
        do
        {
            driver.Pump();
            Table.Stage.Tick(FrameSeconds);
        }
        while (!driver.IsFinished);
    }

    private static string At(Vector2 point) => string.Create(CultureInfo.InvariantCulture, $"{point.X:0.##} {point.Y:0.##}");

    private static string Wait(float seconds) => string.Create(CultureInfo.InvariantCulture, $"wait {seconds:0.###}\n");
}
