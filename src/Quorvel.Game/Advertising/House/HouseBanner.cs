using Quorvel.Engine.Scene;
using Quorvel.Engine.Services.External;
using Quorvel.Engine.Timing;

namespace Advertising.House;

/// <summary>A house banner: once loaded it stays on screen, the same advertisement, until destroyed.</summary>
internal sealed class HouseBanner(HouseAdClient client, AdSize size, AdPosition position) : IBannerView
{
    private Routine? _loading;
    private Element? _view;
    private bool _destroyed;

    public void Load(AdRequest request)
    {
        if (_destroyed)
        {
            return;
        }

        _loading?.Stop();
        _loading = client.Load(ad =>
        {
            _loading = null;
            if (ad is not null)
            {
                _view?.Destroy();
                _view = HouseAdViews.Banner(client, ad, size, position);
            }
        });
    }

    public void Destroy()
    {
        _destroyed = true;
        _loading?.Stop();
        _view?.Destroy();
        _view = null;
    }
}
