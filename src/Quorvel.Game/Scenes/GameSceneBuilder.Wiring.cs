/*
 * Connects the finished table, bars and windows to the controllers that run a game. WireSession
 * comes first: it creates the GameManager, fills its references and returns it, and the keyboard,
 * undo and advertising steps then add their own parts to it. WireHints also creates the
 * auto-complete button, which Build looks up by name for its tooltip, so it must run before that.
 * Buttons call controller methods through OnClick, while windows that Escape can close are paired
 * with their closing handler in the GameManager's _escapeActions.
 */
using System.Numerics;
using Quorvel.Controller;
using Quorvel.Engine.Animation;
using Quorvel.Engine.Scene;
using Quorvel.Scenes.Shared;
using Statistics;

namespace Quorvel.Scenes;

public abstract partial class GameSceneBuilder
{
    /// <summary>
    /// The hint's flight lasts almost four times as long as the 0.2 used for tap-to-place and
    /// auto-complete; each controller receives its own duration in WireHints.
    /// </summary>
    private const float HintFlightSeconds = 0.75f;
    private const float TapToPlaceFlightSeconds = 0.2f;
    private const float AutoCompleteFlightSeconds = 0.2f;
    private const float AutoCompleteButtonSize = 72f;
    private const int OfferLineLength = 44;

    /// <summary>
    /// The windows, bars and table must all exist before this call, since it only copies references
    /// from them. The keyboard, statistics and advertising fields of the GameManager are not
    /// complete until the later Wire methods have run.
    /// </summary>
    private GameManager WireSession(
        Element root, GameTable table, TopBarParts bar, WindowParts windows, AppearanceWindowBuilder.Parts appearance,
        AudioController audio, StatisticsController statistics)
    {
        var session = root.CreateChild("Session");
        var congratulations = session.AddComponent<CongratulationManager>();
        congratulations.CongratulationText = windows.Congratulation;
        congratulations.CongratsArray = Texts.Congratulations;
        var tutorial = session.AddComponent<TutorialManager>();

        var game = session.AddComponent<GameManager>();
        // The GameManager and its helpers refer to each other, so the references back to it can be
        // set only after it has been added.
        tutorial.GameManagerComponent = game;
        table.Logic.GameManagerComponent = game;
        game.UseLoadLastGameOption = UseLoadLastGameOption;
        game._cardLogic = table.Logic;
        game._audioController = audio;
        game._statistics = statistics;
        game._congratManagerComponent = congratulations;
        game._undoPerformComponent = table.Undo;
        game._tutorialComponent = tutorial;
        game._autoCompleteComponent = table.AutoComplete;
        game._cardLayer = table.CardLayer;
        game._gameLayer = windows.NewGame;
        game._winLayer = windows.Win;
        game._exitLayer = windows.Exit;
        game._continueLayer = windows.Continue;
        game._appearanceLayer = appearance.Window;
        game._timeLabel = bar.Time;
        game._scoreLabel = bar.Score;
        game._stepsLabel = bar.Moves;
        game._timeWinLabel = windows.WinTime;
        game._scoreWinLabel = windows.WinScore;
        game._stepsWinLabel = windows.WinMoves;

        var logic = table.Logic;
        // Only deals raised after this subscription reach the labels. The bar's text is set first
        // because the win window's line is made from it, which keeps both showing the same number.
        logic.DealChanged += () =>
        {
            bar.Deal.Text = DealNumberText.Of(logic.DealNumber);
            windows.WinDeal.Text = "DEAL: " + bar.Deal.Text;
        };

        bar.NewGame.OnClick.AddListener(game.OnClickPlayBtn);
        bar.Appearance.OnClick.AddListener(game.OnClickAppearanceBtn);
        bar.Exit.OnClick.AddListener(game.OnClickExitBtn);
        appearance.CloseButton.OnClick.AddListener(game.OnClickAppearanceCloseBtn);
        windows.Random.OnClick.AddListener(game.OnClickModalRandom);
        windows.Replay.OnClick.AddListener(game.OnClickModalReplay);
        windows.CloseNewGame.OnClick.AddListener(game.OnClickModalClose);
        game._dealNumberInput = windows.DealNumber;
        windows.PlayDeal.OnClick.AddListener(game.OnClickModalDeal);
        windows.WinNewGame.OnClick.AddListener(game.OnClickWinNewGame);
        windows.ExitYes.OnClick.AddListener(game.OnClickExitYesBtn);
        windows.ExitNo.OnClick.AddListener(game.OnClickExitNoBtn);
        windows.ContinueYes.OnClick.AddListener(game.OnClickContinueYesBtn);
        windows.ContinueNo.OnClick.AddListener(game.OnClickContinueNoBtn);
        // Escape takes the cautious way out of each window: the exit question gets the No handler,
        // not the Yes one. The win and continue windows are not in this list. A new window that
        // Escape should close needs its own pair.
        game._escapeActions.AddRange(
        [
            (windows.NewGame, game.OnClickModalClose),
            (windows.Exit, game.OnClickExitNoBtn),
            (appearance.Window, game.OnClickAppearanceCloseBtn),
        ]);
        return game;
    }

