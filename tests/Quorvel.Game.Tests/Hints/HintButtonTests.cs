/*
 * Checks when a request for a hint starts a flight and what comes with it: the hint sound, the
 * request for a rewarded video and the step to the next hint. Most tests deal the three-twos
 * table, press the button and advance frame by frame to the middle of the flight, where the card's
 * position tells which hint is being shown. A flight must land before the next press counts, so
 * the tests step through whole flights between presses.
 */
using System.Numerics;
using static Quorvel.Game.Tests.Hints.HintTables;

namespace Quorvel.Game.Tests.Hints;

public class HintButtonTests
{
    /// <summary>Frames of 1/64 s to half of a 0.75-second hint flight.</summary>
    private const int HalfHintFlight = 24;

    /// <summary>
    /// Three hints and four presses give the indices 0, 1, 2, 0, so the fourth press proves the
    /// wrap to the start.
    /// </summary>
    [Fact]
    public void Each_press_shows_the_next_hint_in_turn_and_after_the_last_the_first_again()
    {
        var table = new KlondikeTable();
        ThreeTwos(table);
        var hints = table.Hints.Hints;
        Assert.Equal(3, hints.Count);

        var shown = new List<int>();
        for (var press = 0; press < 4; press++)
        {
            table.Press(table.HintButton);
            table.Frames(HalfHintFlight);
            // Halfway through, the flying card is exactly midway between its two ends, which
            // identifies its hint. FindIndex gives -1 if no card is there, and the comparison
            // below then fails.
            shown.Add(hints.FindIndex(hint => hint.HintCard.Element.WorldPosition == Vector2.Lerp(hint.FromPosition, hint.ToPosition, 0.5f)));
            // Finishes the 48 frames of the flight; a press made before the landing would be
            // dropped.
            table.Frames(HalfHintFlight);
        }

        Assert.Equal([0, 1, 2, 0], shown);
        Assert.Equal(4, table.SoundNames.Count(name => name == "hint"));
    }

    [Fact]
    public void After_a_move_the_next_press_starts_again_at_the_first_hint()
    {
        var table = new KlondikeTable();
        ThreeTwos(table);
        table.Press(table.HintButton);
        table.Frames(2 * HalfHintFlight);
        Assert.Equal(1, table.Hints.CurrentHintIndex);

        table.Drag(table.CardNumbered(S(2)), table.Foundation(1));

        Assert.Equal(0, table.Hints.CurrentHintIndex);
        // Read after the drag, because the hint must belong to the table as the move left it.
        var first = table.Hints.Hints[0];
        table.Press(table.HintButton);
        table.Frames(HalfHintFlight);
        Assert.Equal(Vector2.Lerp(first.FromPosition, first.ToPosition, 0.5f), first.HintCard.Element.WorldPosition);
    }

    [Fact]
    public void A_press_or_a_tap_while_a_card_flies_is_dropped()
    {
        var table = new KlondikeTable();
        ThreeTwos(table);
        var video = table.PlugInRewardedAd(isLoaded: false);
        var first = table.Hints.Hints[0];
        table.Press(table.HintButton);
        table.Frames(4);

        table.Press(table.HintButton);
        table.Tap(table.Hints.Hints[1].HintCard);
        // Counted from the return of the first press: 4 + 2 + 2 + 16 = 24 frames, the middle of
        // the first flight. A restarted flight would be elsewhere.
        table.Frames(HalfHintFlight - 8); // the press and the tap took two frames each

        Assert.Equal(Vector2.Lerp(first.FromPosition, first.ToPosition, 0.5f), first.HintCard.Element.WorldPosition);
        Assert.Equal(1, table.SoundNames.Count(name => name == "hint"));
        // The ad is not loaded, so an accepted press would ask for a load; one request means the
        // second press did nothing.
        Assert.Equal(1, video.LoadRequests);
        table.Frames(HalfHintFlight);
        Assert.Equal(1, table.Hints.CurrentHintIndex);
        Assert.All(table.Hints.Hints, hint => Assert.Equal(hint.FromPosition, hint.HintCard.Element.WorldPosition));
    }

    [Fact]
    public void While_a_flight_is_marked_running_no_kind_of_request_starts_one_and_once_it_is_not_they_do_again()
    {
        var table = new KlondikeTable();
        ThreeTwos(table);
        var video = table.PlugInRewardedAd(isLoaded: true);
        var before = table.CardPositions();
        var first = table.Hints.AutoCompleteHints[0];

        // Set by hand, with no flight behind it, so the flag alone must turn away the button, the
        // tap and the timed move.
        table.Hints.IsHintProcess = true;
        table.Hints.HintButtonAction();
        table.Hints.HintAndSetByClick(table.CardNumbered(S(2)));
        table.Hints.HintAndSet(0.2f);
        // Longer than the 0.2-second flight, so a move wrongly started would have landed by now.
        table.Wait(0.3f);

        Assert.Null(table.Hints.HintRoutine);
        Assert.Equal(before, table.CardPositions());
        Assert.Empty(table.SoundNames);
        Assert.Equal((0, 0), (video.Shown, video.LoadRequests));

        table.Hints.IsHintProcess = false;
        table.Hints.HintAndSet(0.2f);
        table.Wait(0.3f);

        Assert.Equal(first.DestinationDeck, first.HintCard.Deck);
    }

    [Theory]
    [InlineData(true, 1, 0)]
    [InlineData(false, 0, 1)]
    public void Every_press_asks_for_a_rewarded_video_showing_a_loaded_one_or_loading_the_next(bool isLoaded, int shown, int loads)
    {
        var table = new KlondikeTable();
        ThreeTwos(table);
        var video = table.PlugInRewardedAd(isLoaded);

        table.Press(table.HintButton);

        Assert.True(table.Hints.IsHintProcess);
        Assert.Equal((shown, loads), (video.Shown, video.LoadRequests));
    }

    [Fact]
    public void A_tap_to_place_asks_for_no_video_and_plays_no_hint_sound()
    {
        var table = new KlondikeTable();
        ThreeTwos(table);
        var video = table.PlugInRewardedAd(isLoaded: true);

        table.Tap(table.CardNumbered(S(2)));
        // 20 frames are about 0.31 seconds, enough for the fifth of a second a tapped card flies.
        table.Frames(20);

        Assert.Equal(table.Foundation(1), table.CardNumbered(S(2)).Deck);
        Assert.Equal((0, 0), (video.Shown, video.LoadRequests));
        Assert.DoesNotContain("hint", table.SoundNames);
    }
}
