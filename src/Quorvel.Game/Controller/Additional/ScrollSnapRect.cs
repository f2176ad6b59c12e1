using System.Numerics;
using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Services;
using Quorvel.Engine.Ui;

namespace Quorvel.Controller.Additional;

/// <summary>
/// Turns the scroll view on the same element into a pager that always comes to rest on a whole page. Each
/// child of the scroll view's content is one page; the pages are laid side by side (or one below the
/// other) one page size apart when the scene starts. A drag that ends glides to the nearest page, a short
/// quick swipe to the next or previous one, and the arrow buttons step one page. The arrows are shown only
/// where there is a page in their direction. A turn of the mouse wheel turns one page, so the wheel too
/// always leaves a whole page in view.
/// </summary>
/// <remarks>
/// It must sit on the scroll view's own element: that is the element the pointer's drag events go to, and
/// every drag handler on it sees the same begin, drag and end.
/// </remarks>
public sealed class ScrollSnapRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private const float SnapDistanceSquared = 0.25f;

#pragma warning disable IDE1006 // Field names as the scenes know them.
    /// <summary>The page shown first.</summary>
    public int startingPage;

    /// <summary>Seconds: a drag shorter than this can be a fast swipe.</summary>
    public float fastSwipeThresholdTime = 0.3f;

    /// <summary>Interface units: a fast swipe must move further than this.</summary>
    public int fastSwipeThresholdDistance = 100;

    /// <summary>Speed of the glide to a page.</summary>
    public float decelerationRate = 10f;
