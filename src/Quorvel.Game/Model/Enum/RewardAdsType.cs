namespace Quorvel.Model.Enum;

/// <summary>What the advertising window offers.</summary>
public enum RewardAdsType
{
    None = 0,
    NoAds = 1,
    GetUndo = 2,
}
