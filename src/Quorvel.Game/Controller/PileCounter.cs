using System.Globalization;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Quorvel.Controller;

/// <summary>A badge on a pile that tells how many cards it holds, so the stock shows its depth; hidden while the pile is empty.</summary>
public sealed class PileCounter : Component
{
    public Deck Pile = null!;

    public Label Count = null!;

    /// <summary>The badge shown and hidden with the count.</summary>
    public Element Badge = null!;

    private int _shown = -1;

    protected override void Update()
    {
        var count = Pile.CardsCount;
        if (count == _shown)
        {
            return;
        }

        _shown = count;
        Badge.SetActive(count > 0);
        Count.Text = count.ToString(CultureInfo.InvariantCulture);
    }
}
