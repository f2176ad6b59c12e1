using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;
using Quorvel.Model.Enum;

namespace Quorvel.Controller;

public sealed partial class GameManager
{
    internal Element? _adsLayer;
    internal Label? _adsInfoText;

    /// <summary>The offer shown when the player asks for an undo with none left.</summary>
    public string GetUndoAdsInfoText = "DO YOU WANNA TO GET FREE UNDO COUNTS? JUST WATCH REWARD VIDEO AND INSTALL APP. THEN UNDO WILL ADDED TO YOUR GAME SESSION!";

    private RewardAdsType _currentAdsType = RewardAdsType.None;

    /// <summary>What the advertising window offers now.</summary>
    public RewardAdsType CurrentAdsType => _currentAdsType;

    /// <summary>Opens the advertising window with the offer of free undos; the undo stack calls it when none is left.</summary>
    public void OnClickGetUndoAdsBtn()
    {
        _currentAdsType = RewardAdsType.GetUndo;
        ShowAdsLayer();
    }

    public void ShowAdsLayer()
    {
        if (_adsLayer is null)
        {
            return;
        }

        UpdateAdsInfoText(_currentAdsType);
        Windows.Open(_adsLayer);
    }

    public void UpdateAdsInfoText(RewardAdsType type)
    {
        if (type == RewardAdsType.GetUndo && _adsInfoText is not null)
        {
            _adsInfoText.Text = GetUndoAdsInfoText;
        }
    }

    public void OnClickAdsCloseBtn()
    {
        if (_adsLayer is { } window)
        {
            Windows.CloseToTable(window);
        }
    }
}
