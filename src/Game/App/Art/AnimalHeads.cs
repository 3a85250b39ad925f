using Engine.Rendering;

namespace App.Art;

/// <summary>
/// The animal-head piece set: one head per piece number, each told apart by its shape (ears, snout, horns,
/// beak, mane, markings) as well as its colour, drawn on a transparent square with a soft shadow.
/// Small boards use the first numbers only, so the list opens with the boldest, most different heads.
/// </summary>
public static class AnimalHeads
{
    private static readonly Recipe[] Heads =
    [
        new("cat", PetHeads.Cat), new("dog", PetHeads.Dog), new("rabbit", PetHeads.Rabbit), new("bear", WildHeads.Bear),
        new("panda", WildHeads.Panda), new("fox", WildHeads.Fox), new("pig", FarmHeads.Pig), new("lion", SavannaHeads.Lion),
        new("frog", WaterHeads.Frog), new("owl", SkyHeads.Owl), new("chick", FarmHeads.Chick), new("penguin", WaterHeads.Penguin),
        new("elephant", SavannaHeads.Elephant), new("tiger", SavannaHeads.Tiger), new("monkey", WildHeads.Monkey),
        new("koala", WildHeads.Koala), new("mouse", PetHeads.Mouse), new("cow", FarmHeads.Cow), new("sheep", FarmHeads.Sheep),
        new("giraffe", SavannaHeads.Giraffe), new("zebra", SavannaHeads.Zebra), new("hippo", SavannaHeads.Hippo),
        new("raccoon", WildHeads.Raccoon), new("octopus", WaterHeads.Octopus), new("bee", SkyHeads.Bee), new("duck", FarmHeads.Duck),
        new("horse", FarmHeads.Horse), new("wolf", WildHeads.Wolf), new("hedgehog", WildHeads.Hedgehog), new("deer", WildHeads.Deer),
        new("crocodile", SavannaHeads.Crocodile), new("parrot", SkyHeads.Parrot), new("hamster", PetHeads.Hamster),
        new("goat", FarmHeads.Goat), new("rooster", FarmHeads.Rooster), new("seal", WaterHeads.Seal), new("walrus", WaterHeads.Walrus),
        new("sloth", WildHeads.Sloth), new("bat", WildHeads.Bat), new("squirrel", WildHeads.Squirrel), new("llama", FarmHeads.Llama),
        new("rhino", SavannaHeads.Rhino), new("toucan", SkyHeads.Toucan), new("ladybug", SkyHeads.Ladybug), new("snail", SkyHeads.Snail),
    ];

    public static int Count => Heads.Length;

    /// <summary>The animal's name at an index (for labels and asset names).</summary>
    public static string Name(int index) => Heads[index].Name;

    /// <summary>Draws head <paramref name="index"/> (0 to <see cref="Count"/> − 1) on a square of <paramref name="sizePx"/>.</summary>
    public static PixelImage Draw(int index, int sizePx)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Heads.Length);
        var sketch = new Sketch(sizePx);
        Heads[index].Draw(sketch);
        return sketch.Finish();
    }
}
