using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Quorvel.Controller;

/// <summary>Picks the win window's congratulation line.</summary>
public sealed class CongratulationManager : Component
{
    public Label? CongratulationText;

    public string[] CongratsArray = [];

    public void CongratulationTextFill()
    {
        if (CongratulationText is null || CongratsArray.Length == 0)
        {
            return;
        }

        CongratulationText.Text = CongratsArray[Stage.Services.Random.Range(0, CongratsArray.Length)];
    }
}