#pragma warning restore IDE1006

    /// <summary>Steps back a page; shown only when the current page is not the first.</summary>
    public Element? LeftArrow;

    /// <summary>Steps on a page; shown only when the current page is not the last.</summary>
    public Element? RightArrow;

    private readonly List<Vector2> _pagePositions = [];
    private int _fastSwipeThresholdMaxLimit;
    private ScrollView _scrollRectComponent = null!;
    private Element _scrollRectRect = null!;
    private Element _container = null!;
    private bool _horizontal;
    private int _pageCount;
    private int _currentPage;
    private bool _lerp;
    private Vector2 _lerpTo;
    private bool _dragging;
    private double _timeStamp;
    private Vector2 _startPosition;

    /// <summary>The page shown, or the one being glided to.</summary>
    public int CurrentPage => _currentPage;

    public int PageCount => _pageCount;

    /// <summary>Whether a glide to <see cref="CurrentPage"/> is under way.</summary>
    public bool IsGliding => _lerp;

    /// <summary>The content position that shows each page, in page order.</summary>
    public IReadOnlyList<Vector2> PagePositions => _pagePositions;

    /// <summary>Shows page <paramref name="pageIndex"/> at once; the index is clamped to the pages there are.</summary>
    public void SetPage(int pageIndex)
    {
        if (_pageCount == 0)
        {
            ShowArrows();
            return;
        }

        pageIndex = Math.Clamp(pageIndex, 0, _pageCount - 1);
        _container.AnchoredPosition = _pagePositions[pageIndex];
        _currentPage = pageIndex;
        ShowArrows();
    }

    /// <summary>Glides to page <paramref name="pageIndex"/>; the index is clamped to the pages there are.</summary>
    public void LerpToPage(int pageIndex)
    {
        if (_pageCount == 0)
        {
            return;
        }

        pageIndex = Math.Clamp(pageIndex, 0, _pageCount - 1);
        _lerpTo = _pagePositions[pageIndex];
        _lerp = true;
        _currentPage = pageIndex;

        // The glide alone moves the content: speed left over from the drag would pull it off its course.
        _scrollRectComponent.StopMovement();
        ShowArrows();
    }

    /// <summary>The right arrow: glides to the next page, if there is one.</summary>
    public void NextScreen()
    {
        if (_currentPage + 1 < _pageCount)
        {
            LerpToPage(_currentPage + 1);
        }
    }

    /// <summary>The left arrow: glides to the previous page, if there is one.</summary>
    public void PreviousScreen()
    {
        if (_currentPage > 0)
        {
            LerpToPage(_currentPage - 1);
        }
    }

    /// <summary>The page whose position is nearest to where the content is now; the lower page on a tie.</summary>
    public int GetNearestPage()
    {
        var position = _container.AnchoredPosition;
        var nearest = 0;
        var nearestDistance = float.MaxValue;
        for (var i = 0; i < _pagePositions.Count; i++)
        {
            var distance = Vector2.DistanceSquared(position, _pagePositions[i]);
            if (distance < nearestDistance)
            {
                nearestDistance = distance;
                nearest = i;
            }
        }

        return nearest;
    }

    public void OnBeginDrag(PointerEvent pointer)
    {
        _lerp = false;
        _dragging = false;

        // Input is dispatched before the frame's set-up, so a drag can reach a pager that is not set up yet:
        // a gesture whose start it did not see counts as slow and comes to rest on the nearest page.
        if (!IsStarted)
        {
            _timeStamp = double.NegativeInfinity;
            return;
        }

        // The scroll view moves the content on the drag event that comes with this one, by all the pointer
        // has moved since the press: the gesture's start is where the content is now.
        _timeStamp = Stage.Time.UnscaledTime;
        _startPosition = _container.AnchoredPosition;
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (IsStarted)
        {
            _dragging = true;
        }
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        if (!_dragging)
        {
            return;
        }

        var position = _container.AnchoredPosition;
        var moved = _horizontal ? _startPosition.X - position.X : position.Y - _startPosition.Y;
        var distance = MathF.Abs(moved);
        var slow = Stage.Time.UnscaledTime - _timeStamp >= fastSwipeThresholdTime;
        if (slow || distance <= fastSwipeThresholdDistance || distance >= _fastSwipeThresholdMaxLimit)
        {
            LerpToPage(GetNearestPage());
        }
        else if (moved > 0f)
        {
            NextScreen();
        }
        else
        {
            PreviousScreen();
        }

        _dragging = false;
    }

    public void OnScroll(Vector2 delta)
    {
        if (!IsStarted || delta == Vector2.Zero)
        {
            return;
        }

        // The scroll view's own reading of the wheel: down (or right) brings the next page into view.
        var forward = _horizontal
            ? (MathF.Abs(delta.Y) > MathF.Abs(delta.X) ? delta.Y : -delta.X) < 0f
            : (MathF.Abs(delta.X) > MathF.Abs(delta.Y) ? delta.X : -delta.Y) > 0f;
        if (forward)
        {
            NextScreen();
        }
        else
        {
            PreviousScreen();
        }
    }

    protected override void Start()
    {
        _scrollRectComponent = Element.RequireComponent<ScrollView>();
        _scrollRectRect = Element;
        _container = _scrollRectComponent.Content
            ?? throw new InvalidOperationException($"The scroll view on '{Element}' has no content to page.");
        _pageCount = _container.Children.Count;
        _horizontal = ChooseDirection();
        _lerp = false;
        SetPagePositions();
        SetPage(startingPage);
    }

    protected override void Update()
    {
        if (!_lerp)
        {
            return;
        }

        var step = MathF.Min(decelerationRate * Stage.Time.DeltaTime, 1f);
        var position = Vector2.Lerp(_container.AnchoredPosition, _lerpTo, step);
        if (Vector2.DistanceSquared(position, _lerpTo) < SnapDistanceSquared)
        {
            position = _lerpTo;
            _lerp = false;
            _scrollRectComponent.Velocity = Vector2.Zero;
        }

        _container.AnchoredPosition = position;
    }

    private bool ChooseDirection()
    {
        if (_scrollRectComponent.Horizontal != _scrollRectComponent.Vertical)
        {
            return _scrollRectComponent.Horizontal;
        }

        Stage.Log.Warning("Confusing setting of horizontal/vertical direction. Default set to horizontal.");
        return true;
    }

    private void SetPagePositions()
    {
        var size = _scrollRectRect.Size;
        var pageSize = (int)(_horizontal ? size.X : size.Y);
        _fastSwipeThresholdMaxLimit = pageSize;
        var length = _pageCount * pageSize;
        var half = length / 2;
        var halfPage = pageSize / 2;
        _container.SizeDelta = _horizontal ? new Vector2(length, 0f) : new Vector2(0f, length);
        _container.AnchoredPosition = _horizontal ? new Vector2(half, 0f) : new Vector2(0f, half);

        _pagePositions.Clear();
        for (var i = 0; i < _pageCount; i++)
        {
            var placement = _horizontal
                ? new Vector2(halfPage - half + (i * pageSize), 0f)
                : new Vector2(0f, half - halfPage - (i * pageSize));
            _container.Children[i].AnchoredPosition = placement;
            _pagePositions.Add(-placement);
        }
    }

    private void ShowArrows()
    {
        LeftArrow?.SetActive(_currentPage != 0);
        RightArrow?.SetActive(_currentPage + 1 < _pageCount);
    }
}
