namespace Pomelin.Engine.UI;

/// <summary>
/// Resizes its object to what its layout group (or its text) would like, so a scroll view's content
/// grows with its items. The size grows away from the pivot: content pinned at its top grows downward.
/// </summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; }

    protected internal override void LateUpdate()
    {
        // A layout group on the same object fits first and then lays out with the new size.
        if (GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true }) return;
        Fit();
    }

    internal void Fit()
    {
        if (HorizontalFit == FitMode.Unconstrained && VerticalFit == FitMode.Unconstrained) return;
        ILayoutElement? source = GetComponent<LayoutGroup>();
        source ??= GetComponent<Text>();
        if (source is null) return;
        var size = Transform.Size;
        var wanted = size;
        if (HorizontalFit != FitMode.Unconstrained)
        {
            float w = source.PreferredWidth;
            if (w >= 0) wanted.X = w;
        }
        // Height after width: wrapped text is as tall as its new width makes it.
        if (wanted.X != size.X) Transform.Size = wanted;
        if (VerticalFit != FitMode.Unconstrained)
        {
            float h = source.PreferredHeight;
            if (h >= 0) wanted.Y = h;
        }
        if (MathF.Abs(wanted.X - Transform.Size.X) > 0.01f || MathF.Abs(wanted.Y - Transform.Size.Y) > 0.01f)
            Transform.Size = wanted;
    }
}
