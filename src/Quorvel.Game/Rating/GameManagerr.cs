using Quorvel.Engine.Scene;

namespace Rating;

/// <summary>Counts the starts of the game and lets the rate dialog decide whether to ask.</summary>
public sealed class GameManagerr : Component
{
    public const string GameOpenCounterKey = "gameOpenCounter";

    public RateGame rateGame = null!;

    public void Init()
    {
        var preferences = Stage.Services.Preferences;
        var starts = preferences.GetInt(GameOpenCounterKey, 0) + 1;
        preferences.SetInt(GameOpenCounterKey, starts);
        rateGame.Init(starts);
    }

    protected override void Start() => Init();
}
