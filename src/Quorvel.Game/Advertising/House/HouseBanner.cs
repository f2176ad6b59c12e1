using Quorvel.Engine.Scene;
using Quorvel.Engine.Services.External;
using Quorvel.Engine.Timing;

namespace Advertising.House;

/// <summary>
/// A house banner: once loaded it stays on screen until destroyed, the same advertisement, unless that is for a
/// game just opened: then the next one takes its place, since a banner leading to the game on the table leads nowhere.
/// </summary>
internal sealed class HouseBanner : IBannerView
{
    private readonly HouseAdClient _client;
    private readonly AdSize _size;
    private readonly AdPosition _position;
    private Routine? _loading;
    private HouseAd? _ad;
    private Element? _view;
    private bool _destroyed;

    public HouseBanner(HouseAdClient client, AdSize size, AdPosition position)
    {
        _client = client;
        _size = size;
        _position = position;
        client.GameOpened += GiveWayToOpenGame;
    }

    public void Load(AdRequest request)
    {
        if (_destroyed)
        {
            return;
        }

        _loading?.Stop();
        _loading = _client.Load(ad =>
        {
            _loading = null;
            if (ad is not null)
            {
                Show(ad);
            }
        });
    }

    public void Destroy()
    {
        _destroyed = true;
        _client.GameOpened -= GiveWayToOpenGame;
        _loading?.Stop();
        Show(null);
    }

    private void GiveWayToOpenGame()
    {
        if (_ad is not null && _client.IsForOpenGame(_ad))
        {
            Show(_client.Instead(_ad));
        }
    }

    private void Show(HouseAd? ad)
    {
        _view?.Destroy();
        _ad = ad;
        _view = ad is null ? null : HouseAdViews.Banner(_client, ad, _size, _position);
    }
}
