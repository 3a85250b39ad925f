namespace App.Scenes.Options;

/// <summary>One value a choice row offers and the text that names it: a term, or a plain text where the name is the same in every language.</summary>
public sealed record OptionValue<T>(T Value, string Text, bool Plain = false);
