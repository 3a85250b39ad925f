
namespace Engine.UI;

/// <summary>
/// Sizes its rectangle to its content: the preferred size of the label or layout group on the same object, per axis
/// as <see cref="HorizontalFit"/> and <see cref="VerticalFit"/> say. Applied whenever the rectangle is worked out
/// (in the layout pass, or at a stale read), so a longer text or another child grows the box in the same frame.
/// </summary>
public sealed class ContentSizeFitter : Component
{
    private FitMode horizontalFit;
    private FitMode verticalFit;

    public FitMode HorizontalFit
    {
        get => horizontalFit;
        set => SetFit(ref horizontalFit, value);
    }

    public FitMode VerticalFit
    {
        get => verticalFit;
        set => SetFit(ref verticalFit, value);
    }

    /// <summary>Sizes the fitter's rectangle on <paramref name="node"/>, if it has one (called while that rectangle is worked out).</summary>
    internal static void ApplyOn(SceneObject node)
    {
        var components = node.Components;
        ContentSizeFitter? fitter = null;
        ILayoutElement? content = null;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case ContentSizeFitter { Enabled: true, IsDestroyed: false } found:
                    fitter = found;
                    break;
                case ILayoutElement element when content is null && components[i] is { IsDestroyed: false }:
                    content = element;
                    break;
            }
        }
        if (fitter is null || content is null || node.Transform is not RectTransform rect)
        {
            return;
        }
        var preferred = content.PreferredSize;
        if (fitter.horizontalFit == FitMode.PreferredSize)
        {
            rect.SetSizeWithCurrentAnchors(0, preferred.X);
        }
        if (fitter.verticalFit == FitMode.PreferredSize)
        {
            rect.SetSizeWithCurrentAnchors(1, preferred.Y);
        }
    }

    /// <summary>At creation the fitter joins the layout pass.</summary>
    protected override void Awake() => LayoutPass.Add(this);

    protected override void OnDestroy() => LayoutPass.Remove(this);

    private void SetFit(ref FitMode field, FitMode value)
    {
        if (field != value)
        {
            field = value;
            (Transform as RectTransform)?.MarkLayoutForRebuild();
        }
    }
}
