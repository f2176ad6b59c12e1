using System.Numerics;
using Quorvel.Controller;
using Quorvel.Controller.Klondike;
using Quorvel.Engine;
using Quorvel.Engine.Resources;
using Quorvel.Engine.Services;
using Quorvel.Engine.Storage;
using Quorvel.Scenes.Klondike;

namespace Quorvel.Bench.Undo;

/// <summary>The Klondike scene on a headless seeded stage, dealt and ready to play, over a given preferences store.</summary>
public sealed class HeadlessKlondike
{
    private const float Frame = 1f / 64f;

    public HeadlessKlondike(IPreferences preferences, int seed = 7)
    {
        Stage = new Stage(new StageServices
        {
            Log = new MemoryLog(),
            Preferences = preferences,
            Sprites = new HeadlessSpriteSource(new Vector2(100f, 140f)),
            Random = new SeededRandom(seed),
        });
        Stage.Scenes.Register(new KlondikeSceneBuilder());
        Stage.Scenes.Load(KlondikeSceneBuilder.SceneName);
        Stage.Tick(Frame);
        Logic = Stage.Scenes.FindComponent<KlondikeCardLogic>()!;
        Undo = Stage.Scenes.FindComponent<KlondikeUndoPerformer>()!;
        Game = Stage.Scenes.FindComponent<GameManager>()!;
    }

    public Stage Stage { get; }

    public KlondikeCardLogic Logic { get; }

    public KlondikeUndoPerformer Undo { get; }

    public GameManager Game { get; }

    /// <summary>Plays the given number of moves on the stock, each one recorded on the undo stack.</summary>
    public void PlayStockMoves(int moves)
    {
        for (var move = 0; move < moves; move++)
        {
            Logic.OnClickPack();
        }
    }

    /// <summary>Stores the game as leaving the application does: a temporary snapshot on top, the record written.</summary>
    public void Leave() => Stage.NotifyPause(true);
}
