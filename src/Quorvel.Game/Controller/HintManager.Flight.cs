using System.Collections;
using System.Globalization;
using System.Numerics;
using Quorvel.Engine.Services;
using Quorvel.Engine.Timing;
using Quorvel.Model;

namespace Quorvel.Controller;

public abstract partial class HintManager
{
    private const float ArrivalTolerance = 1e-5f;
    private HintElement? _flyingHint;
    private List<HintElement>? _flyingList;

    /// <summary>
    /// Stops a running flight. A card caught in flight goes back to its pile, in its old draw order.
    /// Call it before anything rebuilds the table under a flight (undo, resume).
    /// </summary>
    public void ResetHint() => StopFlight(IsTableUnchanged());

    /// <summary>Stops the flight; a card caught in it goes back to its pile, in its old draw order when the table is unchanged.</summary>
    protected void StopFlight(bool tableUnchanged)
    {
        StopRoutine(HintRoutine);
        IsHintProcess = false;
        if (IsHintWasUsed && _flyingHint is { } hint)
        {
            PutBack(hint, tableUnchanged);
        }

        EndOfFlight();
    }

    /// <summary>
    /// The flight shared by the games that send a tapped card along its first hint: picks the hint (the
    /// next one for the hint button, the first fit one for auto-complete, the tapped card's first one for
    /// tap-to-place), then flies the card with the cards above it there at constant speed.
    /// </summary>
    protected IEnumerator FlyAlongFirstHintOfCard(HintData data)
    {
        IsHintProcess = true;
        var list = data.Type == HintType.AutoComplete ? AutoCompleteHints : Hints;
        if (data.Type == HintType.AutoComplete)
        {
            CurrentHintIndex = 0;
        }

        if (data.Card is { } tapped)
        {
            CurrentHintIndex = ChooseHintOfTappedCard(list, tapped);
        }

        if (CurrentHintIndex < 0 || CurrentHintIndex >= list.Count)
        {
            if (data.Card is { } card)
            {
                _cardLogicComponent.AudioCtrl?.Play(AudioController.AudioType.Error);
                Stage.Log.Warning("After double tap! This Card: " + card.CardNumber.ToString(CultureInfo.InvariantCulture) + " is not available for complete to ace pack.");
            }

            IsHintProcess = false;
            CurrentHintIndex = 0;
            yield break;
        }

        yield return Fly(data, list, list[CurrentHintIndex]);
    }

    /// <summary>
    /// Which hint a tapped card follows: by default its first one (the hints are ordered by destination in
    /// pile-table order). A negative index means the card has none.
    /// </summary>
    protected virtual int ChooseHintOfTappedCard(List<HintElement> list, Card tapped) =>
        list.FindIndex(hint => hint.HintCard == tapped);

    private IEnumerator Fly(HintData data, List<HintElement> list, HintElement hint)
    {
        var card = hint.HintCard;
        var pile = card.Deck!;
        pile.UpdateCardsPosition(false);
        CurrentHintSiblingIndex = card.Element.SiblingIndex;
        pile.SetCardsToTop(card);
        _flyingHint = hint;
        _flyingList = list;
        IsHintWasUsed = true;

        var start = Stage.Time.Time;
        for (var t = 0f; t < 1f;)
        {
            yield return WaitForEndOfFrame.Instance;
            t = Progress(Stage.Time.Time - start, data.HintTime);
            var position = Vector2.Lerp(hint.FromPosition, hint.ToPosition, t);
            pile.SetPositionFromCard(card, position.X, position.Y);
        }

        var tableUnchanged = IsTableUnchanged();
        EndOfFlight();
        if (data.Type == HintType.Hint || !tableUnchanged)
        {
            PutBack(hint, tableUnchanged);
            if (data.Type == HintType.Hint && tableUnchanged && Hints.Count > 0)
            {
                CurrentHintIndex = (CurrentHintIndex + 1) % list.Count;
            }
        }
        else
        {
            _cardLogicComponent.Drop(card);

            // As at the end of a drag: a card the drop handling did not take goes back to its pile.
            card.Deck?.UpdateCardsPosition(false);
        }

        IsHintProcess = false;
    }

    /// <summary>Share of the flight done after the elapsed time, from 0 to exactly 1 on arrival.</summary>
    private static float Progress(double elapsed, float duration)
    {
        var t = duration > 0f ? (float)(elapsed / duration) : 1f;
        return t >= 1f - ArrivalTolerance ? 1f : Math.Max(t, 0f);
    }

    /// <summary>
    /// Every change of the table makes new hint lists. While the list a flight started from is still
    /// current, the table is as the hint found it.
    /// </summary>
    private bool IsTableUnchanged() => _flyingList == Hints || _flyingList == AutoCompleteHints;

    /// <summary>
    /// Lays the card's pile out again: the pile's lay-out is the place the card belongs to, always. On an
    /// unchanged table the card also gets back the draw index it had. The card is drawn gliding home from
    /// where the flight left it, as after a refused drop.
    /// </summary>
    private void PutBack(HintElement hint, bool tableUnchanged)
    {
        var card = hint.HintCard;
        using (_cardLogicComponent.Motion.Change())
        {
            card.Deck?.UpdateCardsPosition(false);
        }

        if (tableUnchanged)
        {
            card.Element.SetSiblingIndex(CurrentHintSiblingIndex);
        }
    }

    private void EndOfFlight()
    {
        IsHintWasUsed = false;
        _flyingHint = null;
        _flyingList = null;
    }
}
