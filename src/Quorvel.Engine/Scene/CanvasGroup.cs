namespace Quorvel.Engine.Scene;

/// <summary>Fades a whole subtree and can take it out of hit testing.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set
        {
            var clamped = Math.Clamp(value, 0f, 1f);
            if (_alpha == clamped)
            {
                return;
            }

            _alpha = clamped;
            Element.Stage?.MarkChanged();
        }
    }

    public bool BlocksRaycasts { get; set; } = true;
}
