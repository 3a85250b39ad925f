namespace App.Art;

/// <summary>One named picture of a set and the code that draws it in the house style.</summary>
internal sealed record Recipe(string Name, Action<Sketch> Draw);
