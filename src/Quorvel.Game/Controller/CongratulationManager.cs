using Quorvel.Engine.Scene;
using Quorvel.Engine.Services;
using Quorvel.Engine.Ui;

namespace Quorvel.Controller;

/// <summary>
/// Picks the win window's congratulation line. It draws from a random source of its own, seeded from the wall
/// clock, so a win never changes which cards the next deals of a seed hold.
/// </summary>
public sealed class CongratulationManager : Component
{
    public Label? CongratulationText;

    public string[] CongratsArray = [];

    private IRandomSource? _random;

    public void CongratulationTextFill()
    {
        if (CongratulationText is null || CongratsArray.Length == 0)
        {
            return;
        }

        _random ??= new SeededRandom(unchecked((int)Stage.Services.App.Now.Ticks));
        CongratulationText.Text = CongratsArray[_random.Range(0, CongratsArray.Length)];
    }
}
