using System.Numerics;
using Quorvel.Controller;
using Quorvel.Controller.Spider;
using Quorvel.Scenes.Spider;

namespace Quorvel.Game.Testing;

/// <summary>The Spider scene on a seeded headless stage, dealt by its first frame in the given suit count.</summary>
public sealed class HeadlessSpiderTable : HeadlessTable
{
    /// <param name="screenSize">The window size in pixels; without one the stage keeps its own.</param>
    public HeadlessSpiderTable(int seed, SpiderSuitsType suits = SpiderSuitsType.OneSuit, Vector2? screenSize = null)
        : this(new HeadlessTableOptions { Seed = seed, ScreenSize = screenSize, Scene = new SpiderSceneBuilder { Suits = suits } })
    {
    }

    public HeadlessSpiderTable(HeadlessTableOptions options)
        : base(options.Scene ?? new SpiderSceneBuilder(), options)
    {
    }

    public new SpiderCardLogic Logic => (SpiderCardLogic)base.Logic;

    /// <summary>Card number of a rank (1 to 13) in one of the eight blocks of thirteen of the two packs.</summary>
    public static int Card(int block, int rank) => Number(block, rank);
}
