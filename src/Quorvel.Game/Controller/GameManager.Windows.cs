using System.Collections;
using Quorvel.Engine.Scene;
using Quorvel.Scenes.Shared;

namespace Quorvel.Controller;

public sealed partial class GameManager
{
    /// <summary>What leaving the table for somewhere else means; without it, leaving asks whether to quit the game.</summary>
    public Action? LeaveRequested;

    internal KeyboardPlay _keyboard = null!;

    /// <summary>Whether the table is what the player sees and plays: shown, and no window over it.</summary>
    public bool IsTableInFront => _cardLayer.ActiveSelf && !_tutorialLayer.ActiveSelf && !IsAdvertisementInFront;

    /// <summary>Whether an advertisement covers the whole window; Escape and the keys wait until it has closed.</summary>
    public bool IsAdvertisementInFront => _ads is { IsCoveringWindow: true };

    /// <summary>The windows that Escape closes, each with what closing it means.</summary>
    internal readonly List<(Element Window, Action Close)> _escapeActions = [];

    /// <summary>Opens a window with its sound and the "Appear" animation; a window without an animator is left alone.</summary>
    public void AppearWindow(Element? window) => Windows.Appear(window);

    public void DisappearWindow(Element? window) => Windows.Disappear(window);

    /// <summary>A routine that waits (0 seconds: until the next frame) and then runs the action.</summary>
    public IEnumerator InvokeAction(Action? action, float time) => WindowPresenter.After(time, action);

    /// <summary>
    /// Escape closes the topmost window that can be closed; at the table, with no window open, it leaves the
    /// table. A window that asks for a choice (continue, the win) stays until the player makes it.
    /// </summary>
    public void OnEscape()
    {
        if (_keyboard.CancelHold())
        {
            return;
        }

        var open = _escapeActions
            .Where(entry => entry.Window.ActiveInHierarchy && !Windows.IsClosing(entry.Window))
            .OrderByDescending(entry => entry.Window.SiblingIndex)
            .Select(entry => entry.Close)
            .FirstOrDefault();
        if (open is not null)
        {
            open();
            return;
        }

        if (!_cardLayer.ActiveSelf || _continueLayer.ActiveSelf || _winLayer.ActiveSelf)
        {
            return;
        }

        if (LeaveRequested is { } leave)
        {
            leave();
        }
        else
        {
            OnClickExitBtn();
        }
    }

    public void OnClickPlayBtn()
    {
        _cardLogic.InitSettingsToggles();
        AskForDealNumber(DealNumberText.Prompt);
        Windows.Open(_gameLayer);
    }

    public void OnClickModalRandom() => _winnableDeals.DealWhenReady(() => CloseNewGameWindowAndDeal(replay: false));

    public void OnClickModalReplay() => CloseNewGameWindowAndDeal(replay: true);

    public void OnClickModalClose() => Windows.CloseToTable(_gameLayer);

    /// <summary>Deals at once; once the win window has closed, the table comes back unless another window has been opened over it meanwhile.</summary>
    public void OnClickWinNewGame() => _winnableDeals.DealWhenReady(() =>
    {
        Windows.Close(_winLayer, () =>
        {
            _winLayer.SetActive(false);
            ShowTableUnlessCovered();
        });
        _cardLogic.Shuffle(false);
        _statistics.PlayedGames?.Invoke();
    });

    public void OnClickContinueYesBtn() => Windows.CloseToTable(_continueLayer, LoadGame);

    public void OnClickContinueNoBtn() => _winnableDeals.DealWhenReady(() => Windows.CloseToTable(_continueLayer, () =>
    {
        _cardLogic.InitCardLogic();
        _cardLogic.Shuffle(false);
    }));

    public void OnClickExitBtn() => Windows.Open(_exitLayer);

    public void OnClickExitYesBtn() => Windows.Close(_exitLayer, Stage.Services.App.Quit);

    public void OnClickExitNoBtn() => Windows.CloseToTable(_exitLayer);

    /// <summary>Opens the appearance window over the table.</summary>
    public void OnClickAppearanceBtn() => Windows.Open(_appearanceLayer);

    public void OnClickAppearanceCloseBtn() => Windows.CloseToTable(_appearanceLayer);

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

        // Told once the game counts as started, so the bar's winnable search looks at the resumed table.
        _cardLogic.NotifyTableChanged();

        // The record and its journal become one record again, so the journal never outgrows a session.
        _undoPerformComponent.StoreWholeGame();
    }

    private void CloseNewGameWindowAndDeal(bool replay) => CloseWindowAndDeal(_gameLayer, replay);

    /// <summary>Closes a window and, once it has closed, starts a new game (or the same one again) on the table shown.</summary>
    private void CloseWindowAndDeal(Element window, bool replay) => Windows.Close(window, () =>
    {
        _statistics.PlayedGames?.Invoke();
        _cardLogic.OnNewGameStart();
        Windows.ShowTable(window);
        _cardLogic.Shuffle(replay);
    });
}
