namespace Engine.Storage;

/// <summary>One stored setting: a whole number or a text (<see cref="Text"/> is null for a number).</summary>
internal readonly record struct PrefValue(int Number, string? Text)
{
    public static PrefValue Of(int number) => new(number, null);

    public static PrefValue Of(string text) => new(0, text);

    public bool IsText => Text is not null;
}
