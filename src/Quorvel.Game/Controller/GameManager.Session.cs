using System.Collections;
using System.Globalization;
using Quorvel.Engine.Timing;
using Quorvel.Model.Config;
using Statistics;

namespace Quorvel.Controller;

public sealed partial class GameManager
{
    /// <summary>Sets the counters from the stored game (true) or to zero (false) and stops the timer.</summary>
    public void InitMenuView(bool isLoadGame)
    {
        var record = _undoPerformComponent.StatesData;
        _timeCount = isLoadGame ? record.Time : 0;
        _stepCount = isLoadGame ? record.Steps : 0;
        _scoreCount = isLoadGame ? record.Score : 0;
        SetTimeLabel(_timeCount);
        _stepsLabel.Text = _stepCount.ToString(CultureInfo.InvariantCulture);
        _scoreLabel.Text = _scoreCount.ToString(CultureInfo.InvariantCulture);
        StopGameTimer();
    }

    public void RestoreInitialState() => InitMenuView(false);

    /// <summary>Counts a move; the first one starts the game timer.</summary>
    public void CardMove()
    {
        _stepCount++;
        StatisticsController.Instance?.Moves?.Invoke();
        _stepsLabel.Text = _stepCount.ToString(CultureInfo.InvariantCulture);
        if (_stepCount > 0 && _timeRoutine is null)
        {
            _timeRoutine = StartRoutine(GameTimer());
        }
    }

    /// <summary>Adds to the score, which never goes below zero.</summary>
    public void AddScoreValue(int value)
    {
        _scoreCount = Math.Max(0, _scoreCount + value);
        _scoreLabel.Text = _scoreCount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Minutes and seconds, hours dropped: 00:00 to 59:59.</summary>
    public void SetTimeLabel(int seconds)
    {
        var minutes = (seconds % 3600 / 60).ToString(CultureInfo.InvariantCulture).PadLeft(2, '0');
        var rest = (seconds % 60).ToString(CultureInfo.InvariantCulture).PadLeft(2, '0');
        _timeLabel.Text = string.Format(CultureInfo.InvariantCulture, "{0,2}:{1,2}", minutes, rest);
    }

    /// <summary>Ticks once a second from a second after the first move; every 30th second costs 30 points.</summary>
    public IEnumerator GameTimer()
    {
        yield return new WaitForSeconds(1f);
        while (true)
        {
            _timeCount++;
            if (_timeCount % 30 == 0)
            {
                AddScoreValue(Public.SCORE_OVER_THIRTY_SECONDS_DECREASE);
            }

            SetTimeLabel(_timeCount);
            yield return new WaitForSeconds(1f);
        }
    }

    public void StopGameTimer()
    {
        StopRoutine(_timeRoutine);
        _timeRoutine = null;
    }

    /// <summary>The win: the final score with its time bonus, the win window, the best score.</summary>
    public void HasWinGame()
    {
        _cardLayer.SetActive(false);
        _winLayer.SetActive(true);
        StopGameTimer();
        _congratManagerComponent.CongratulationTextFill();
        var bonus = _timeCount == 0 ? 0 : Public.SCORE_NUMBER / _timeCount;
        var finalScore = _scoreCount + bonus;
        _timeWinLabel.Text = "YOUR TIME: " + _timeLabel.Text;
        _scoreWinLabel.Text = "YOUR SCORE: " + finalScore.ToString(CultureInfo.InvariantCulture);
        _stepsWinLabel.Text = "YOUR MOVES: " + _stepCount.ToString(CultureInfo.InvariantCulture);
        _audioController?.PlayInternal(AudioController.AudioType.Win);
        SetBestValuesToPrefs(finalScore);

        // A won game is over: the next start must not offer to continue it from an earlier save.
        _undoPerformComponent.DeleteLastGame();
        AppearWindow(_winLayer);
        var statistics = StatisticsController.Instance;
        statistics?.PlayedGamesTime?.Invoke(_timeCount);
        statistics?.AverageTime?.Invoke();
        statistics?.IncreaseScore?.Invoke(finalScore);
        statistics?.IncreaseWonGames?.Invoke();
        statistics?.BestTime?.Invoke(_timeCount);
        statistics?.BestMoves?.Invoke(_stepCount);
    }

    public void SetBestValuesToPrefs(int score)
    {
        var preferences = Stage.Services.Preferences;
        if (!preferences.HasKey(_bestScoreKey) || preferences.GetInt(_bestScoreKey) < score)
        {
            preferences.SetInt(_bestScoreKey, score);
        }
    }
}
