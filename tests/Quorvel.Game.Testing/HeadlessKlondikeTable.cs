using System.Numerics;
using Quorvel.Controller.Klondike;
using Quorvel.Scenes.Klondike;

namespace Quorvel.Game.Testing;

/// <summary>The Klondike scene on a seeded headless stage, dealt by its first frame.</summary>
public sealed class HeadlessKlondikeTable : HeadlessTable
{
    /// <param name="screenSize">The window size in pixels; without one the stage keeps its own.</param>
    public HeadlessKlondikeTable(int seed, Vector2? screenSize = null)
        : this(new HeadlessTableOptions { Seed = seed, ScreenSize = screenSize })
    {
    }

    public HeadlessKlondikeTable(HeadlessTableOptions options)
        : base(options.Scene ?? new KlondikeSceneBuilder(), options)
    {
    }

    public new KlondikeCardLogic Logic => (KlondikeCardLogic)base.Logic;

    /// <summary>Clicks the stock through the controller the given number of times, each click a move.</summary>
    public void ClickStock(int times)
    {
        for (var i = 0; i < times; i++)
        {
            Logic.OnClickPack();
        }
    }
}
