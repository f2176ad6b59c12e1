using Advertising;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Services.External;
using Quorvel.Engine.Ui;
using Quorvel.Model.Enum;

namespace Quorvel.Controller;

/// <summary>
/// The advertising window: it offers a rewarded video for free undos (when none is left) or for switching the
/// banner and the interstitials off (the no-ads button). Its watch button plays the video; watched to its end,
/// the video restores the undo count or retires the advertisements; closed early or not loaded, the window
/// comes back telling so.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>The no-ads button of the bottom bar; hidden for good once advertisements are switched off.</summary>
    public Element AdsBtn = null!;

    internal Element _adsLayer = null!;
    internal Element _watchButton = null!;
    internal Label _adsInfoText = null!;
    internal Label _adsDidNotLoadText = null!;
    internal Label _adsClosedTooEarlyText = null!;

    /// <summary>The offer shown by the no-ads button.</summary>
    public string NoAdsInfoText = "DO YOU WANNA TO DEACTIVATE ALL ADS FOR THIS GAME SESSION? JUST WATCH LAST REWARD VIDEO AND INSTALL APP. THEN ADS WON'T DISTURB YOU AGAIN!";

    /// <summary>The offer shown when the player asks for an undo with none left.</summary>
    public string GetUndoAdsInfoText = "DO YOU WANNA TO GET FREE UNDO COUNTS? JUST WATCH REWARD VIDEO AND INSTALL APP. THEN UNDO WILL ADDED TO YOUR GAME SESSION!";

    private RewardAdsType _currentAdsType = RewardAdsType.None;
    private RewardAdsType _watchingFor = RewardAdsType.None;
    private bool _rewardEarned;
    private AdManager? _ads;

    /// <summary>What the advertising window offers now.</summary>
    public RewardAdsType CurrentAdsType => _currentAdsType;

    /// <summary>Opens the advertising window with the offer of free undos; the undo stack calls it when none is left.</summary>
    public void OnClickGetUndoAdsBtn()
    {
        _currentAdsType = RewardAdsType.GetUndo;
        ShowAdsLayer();
    }

    /// <summary>The no-ads button: opens the advertising window with the offer of no advertisements.</summary>
    public void OnClickNoAdsBtn()
    {
        _currentAdsType = RewardAdsType.NoAds;
        ShowAdsLayer();
    }

    public void ShowAdsLayer()
    {
        UpdateAdsInfoText(_currentAdsType);
        ShowAdsTexts(offer: true, RewardAdsState.CLOSE);
        Windows.Open(_adsLayer);
    }

    public void UpdateAdsInfoText(RewardAdsType type)
    {
        switch (type)
        {
            case RewardAdsType.GetUndo:
                _adsInfoText.Text = GetUndoAdsInfoText;
                break;
            case RewardAdsType.NoAds:
                _adsInfoText.Text = NoAdsInfoText;
                break;
        }
    }

    public void OnClickAdsCloseBtn() => Windows.CloseToTable(_adsLayer);

    /// <summary>The watch button: plays the rewarded video for the offer on show, or says that none has loaded.</summary>
    public void OnClickWatchBtn()
    {
        if (_ads?.rewardedAd is { } video && video.IsLoaded())
        {
            _watchingFor = _currentAdsType;
            _rewardEarned = false;
            _ads.ShowRewardedAd();
            return;
        }

        _ads?.RequestRewardedAd();
        OnRewardActionState(RewardAdsState.DID_NOT_LOADED, _currentAdsType);
    }

    /// <summary>Closes the window and brings it back with the outcome of the video instead of the offer.</summary>
    public void OnRewardActionState(RewardAdsState state, RewardAdsType type) => Windows.Close(_adsLayer, () =>
    {
        ShowAdsTexts(offer: false, state);
        Windows.Open(_adsLayer);
    });

    /// <summary>The reward of the no-ads offer: the bottom bar back in its place, the window closed, the no-ads button gone.</summary>
    public void OnNoAdsRewardedUser()
    {
        InitializeBottomPanel(0f);
        OnClickAdsCloseBtn();
        AdsBtn.SetActive(false);
    }

    private void ShowAdsTexts(bool offer, RewardAdsState state)
    {
        EnableText(_adsInfoText, offer);
        EnableText(_adsDidNotLoadText, !offer && state == RewardAdsState.DID_NOT_LOADED);
        EnableText(_adsClosedTooEarlyText, !offer && state == RewardAdsState.TOO_EARLY_CLOSE);
        _watchButton.SetActive(offer);
    }

    /// <summary>A text of the window is enabled and shown, or disabled and hidden.</summary>
    private static void EnableText(Label text, bool enabled)
    {
        text.Enabled = enabled;
        text.Element.SetActive(enabled);
    }

    /// <summary>Listens to the run's advertising controller, which may live in another scene.</summary>
    private void ConnectAdvertising()
    {
        _ads = AdManager.Of(Stage);
        if (_ads is null)
        {
            return;
        }

        _ads.RewardEarned += OnVideoRewardEarned;
        _ads.RewardedClosed += OnVideoClosed;
        AdsBtn.SetActive(!_ads.AdsRetired);
    }

    private void DisconnectAdvertising()
    {
        if (_ads is null)
        {
            return;
        }

        _ads.RewardEarned -= OnVideoRewardEarned;
        _ads.RewardedClosed -= OnVideoClosed;
    }

    private void OnVideoRewardEarned(AdReward reward) => _rewardEarned |= _watchingFor != RewardAdsType.None;

    /// <summary>A video asked for by the window has closed: the reward if it was watched to its end, the outcome otherwise.</summary>
    private void OnVideoClosed()
    {
        var offer = _watchingFor;
        _watchingFor = RewardAdsType.None;
        if (offer == RewardAdsType.None)
        {
            return;
        }

        if (!_rewardEarned)
        {
            OnRewardActionState(RewardAdsState.TOO_EARLY_CLOSE, offer);
            return;
        }

        if (offer == RewardAdsType.GetUndo)
        {
            _undoPerformComponent.UpdateUndoCounts();
            OnClickAdsCloseBtn();
        }
        else
        {
            _ads?.RetireAds();
            OnNoAdsRewardedUser();
        }
    }
}
