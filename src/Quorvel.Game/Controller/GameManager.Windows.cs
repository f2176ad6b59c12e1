using System.Collections;
using Quorvel.Engine.Animation;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Timing;
using Statistics;

namespace Quorvel.Controller;

public sealed partial class GameManager
{
    /// <summary>Opens a window with its sound and the "Appear" animation; a window without an animator is left alone.</summary>
    public void AppearWindow(Element? window) => AnimateWindow(window, AudioController.AudioType.WindowOpen, _appearTrigger);

    public void DisappearWindow(Element? window) => AnimateWindow(window, AudioController.AudioType.WindowClose, _disappearTrigger);

    /// <summary>A routine that waits (0 seconds: until the next frame) and then runs the action.</summary>
    public IEnumerator InvokeAction(Action? action, float time)
    {
        if (time <= 0f)
        {
            yield return null;
        }
        else
        {
            yield return new WaitForSeconds(time);
        }

        action?.Invoke();
    }

    public void OnClickPlayBtn()
    {
        _cardLayer.SetActive(false);
        _gameLayer.SetActive(true);
        _cardLogic.InitSettingsToggles();
        AppearWindow(_gameLayer);
    }

    public void OnClickModalRandom() => CloseNewGameWindowAndDeal(replay: false);

    public void OnClickModalReplay() => CloseNewGameWindowAndDeal(replay: true);

    public void OnClickModalClose() => CloseThen(_gameLayer, () => ShowTable(_gameLayer));

    public void OnClickWinNewGame()
    {
        CloseThen(_winLayer, () => ShowTable(_winLayer));
        _cardLogic.Shuffle(false);
        _undoPerformComponent.ResetUndoStates();
        StatisticsController.Instance?.PlayedGames?.Invoke();
    }

    public void OnClickContinueYesBtn() => CloseThen(_continueLayer, () =>
    {
        LoadGame();
        ShowTable(_continueLayer);
    });

    public void OnClickContinueNoBtn() => CloseThen(_continueLayer, () =>
    {
        _cardLogic.InitCardLogic();
        _cardLogic.Shuffle(false);
        ShowTable(_continueLayer);
    });

    public void OnClickExitBtn()
    {
        _cardLayer.SetActive(false);
        _exitLayer.SetActive(true);
        AppearWindow(_exitLayer);
    }

    public void OnClickExitYesBtn() => CloseThen(_exitLayer, Stage.Services.App.Quit);

    public void OnClickExitNoBtn() => CloseThen(_exitLayer, () => ShowTable(_exitLayer));

    /// <summary>Opens the appearance window over the table.</summary>
    public void OnClickAppearanceBtn()
    {
        if (_appearanceLayer is null)
        {
            return;
        }

        _cardLayer.SetActive(false);
        _appearanceLayer.SetActive(true);
        AppearWindow(_appearanceLayer);
    }

    public void OnClickAppearanceCloseBtn()
    {
        if (_appearanceLayer is not null)
        {
            CloseThen(_appearanceLayer, () => ShowTable(_appearanceLayer));
        }
    }

    /// <summary>
    /// Rebuilds the stored game: table, undo history, rule and counters. A stored game that cannot be read
    /// any more gives a new deal instead of a half-built table.
    /// </summary>
    public void LoadGame()
    {
        _cardLogic.InitCardLogic();
        if (!_undoPerformComponent.LoadGame())
        {
            _cardLogic.Shuffle(false);
            return;
        }

        _cardLogic.OnNewGameStart();
        InitMenuView(true);
    }

    private void CloseNewGameWindowAndDeal(bool replay) => CloseThen(_gameLayer, () =>
    {
        StatisticsController.Instance?.PlayedGames?.Invoke();
        _cardLogic.OnNewGameStart();
        ShowTable(_gameLayer);
        _cardLogic.Shuffle(replay);
        _undoPerformComponent.ResetUndoStates();
    });

    /// <summary>Closes a window at once and runs its follow-up after the window delay.</summary>
    private void CloseThen(Element window, Action followUp)
    {
        DisappearWindow(window);
        StartRoutine(InvokeAction(followUp, WindowDelaySeconds));
    }

    private void ShowTable(Element window)
    {
        window.SetActive(false);
        _cardLayer.SetActive(true);
    }

    private void AnimateWindow(Element? window, AudioController.AudioType sound, string trigger)
    {
        var animator = window?.GetComponent<Animator>();
        if (animator is null)
        {
            return;
        }

        _audioController?.PlayInternal(sound);
        animator.SetTrigger(trigger);
    }
}