    /// <summary>The hint button, tap-to-place, the auto-complete button and the rewarded video behind hints.</summary>
    private void WireHints(SceneKit kit, Element root, GameTable table, TopBarParts bar)
    {
        var hints = table.Hints;
        hints._autoCompleteComponent = table.AutoComplete;
        hints._hintButton = bar.Hint;
        // These durations and the references around them go onto components that the table already
        // owns; nothing is created for hints themselves.
        hints.HintTranslateTime = HintFlightSeconds;
        hints.TapToPlaceTranslateTime = TapToPlaceFlightSeconds;
        bar.Hint.OnClick.AddListener(hints.HintButtonAction);

        // Drawn over the cards, in the table's bottom-right corner; hidden until a look at the table shows it.
        var margin = (AutoCompleteButtonSize / 2f) + 24f;
        // The margin is 72 / 2 + 24 = 60, so the button's centre lies 60 in from the right edge
        // and 60 up from the foot, leaving 24 clear on both sides. Keep the name
        // "AutoCompleteButton": Build searches the card layer for it and assumes that it is found.
        var button = kit.IconButton(table.CardLayer, "AutoCompleteButton", "auto_complete", new Vector2(1f, 0f), new Vector2(-margin, margin), AutoCompleteButtonSize);
        var caption = SceneKit.Text(button.Element, "Caption", "Auto-complete", 16f, new Vector2(0.5f, 1f), new Vector2(0f, 14f), new Vector2(140f, 22f), bold: true);
        caption.Color = SceneKit.AccentColor;
        // Binds the pulse to the trigger name that AutoCompleteManager defines, so the constant,
        // not a copied string, keeps the two sides in agreement.
        button.Element.AddComponent<Animator>().OnTrigger(AutoCompleteManager.AppearTrigger, Tweens.Pulse);
        button.Element.SetActive(false);
        var autoComplete = table.AutoComplete;
        autoComplete.Mode = AutoCompleteMode;
        autoComplete.HintSetTransitionTime = AutoCompleteFlightSeconds;
        // Hints and auto-complete hold references to each other. Both already exist on the table,
        // so the order of these assignments does not matter.
        autoComplete.HintComponent = hints;
        autoComplete.CardLogicComponent = table.Logic;
        autoComplete.AutoCompleteHintButtonObj = button.Element;
        button.OnClick.AddListener(autoComplete.CompleteGame);
    }

    /// <summary>A badge in the stock's corner with the number of cards it still holds.</summary>
    private static void AddStockCounter(SceneKit kit, GameTable table)
    {
        // A game without a stock has no PackDeck and gets no badge. The pattern tests for null and
        // names the pile in one step.
        if (table.Logic.PackDeck is not { } stock)
        {
            return;
        }

        var badge = SceneKit.Place(table.CardLayer, "StockCounter", new Vector2(0.5f), Vector2.Zero, new Vector2(34f, 24f));
        // The picture takes no clicks, so the badge does not block the stock beneath it.
        kit.Picture(badge, "Sprites/Ui/button", SceneKit.AccentColor).RaycastTarget = false;
        var count = SceneKit.Text(badge, "Count", string.Empty, 15f, new Vector2(0.5f), Vector2.Zero, new Vector2(34f, 22f), bold: true);
        count.Color = Color.FromHex("#1D1D1D");
        var follow = badge.AddComponent<PileCounter>();
        follow.Pile = stock;
        follow.Count = count;
        follow.Badge = badge;
        // The badge was placed at the layer's centre only as a start; this component is given the
        // stock's element as the one to follow.
        badge.AddComponent<FollowCorner>().Target = stock.Element;
    }

