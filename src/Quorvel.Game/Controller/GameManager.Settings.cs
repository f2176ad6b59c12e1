using Quorvel.Engine.Animation;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;
using Quorvel.Model.Enum;
using Switches;

namespace Quorvel.Controller;

public sealed partial class GameManager
{
    internal Element _settingLayer = null!;
    internal Element _ruleLayer = null!;
    internal Element _statisticLayer = null!;
    internal Element _statisticResetLayer = null!;
    internal Element _tutorialLayer = null!;
    internal Element _bottomPanel = null!;
    internal Animator _settingsPanelAnimator = null!;
    internal SwitchSpriteComponent _soundSwitcher = null!;
    internal SwitchSpriteComponent _autoCompleteSwitcher = null!;
    internal SwitchSpriteComponent _orientationSwitcher = null!;
    internal SwitchSpriteComponent _highlightDraggableSwitcher = null!;
    internal GridLayout _settingsRef = null!;

    private readonly string _showBottomBarKey = "ShowBar";

    public void OnClickSettingBtn() => Windows.Open(_settingLayer);

    /// <summary>Closes the settings window; the table comes back only when no other window is over it.</summary>
    public void OnClickSettingLayerCloseBtn() => Windows.Close(_settingLayer, () =>
    {
        _settingLayer.SetActive(false);
        ShowTableUnlessCovered();
    });

    public void OnClickSettingLayerRuleBtn() => LeaveSettingsFor(nameof(OnRuleAppearing), OnRuleAppearing);

    public void OnRuleAppearing() => ShowOverHiddenTable(_ruleLayer);

    public void OnClickRuleBackBtn() => BackToSettings(_ruleLayer);

    public void OnClickStatisticBtn() => LeaveSettingsFor(nameof(OnStatisticAppearing), OnStatisticAppearing);

    public void OnStatisticAppearing() => ShowOverHiddenTable(_statisticLayer);

    /// <summary>Back to the settings, with the statistics window showing the rule in play again.</summary>
    public void OnClickStatisticLayerCloseBtn() => BackToSettings(_statisticLayer, () =>
        _statistics.InitRuleToggle((DeckRule)_cardLogic.PlayedStatisticsIndex));

    /// <summary>Asks whether the figures shown in the statistics window should be cleared.</summary>
    public void OnClickStatisticResetBtn() => ShowOverHiddenTable(_statisticResetLayer);

    public void OnClickStatisticResetYesBtn() => Windows.Close(_statisticResetLayer, () =>
    {
        _statisticResetLayer.SetActive(false);
        _statistics.ResetViewedStatistics();
    });

    public void OnClickStatisticResetNoBtn() => Windows.Close(_statisticResetLayer, () => _statisticResetLayer.SetActive(false));

    public void OnClickSoundSwitch()
    {
        _soundEnable = !_soundEnable;
        _audioController.SetMute(!_soundEnable);
        _soundSwitcher.UpdateSwitchImg(_soundEnable);
    }

    /// <summary>Mirrors the table for the other hand; the settings grid fills from the other corner too.</summary>
    public void OnClickOrientationSwitch()
    {
        _cardLogic.Orientation = _cardLogic.Orientation == HandOrientation.RIGHT ? HandOrientation.LEFT : HandOrientation.RIGHT;
        _cardLogic.SetHandOrientation();
        ShowOrientation();
    }

    public void OnClickAutoCompleteEnablingSwitch()
    {
        _autoCompleteEnable = !_autoCompleteEnable;
        _autoCompleteComponent.SetEnableAutoCompleteFeature(_autoCompleteEnable);
        _autoCompleteSwitcher.UpdateSwitchImg(_autoCompleteEnable);
    }

    public void OnClickHighlightDraggableSwitch()
    {
        _cardLogic.HighlightDraggable = !_cardLogic.HighlightDraggable;
        foreach (var deck in _cardLogic.AllDeckArray)
        {
            deck.UpdateBackgroundColor();
        }

        _highlightDraggableSwitcher.UpdateSwitchImg(_cardLogic.HighlightDraggable);
    }

    /// <summary>Shows or hides the bottom bar; its animator slides it.</summary>
    public void TryShowBar()
    {
        _isBarActive = !_isBarActive;
        _settingsPanelAnimator.SetBool(_showBottomBarKey, _isBarActive);
    }

    public void InitializeBottomPanel(float offset) => _bottomPanel.AnchoredPosition = new System.Numerics.Vector2(0f, offset);

    /// <summary>The first-play tutorial, over the table that stays in sight.</summary>
    public void ShowTutorialLayer()
    {
        _cardLayer.SetActive(true);
        _tutorialLayer.SetActive(true);
        AppearWindow(_tutorialLayer);
    }

    public void HideTutorialLayer() => Windows.Close(_tutorialLayer, () => _tutorialLayer.SetActive(false));

    /// <summary>Every switch shows the state the scene starts with, from the first frame on.</summary>
    private void ShowSettings()
    {
        _soundSwitcher.UpdateSwitchImg(_soundEnable);
        _autoCompleteSwitcher.UpdateSwitchImg(_autoCompleteEnable);
        _highlightDraggableSwitcher.UpdateSwitchImg(_cardLogic.HighlightDraggable);
        ShowOrientation();
    }

    private void ShowOrientation()
    {
        var right = _cardLogic.Orientation == HandOrientation.RIGHT;
        _orientationSwitcher.UpdateSwitchImg(right);
        _settingsRef.StartCorner = right ? GridCorner.UpperLeft : GridCorner.UpperRight;
    }

    /// <summary>On the next frame the settings window closes; as it finishes, the named call opens the other window.</summary>
    private void LeaveSettingsFor(string callName, Action open) => StartRoutine(WindowPresenter.After(0f, () =>
    {
        OnClickSettingLayerCloseBtn();
        ScheduleCall(callName, WindowPresenter.CloseDelaySeconds, open);
    }));

    /// <summary>
    /// Shows the card layer, or keeps it hidden while another window that covers it is still shown: the rules,
    /// statistics, win, new-game, exit, continue or appearance window.
    /// </summary>
    private void ShowTableUnlessCovered() => _cardLayer.SetActive(!Array.Exists(
        [_statisticLayer, _ruleLayer, _winLayer, _gameLayer, _exitLayer, _continueLayer, _appearanceLayer],
        window => window.ActiveSelf));

    private void ShowOverHiddenTable(Element window)
    {
        _cardLayer.SetActive(false);
        window.SetActive(true);
        AppearWindow(window);
    }

    private void BackToSettings(Element window, Action? before = null) => Windows.Close(window, () =>
    {
        before?.Invoke();
        window.SetActive(false);
        OnClickSettingBtn();
    });
}
