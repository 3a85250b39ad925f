using System.Globalization;
using Engine.UI;

namespace Engine.Localization;

/// <summary>
/// Binds the <see cref="Text"/> on its object to a term: the label shows the term's text in the current language,
/// its named parameters filled with the values given here, from when the component wakes, and again each time the
/// language or the term source changes, <see cref="Term"/> is set or a parameter's value changes. A parameter's
/// value may itself be a term, read in the language of the moment. It stops listening when destroyed.
/// </summary>
public sealed class LocalizedText : Component
{
    private readonly Action refresh;
    private readonly List<Parameter> parameters = [];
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

    /// <summary>
    /// The binding of <paramref name="label"/>, made if it has none, now showing <paramref name="term"/>: how code
    /// that fills a label's parameters reaches it.
    /// </summary>
    public static LocalizedText Bind(Text label, string term)
    {
        ArgumentNullException.ThrowIfNull(label);
        var binding = label.SceneObject.GetComponent<LocalizedText>() ?? label.SceneObject.AddComponent<LocalizedText>();
        binding.Term = term;
        return binding;
    }

    /// <summary>Gives the parameter <paramref name="name"/> the text <paramref name="value"/>; the label shows it at once.</summary>
    public LocalizedText SetParameter(string name, string value) => Set(name, value ?? string.Empty, isTerm: false);

    /// <summary>Gives the parameter <paramref name="name"/> a whole number, written the same in every language.</summary>
    public LocalizedText SetParameter(string name, int value) => Set(name, value.ToString(CultureInfo.InvariantCulture), isTerm: false);

    /// <summary>Gives the parameter <paramref name="name"/> the text of <paramref name="valueTerm"/>, which follows the language too.</summary>
    public LocalizedText SetTermParameter(string name, string valueTerm) => Set(name, valueTerm ?? string.Empty, isTerm: true);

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

    private LocalizedText Set(string name, string value, bool isTerm)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        int index = parameters.FindIndex(p => p.Name == name);
        var parameter = new Parameter(name, value, isTerm);
        if (index >= 0 && parameters[index] == parameter)
        {
            return this;
        }
        if (index >= 0)
        {
            parameters[index] = parameter;
        }
        else
        {
            parameters.Add(parameter);
        }
        if (listening)
        {
            Refresh();
        }
        return this;
    }

    private void Refresh()
    {
        if (label is not { IsDestroyed: false } text || term.Length == 0)
        {
            return;
        }
        if (parameters.Count == 0)
        {
            text.Content = Language.Get(term);
            return;
        }
        var values = new (string Name, string Value)[parameters.Count];
        for (int i = 0; i < values.Length; i++)
        {
            var parameter = parameters[i];
            values[i] = (parameter.Name, parameter.IsTerm ? Language.Get(parameter.Value) : parameter.Value);
        }
        text.Content = Language.Format(term, values);
    }

    private readonly record struct Parameter(string Name, string Value, bool IsTerm);
}