    /// <summary>The keyboard at the table, with its cursor: a frame a little larger than a card, over the cards.</summary>
    private static void WireKeyboard(SceneKit kit, GameTable table, GameManager game)
    {
        // Adding 14 to both sides of the size leaves a rim of 7 around a centred card: a card of
        // 100 by 140 would get a frame of 114 by 154. The size is read once, here, so
        // CorrectlyDeck must already be set up and later size changes do not reach the frame.
        var cursor = SceneKit.Place(table.CardLayer, "KeyboardCursor", new Vector2(0.5f), Vector2.Zero, table.Logic.CorrectlyDeck.Size + new Vector2(14f));
        kit.Picture(cursor, "Sprites/Ui/selection").RaycastTarget = false;
        cursor.SetActive(false);
        var keyboard = table.CardLayer.AddComponent<KeyboardPlay>();
        keyboard.CardLogicComponent = table.Logic;
        keyboard.GameManagerComponent = game;
        keyboard.Cursor = cursor;
        game._keyboard = keyboard;
    }

    /// <summary>
    /// Combines the builder's undo settings with the performer that came with the table.
    /// IsCountable and DefaultUndoCounts are init-only on the builder, so each table it builds gets
    /// the same limit.
    /// </summary>
    private void WireUndo(GameTable table, GameManager game, UndoParts undo)
    {
        var performer = table.Undo;
        performer.IsCountable = IsCountable;
        performer.DefaultUndoCounts = DefaultUndoCounts;
        performer._gameMgrComponent = game;
        performer._hintComponent = table.Hints;
        performer._undoButton = undo.Button;
        performer._undoButtonAnim = undo.Pulse;
        performer._undoAvailableCountsText = undo.Counter;
        undo.Button.OnClick.AddListener(performer.Undo);
    }

    /// <summary>The scene's advertising controller (the run's own where the picker holds one), the advertising window and the no-ads button.</summary>
    private void WireAdvertising(Element root, GameManager game, TopBarParts bar, AdsWindowParts window)
    {
        AdvertisingBuilder.Add(root, [Advertisement], openGame: null);
        // Wraps the GameManager's own texts in place, so this should run once per GameManager.
        // BreakLines splits only at spaces and would count across the line breaks of an already
        // wrapped text, putting new breaks in the wrong places.
        game.GetUndoAdsInfoText = BreakLines(game.GetUndoAdsInfoText, OfferLineLength);
        game.NoAdsInfoText = BreakLines(game.NoAdsInfoText, OfferLineLength);
        game.AdsBtn = bar.NoAds.Element;
        game._adsLayer = window.Window;
        game._adsInfoText = window.Offer;
        game._adsDidNotLoadText = window.DidNotLoad;
        game._adsClosedTooEarlyText = window.ClosedTooEarly;
        // The game gets the button's element here, as with AdsBtn, while the clicks are attached
        // to the Button itself below.
        game._watchButton = window.Watch.Element;
        bar.NoAds.OnClick.AddListener(game.OnClickNoAdsBtn);
        window.Watch.OnClick.AddListener(game.OnClickWatchBtn);
        window.Close.OnClick.AddListener(game.OnClickAdsCloseBtn);
        game._escapeActions.Add((window.Window, game.OnClickAdsCloseBtn));
    }

    /// <summary>Lays a long text out on lines of at most about <paramref name="length"/> characters, breaking between words.</summary>
    private static string BreakLines(string text, int length)
    {
        var lines = new List<string>();
        var line = string.Empty;
        // Runs of spaces collapse into one, because empty pieces are dropped. A line break already
        // in the text is not a separator: it stays inside its word and counts towards the length.
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // The 1 is the joining space. With a length of 44, a line of 40 takes a word of 3 (40
            // + 1 + 3 = 44) but not one of 4. The first test avoids an empty line ahead of a long
            // first word; a word longer than the limit is kept whole on its own line.
            if (line.Length > 0 && line.Length + 1 + word.Length > length)
            {
                lines.Add(line);
                line = word;
            }
            else
            {
                line = line.Length == 0 ? word : line + " " + word;
            }
        }

        // The loop stores a line only when the next one begins, so the last is added here. Empty
        // text skips the loop and comes back as an empty string.
        lines.Add(line);
        return string.Join('\n', lines);
    }
}
