using Quorvel.Engine.Services.External;
using Quorvel.Engine.Timing;

namespace Advertising.House;

/// <summary>
/// A house rewarded video: it plays for a set time with a progress bar, earns its reward at the end and can be
/// closed at any moment; closed early, it earns nothing. It loads again after every close. Loaded for a game
/// the player has opened since, it shows the next advertisement instead.
/// </summary>
internal sealed class HouseRewardedAd(HouseAdClient client) : IRewardedAd
{
    public static readonly AdReward Reward = new("house", 1);

    private Routine? _loading;
    private HouseAd? _ad;
    private HouseVideoView? _view;

    public event Action? Loaded;

    public event Action? Closed;

    public event Action<AdReward>? RewardEarned;

    public void Load(AdRequest request)
    {
        if (_view is not null)
        {
            return;
        }

        _loading?.Stop();
        _loading = client.Load(ad =>
        {
            _loading = null;
            _ad = ad;
            if (ad is not null)
            {
                Loaded?.Invoke();
            }
        });
    }

    public bool IsLoaded() => _ad is not null && _view is null;

    public void Show()
    {
        if (!IsLoaded())
        {
            return;
        }

        _view = new HouseVideoView(client, client.Instead(_ad!) ?? _ad!, () => RewardEarned?.Invoke(Reward), Close);
        _ad = null;
    }

    private void Close()
    {
        _view = null;
        Closed?.Invoke();
    }
}
