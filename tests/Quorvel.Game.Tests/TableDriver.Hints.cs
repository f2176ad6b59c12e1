using System.Numerics;
using Advertising;
using Quorvel.Controller;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;
using Quorvel.Game.Testing;

namespace Quorvel.Game.Tests;

internal abstract partial class TableDriver
{
    public HintManager Hints => Logic.HintManagerComponent;

    public AutoCompleteManager AutoComplete => Logic.AutoCompleteComponent;

    public Button HintButton => ButtonNamed("HintButton");

    public Button AutoCompleteButton => ButtonNamed("AutoCompleteButton");

    public Element WinWindow => Stage.Root.FindDescendant("WinWindow")!;

    /// <summary>A rewarded video plugged into the scene's advertising controller, recording what it is asked.</summary>
    public ScriptedRewardedAd PlugInRewardedAd(bool isLoaded)
    {
        var video = new ScriptedRewardedAd { IsReady = isLoaded };
        AdManager.Of(Stage)!.rewardedAd = video;
        return video;
    }

    public Button ButtonNamed(string name) => Stage.Root.FindDescendant(name)!.GetComponent<Button>()!;

    /// <summary>Taps a card near its top edge, the part a card lying on it leaves uncovered.</summary>
    public void Tap(Card card) => Pointer.Click(GrabPoint(card));

    public void Press(Button button) => Pointer.Click(button.Element);

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Pointer.Frame();
        }
    }

    /// <summary>Runs frames until the condition holds, at most the given number; returns how many ran.</summary>
    public int FramesUntil(Func<bool> condition, int limit = 5000)
    {
        var frames = 0;
        while (!condition() && frames < limit)
        {
            Pointer.Frame();
            frames++;
        }

        Assert.True(condition(), $"Still waiting after {limit} frames.");
        return frames;
    }

    /// <summary>The world position of every card, to compare a table before and after something.</summary>
    public Vector2[] CardPositions() => [.. Logic.CardsArray.Select(card => card.Element.WorldPosition)];
}
