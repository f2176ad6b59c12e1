using Quorvel.Controller.Deals;
using Quorvel.Solvers;

namespace Quorvel.Controller;

public abstract partial class CardLogic
{
    /// <summary>The numbers a random deal is picked from: 1 to this.</summary>
    public const int RandomDealNumbers = 1_000_000;

    private IDealBook? _deals;

    /// <summary>The game's numbered deals; by default a pack of <see cref="CardNums"/> cards shuffled from the number.</summary>
    public IDealBook Deals
    {
        get => _deals ??= CreateDealBook();
        set => _deals = value;
    }

    /// <summary>The number of the deal on the table; 0 for a game stored before deals had numbers.</summary>
    public int DealNumber { get; set; }

    /// <summary>The deal the next new game deals instead of a random one; used once.</summary>
    public int? NextDealNumber { get; set; }

    /// <summary>
    /// Picks the number of a new deal when none was asked for; none leaves the pick to the random source. The
    /// winnable-deals switch sets it.
    /// </summary>
    public Func<int?>? DealChooser { get; set; }

    /// <summary>Raised after every change of the table: a move, an undo, a deal, a resumed game.</summary>
    public event Action? TableChanged;

    /// <summary>Raised when the table holds another deal: a new deal, a replay or a resumed game.</summary>
    public event Action? DealChanged;

    /// <summary>The game's solver, or none for a game without one.</summary>
    public virtual TableSolver? CreateSolver() => null;

    /// <summary>
    /// The settings of the game on the table that make a deal number another game (the suits of Spider, the
    /// free cells of Freecell), as a short token of letters and digits; empty where the number says it all.
    /// </summary>
    public virtual string DealVariant => string.Empty;

    /// <summary>How a token of <see cref="DealVariant"/> reads for the player; empty for none.</summary>
    public virtual string DealVariantText(string variant) => string.Empty;

    /// <summary>Makes the next new game deal with the settings a token of <see cref="DealVariant"/> names; an unknown token changes nothing.</summary>
    public virtual void PickDealVariant(string variant)
    {
    }

    /// <summary>Tells the views that the table changed.</summary>
    public void NotifyTableChanged() => TableChanged?.Invoke();

    /// <summary>The deals this game numbers.</summary>
    protected virtual IDealBook CreateDealBook() => new SeededDealBook(CardNums);

    /// <summary>Deals the numbered deal as a new game.</summary>
    public void ShuffleNumbered(int number)
    {
        NextDealNumber = number;
        Shuffle(false);
    }

    /// <summary>Tells the views that a resumed game brought its own deal.</summary>
    public void ResumeDeal(int number)
    {
        DealNumber = number;
        DealChanged?.Invoke();
    }
}
