using System.Numerics;
using Quorvel.Controller;
using Quorvel.Controller.Freecell;
using Quorvel.Scenes.Freecell;

namespace Quorvel.Game.Testing;

/// <summary>The Freecell scene on a seeded headless stage, dealt by its first frame.</summary>
public sealed class HeadlessFreecellTable : HeadlessTable
{
    /// <param name="screenSize">The window size in pixels; without one the stage keeps its own.</param>
    public HeadlessFreecellTable(int seed, Vector2? screenSize = null)
        : this(new HeadlessTableOptions { Seed = seed, ScreenSize = screenSize })
    {
    }

    public HeadlessFreecellTable(HeadlessTableOptions options)
        : base(options.Scene ?? new FreecellSceneBuilder(), options)
    {
    }

    public new FreecellCardLogic Logic => (FreecellCardLogic)base.Logic;

    /// <summary>The free cells in play.</summary>
    public IEnumerable<Deck> FreeCells => Logic.FreecellDeckArray.Take((int)Logic.CurrentFreecellAmountType);
}
