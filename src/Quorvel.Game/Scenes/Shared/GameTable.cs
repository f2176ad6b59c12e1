using Quorvel.Controller;
using Quorvel.Engine.Scene;

namespace Quorvel.Scenes.Shared;

/// <summary>What a game's table step hands the shared scene: the table controller and its helpers, and the layer that holds them.</summary>
public sealed record GameTable(CardLogic Logic, Element CardLayer, HintManager Hints, AutoCompleteManager AutoComplete, UndoPerformer Undo);

/// <summary>
/// The texts a game gives its scene: the line under its settings in the new-game window, the win window's
/// congratulations, the pages of its rules and the pages of its first-play tutorial.
/// </summary>
public sealed record GameTexts(string SettingsNote, string[] Congratulations)
{
    public string[] RulePages { get; init; } = [];

    public string[] TutorialPages { get; init; } = [];
}

/// <summary>
/// How a game shows in the picker: its title, the path of its table picture, the key of its stored game and the
/// keys of its statistics.
/// </summary>
public sealed record GameListing(string Title, string Picture, string LastGameKey, IReadOnlyList<string> StatisticsKeys);
