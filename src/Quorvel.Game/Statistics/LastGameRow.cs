using System.Globalization;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Statistics;

/// <summary>A row of the statistics window's list of last games: a button over the deal's columns of text.</summary>
public sealed class LastGameRow(Element element, Button button, Label deal, Label outcome, Label variant, Label score, Label moves, Label time, Label date)
{
    public Element Element { get; } = element;

    public Button Button { get; } = button;

    /// <summary>
    /// Shows a game, its settings read out by the game, or hides the row when there is none; a game without a
    /// deal number cannot be dealt again.
    /// </summary>
    public void Show(LastGame? game, Func<string, string> variantText)
    {
        Element.SetActive(game is not null);
        if (game is null)
        {
            return;
        }

        static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
        deal.Text = game.DealNumber > 0 ? Number(game.DealNumber) : "—";
        outcome.Text = OutcomeText(game.Outcome);
        variant.Text = variantText(game.Variant);
        score.Text = Number(game.Score);
        moves.Text = Number(game.Moves);
        time.Text = GameStatistics.ConvertLongToTimeFormat(game.Seconds);
        date.Text = game.Date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        Button.Interactable = game.DealNumber > 0;
    }

    public static string OutcomeText(LastGameOutcome outcome) => outcome switch
    {
        LastGameOutcome.Won => "Won",
        LastGameOutcome.GivenUp => "Given up",
        _ => "In progress",
    };
}
