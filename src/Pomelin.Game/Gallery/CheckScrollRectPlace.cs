using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.UI;

namespace Pomelin.Game.Gallery;

/// <summary>Tells the gallery when the player has scrolled to the bottom of the grid, so more photos come in.</summary>
public class CheckScrollRectPlace : Component
{
    /// <summary>Vertical positions at or below this (0 is the bottom) count as the end.</summary>
    public const float EndPosition = 0.03f;

    public ScrollRect? scrollRect;

    public record ScrollReachedEnd(bool didIt);
    public event EventHandler<ScrollReachedEnd>? onScrollReachedEnd;
    static readonly ScrollReachedEnd Reached = new(true);

    protected override void OnEnable()
    {
        Listen(scrollRect, s => s.OnValueChanged.AddListener(OnScrolled), s => s.OnValueChanged.RemoveListener(OnScrolled));
    }

    void OnScrolled(Vector2 _) => CheckScrollRect();

    public void CheckScrollRect()
    {
        if (scrollRect is not null && scrollRect.VerticalNormalizedPosition <= EndPosition)
            onScrollReachedEnd?.Invoke(this, Reached);
    }
}
