using System.Numerics;
using Quorvel.Controller;
using Quorvel.Engine;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Services;
using Quorvel.Engine.Storage;
using Quorvel.Engine.Ui;
using Quorvel.Game.Testing;

namespace Quorvel.Game.Tests;

/// <summary>
/// A game scene running headless on a seeded stage, driven like a player: a scripted pointer, frames of
/// 1/64 s, recorded sounds and an in-memory preferences store (or one the test hands in). Each game's
/// driver adds its own piles and window steps.
/// </summary>
internal abstract partial class TableDriver
{
    public const float Frame = HeadlessTable.Frame;

    public const float WindowDelay = 0.42f;

    private readonly HeadlessTable _table;

    protected TableDriver(HeadlessTable table)
    {
        _table = table;
        Pointer = new ScriptedPointer(Stage, Frame);
        Game = Stage.Scenes.FindComponent<GameManager>()!;
    }

    public Stage Stage => _table.Stage;

    public MemoryLog Log => _table.Log;

    public IPreferences Preferences => _table.Preferences;

    public ScriptedPointer Pointer { get; }

    public CardLogic Logic => _table.Logic;

    public GameManager Game { get; }

    public RecordingAudioOutput Sounds => (RecordingAudioOutput)Stage.Audio;

    public IEnumerable<string> SoundNames => Sounds.Played.Select(played => played.Name);

    /// <summary>The sounds played, with the foundation series' clips all read as one kind, "move_to_ace".</summary>
    public IEnumerable<string> SoundKinds =>
        SoundNames.Select(name => name.StartsWith("move_to_ace_", StringComparison.Ordinal) ? "move_to_ace" : name);

    public Deck Column(int index) => Logic.BottomDeckArray[index];

    public Deck Foundation(int index) => Logic.AceDeckArray[index];

    public Card CardNumbered(int number) => _table.CardNumbered(number);

    /// <summary>Card number of a rank (1 to 13) in a suit (0 spades, 1 hearts, 2 clubs, 3 diamonds).</summary>
    public static int Number(int suit, int rank) => HeadlessTable.Number(suit, rank);

    /// <summary>
    /// Card numbers written as a player reads them, bottom first: "KH QS 10D AC" (rank A, 2-10, J, Q, K;
    /// suit S, H, C, D).
    /// </summary>
    public static int[] Cards(string text) =>
        [.. text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(ParseCard)];

    public Card Card(string text) => CardNumbered(ParseCard(text));

    /// <summary>The cards written as <see cref="Cards"/> reads them, bottom first.</summary>
    public static string Text(IEnumerable<Card> cards) => string.Join(' ', cards.Select(card => TextOf(card.CardNumber)));

    public Label LabelNamed(string name) => Stage.Root.FindDescendant(name)!.GetComponent<Label>()!;

    public Toggle Toggle(string name) => Find("NewGameWindow", name).GetComponent<Toggle>()!;

    public string TextAt(params string[] path) => Find(path).GetComponent<Label>()!.Text;

    /// <inheritdoc cref="HeadlessTable.Arrange"/>
    public void Arrange(params (Deck Deck, int[] Cards, int FaceUpFrom)[] piles) => _table.Arrange(piles);

    /// <summary>
    /// Drags a card by the pointer onto a pile (its top card, or the pile itself when empty) and lets go. The
    /// card follows from the second movement on: a drag across the whole table needs more, shorter steps to
    /// end over its target.
    /// </summary>
    public void Drag(Card card, Deck target, int steps = 8)
    {
        var to = target.GetTopCard()?.Element.WorldPosition ?? target.Element.WorldPosition;
        Pointer.Drag(GrabPoint(card), to + GrabOffset, steps);
    }

    /// <summary>Near the card's top edge: the part a card lying on it leaves uncovered.</summary>
    public Vector2 GrabPoint(Card card) => _table.GrabPoint(card);

    private Vector2 GrabOffset => _table.GrabOffset;

    /// <summary>The element at a path of names, each looked up among the descendants of the one before.</summary>
    public Element Find(params string[] path)
    {
        var element = Stage.Root;
        foreach (var name in path)
        {
            element = element.FindDescendant(name) ?? throw new InvalidOperationException($"No '{name}' under '{element}'.");
        }

        return element;
    }

    /// <summary>Clicks the middle of the element at the path with the pointer, as a player presses a button.</summary>
    public void Click(params string[] path) => Pointer.Click(Find(path));

    public void Wait(float seconds) => Pointer.Wait(seconds);

    /// <summary>Runs frames until the game clock shows the given whole seconds.</summary>
    public void WaitForGameTime(int seconds)
    {
        while (Game.TimeCount < seconds)
        {
            Pointer.Frame();
        }
    }

    /// <summary>Waits out a window's close, after which its button's follow-up has run.</summary>
    public void WaitForWindow() => Wait(WindowDelay + Frame);

    private static string TextOf(int number)
    {
        var rank = (number % 13) + 1;
        var name = rank switch
        {
            1 => "A",
            11 => "J",
            12 => "Q",
            13 => "K",
            _ => rank.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        return name + "SHCD"[number / 13];
    }

    private static int ParseCard(string text)
    {
        var suit = "SHCD".IndexOf(text[^1], StringComparison.Ordinal);
        var rank = text[..^1] switch
        {
            "A" => 1,
            "J" => 11,
            "Q" => 12,
            "K" => 13,
            var digits => int.Parse(digits, System.Globalization.CultureInfo.InvariantCulture),
        };
        if (suit < 0 || rank is < 1 or > 13)
        {
            throw new ArgumentException($"'{text}' is not a card.", nameof(text));
        }

        return Number(suit, rank);
    }
}
