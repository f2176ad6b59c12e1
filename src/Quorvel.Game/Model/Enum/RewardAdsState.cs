namespace Quorvel.Model.Enum;

/// <summary>The outcome of a rewarded video as the advertising window shows it.</summary>
public enum RewardAdsState
{
    CLOSE = 0,
    TOO_EARLY_CLOSE = 1,
    DID_NOT_LOADED = 2,
}
