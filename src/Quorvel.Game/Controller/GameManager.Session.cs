using System.Collections;
using System.Globalization;
using Advertising;
using Quorvel.Engine.Timing;

namespace Quorvel.Controller;

public sealed partial class GameManager
{
    /// <summary>Sets the counters from the stored game (true) or to zero (false) and stops the timer.</summary>
    public void InitMenuView(bool isLoadGame)
    {
        var record = _undoPerformComponent.StatesData;
        if (isLoadGame)
        {
            _counters.Restore(record.Time, record.Steps, record.Score);
        }
        else
        {
            _counters.Restore(0, 0, 0);
        }

        SetTimeLabel(_counters.Time);
        ShowSteps();
        ShowScore();
        StopGameTimer();
    }

    public void RestoreInitialState() => InitMenuView(false);

    /// <summary>Counts a move; the first one starts the game timer.</summary>
    public void CardMove()
    {
        _counters.CountMove();
        _statistics.Moves?.Invoke();
        ShowSteps();
        if (_counters.Steps > 0 && _timeRoutine is null)
        {
            _timeRoutine = StartRoutine(GameTimer());
        }
    }

    /// <summary>Adds to the score, which never goes below zero.</summary>
    public void AddScoreValue(int value)
    {
        _counters.AddScore(value);
        ShowScore();
    }

    /// <summary>Minutes and seconds, hours dropped: 00:00 to 59:59.</summary>
    public void SetTimeLabel(int seconds) => _timeLabel.Text = SessionCounters.FormatTime(seconds);

    /// <summary>Ticks once a second from a second after the first move; every 30th second costs 30 points.</summary>
    public IEnumerator GameTimer()
    {
        yield return new WaitForSeconds(1f);
        while (true)
        {
            _counters.Tick();
            ShowScore();
            SetTimeLabel(_counters.Time);
            yield return new WaitForSeconds(1f);
        }
    }

    public void StopGameTimer()
    {
        StopRoutine(_timeRoutine);
        _timeRoutine = null;
    }

    /// <summary>
    /// The win: the final score with its time bonus, the best score, the statistics, the stored game dropped,
    /// all at once; the win window (and an interstitial) when the win's show is over.
    /// </summary>
    public void HasWinGame()
    {
        StopGameTimer();
        _congratManagerComponent.CongratulationTextFill();
        var finalScore = _counters.FinalScore;
        _timeWinLabel.Text = "YOUR TIME: " + _timeLabel.Text;
        _scoreWinLabel.Text = "YOUR SCORE: " + finalScore.ToString(CultureInfo.InvariantCulture);
        _stepsWinLabel.Text = "YOUR MOVES: " + _counters.Steps.ToString(CultureInfo.InvariantCulture);
        _audioController.PlayInternal(AudioController.AudioType.Win);
        SetBestValuesToPrefs(finalScore);

        // A won game is over: the next start must not offer to continue it from an earlier save.
        _undoPerformComponent.DeleteLastGame();
        if (_celebration is { } celebration)
        {
            celebration.Play(ShowWinWindow);
        }
        else
        {
            ShowWinWindow();
        }

        _statistics.PlayedGamesTime?.Invoke(_counters.Time);
        _statistics.AverageTime?.Invoke();
        _statistics.IncreaseScore?.Invoke(finalScore);
        _statistics.IncreaseWonGames?.Invoke();
        _statistics.BestTime?.Invoke(_counters.Time);
        _statistics.BestMoves?.Invoke(_counters.Steps);
    }

    private void ShowWinWindow()
    {
        Windows.Open(_winLayer);
        AdManager.Of(Stage)?.ShowInterstitialAd();
    }

    public void SetBestValuesToPrefs(int score)
    {
        var preferences = Stage.Services.Preferences;
        if (!preferences.HasKey(_bestScoreKey) || preferences.GetInt(_bestScoreKey) < score)
        {
            preferences.SetInt(_bestScoreKey, score);
        }
    }

    private void ShowSteps() => _stepsLabel.Text = _counters.Steps.ToString(CultureInfo.InvariantCulture);

    private void ShowScore() => _scoreLabel.Text = _counters.Score.ToString(CultureInfo.InvariantCulture);
}
