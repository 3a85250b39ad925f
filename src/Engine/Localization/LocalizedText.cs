using Engine.UI;

namespace Engine.Localization;

/// <summary>
/// Binds the <see cref="Text"/> on its object to a term: the label shows the term's text in the current language,
/// from when the component wakes, and again each time the language or the term source changes, or
/// <see cref="Term"/> is set. It stops listening when destroyed.
/// </summary>
public sealed class LocalizedText : Component
{
    private readonly Action refresh;
    private string term = string.Empty;
    private Text? label;
    private bool listening;

    public LocalizedText() => refresh = Refresh;

    /// <summary>The term whose text the label shows.</summary>
    public string Term
    {
        get => term;
        set
        {
            term = value ?? string.Empty;
            if (listening)
            {
                Refresh();
            }
        }
    }

    protected override void Awake()
    {
        label = SceneObject.GetComponent<Text>();
        Language.Changed += refresh;
        listening = true;
        Refresh();
    }

    protected override void OnDestroy()
    {
        Language.Changed -= refresh;
        listening = false;
    }

    private void Refresh()
    {
        if (label is { IsDestroyed: false } text && term.Length > 0)
        {
            text.Content = Language.Get(term);
        }
    }
}
