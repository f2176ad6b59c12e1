using Quorvel.Engine.Scene;
using Quorvel.Engine.Services.External;
using Quorvel.Engine.Timing;

namespace Advertising.House;

/// <summary>A house interstitial: it covers the window until closed; its close button comes after a few seconds.</summary>
internal sealed class HouseInterstitial(HouseAdClient client) : IInterstitialAd
{
    private Routine? _loading;
    private HouseAd? _ad;
    private Element? _view;

    public event Action? Closed;

    public bool IsDestroyed { get; private set; }

    public void Load(AdRequest request)
    {
        if (IsDestroyed || _view is not null)
        {
            return;
        }

        _loading?.Stop();
        _loading = client.Load(ad =>
        {
            _loading = null;
            _ad = ad;
        });
    }

    public bool IsLoaded() => !IsDestroyed && _ad is not null && _view is null;

    public void Show()
    {
        if (IsLoaded())
        {
            // Loaded before the game on the table was opened, it would only lead back to it.
            _ad = client.Instead(_ad!) ?? _ad;
            _view = HouseAdViews.Interstitial(client, _ad!, Close, OpenAd);
        }
    }

    public void Destroy()
    {
        IsDestroyed = true;
        _loading?.Stop();
        _view?.Destroy();
        _view = null;
        _ad = null;
    }

    private void Close()
    {
        if (_view is null)
        {
            return;
        }

        _view.Destroy();
        _view = null;
        _ad = null;
        Closed?.Invoke();
    }

    private void OpenAd()
    {
        var ad = _ad;
        Close();
        if (ad is not null)
        {
            client.Open(ad);
        }
    }
}
