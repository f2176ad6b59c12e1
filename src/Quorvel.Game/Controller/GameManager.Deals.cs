using Quorvel.Engine.Ui;
using Quorvel.Scenes.Shared;

namespace Quorvel.Controller;

public sealed partial class GameManager
{
    /// <summary>The new-game window's field where a deal number is typed.</summary>
    internal TextInput? _dealNumberInput;

    /// <summary>
    /// Deals the number typed in the new-game window. A text that is no deal number is refused with the error
    /// sound, and the emptied field says what it takes.
    /// </summary>
    public void OnClickModalDeal()
    {
        if (DealNumberText.Parse(_dealNumberInput?.Text ?? string.Empty) is not { } number)
        {
            _audioController.PlayInternal(AudioController.AudioType.Error);
            AskForDealNumber(DealNumberText.Refused);
            return;
        }

        _cardLogic.NextDealNumber = number;
        CloseNewGameWindowAndDeal(replay: false);
    }

    /// <summary>
    /// Deals the game of a row of the statistics window's last games again, under the rule whose list it is and
    /// with the settings it was dealt with, as a typed deal number is dealt; the statistics window closes to the table.
    /// </summary>
    public void OnClickLastGame(int row)
    {
        if (_statistics.ViewedGameAt(row) is not { } game)
        {
            return;
        }

        _cardLogic.PickRuleOfStatistics(_statistics.ViewedIndex);
        _cardLogic.PickDealVariant(game.Variant);
        _cardLogic.NextDealNumber = game.DealNumber;
        CloseWindowAndDeal(_statisticLayer, replay: false);
    }

    /// <summary>Empties the deal-number field, whose placeholder then asks with the given words.</summary>
    private void AskForDealNumber(string prompt)
    {
        _dealNumberInput?.SetTextWithoutNotify(string.Empty);
        if (_dealNumberInput?.Placeholder is { } placeholder)
        {
            placeholder.Text = prompt;
        }
    }
}
