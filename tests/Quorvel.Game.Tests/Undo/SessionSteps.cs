using Quorvel.Engine.Scene;
using Quorvel.Model.Enum;

namespace Quorvel.Game.Tests.Undo;

/// <summary>The player's steps around a stored game: windows and buttons clicked, the application left and started again.</summary>
internal static class SessionSteps
{
    public const string Key = "KlondikeLastGame";

    public static Element Control(TableDriver table, string window, string name) =>
        table.Stage.Root.FindDescendant(window)!.FindDescendant(name)!;

    public static bool IsShown(TableDriver table, string window) => table.Stage.Root.FindDescendant(window)!.ActiveSelf;

    public static void Continue(TableDriver table, bool yes)
    {
        table.Pointer.Click(Control(table, "ContinueWindow", yes ? "YesButton" : "NoButton"));
        table.Pointer.Wait(0.5f);
    }

    /// <summary>Opens the new-game window, picks the draw rule and deals at random or replays.</summary>
    public static void NewGame(KlondikeTable table, DeckRule rule, bool replay = false)
    {
        table.Pointer.Click(Control(table, "TopBar", "NewGameButton"));
        table.Pointer.Click(Control(table, "NewGameWindow", rule == DeckRule.ONE_RULE ? "DrawOne" : "DrawThree"));
        table.Pointer.Click(Control(table, "NewGameWindow", replay ? "ReplayButton" : "RandomButton"));
        table.Pointer.Wait(0.5f);
    }

    /// <summary>The window loses focus and is then minimised or closed: the game is stored twice.</summary>
    public static void Leave(TableDriver table)
    {
        table.Stage.NotifyFocus(false);
        table.Stage.NotifyPause(true);
    }
}
