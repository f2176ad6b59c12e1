using Quorvel.Engine.Ui;
using Quorvel.Scenes.Shared;

namespace Quorvel.Controller;

public sealed partial class GameManager
{
    /// <summary>The new-game window's field where a deal number is typed.</summary>
    internal TextInput? _dealNumberInput;

    /// <summary>Deals the number typed in the new-game window; a text that is no deal number is refused with the error sound.</summary>
    public void OnClickModalDeal()
    {
        if (DealNumberText.Parse(_dealNumberInput?.Text ?? string.Empty) is not { } number)
        {
            _audioController.PlayInternal(AudioController.AudioType.Error);
            return;
        }

        _cardLogic.NextDealNumber = number;
        CloseNewGameWindowAndDeal(replay: false);
    }
}
