namespace Advertising;

/// <summary>A rewarded video of the advertising client.</summary>
public interface IRewardedAd
{
    bool IsLoaded();

    void Show();

    /// <summary>Starts loading the next video.</summary>
    void Load();
}
