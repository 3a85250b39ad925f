using System.Globalization;

namespace App.Art;

/// <summary>The names under which <see cref="ArtBaker"/> files each picture in its <see cref="ArtBook"/>.</summary>
public static class ArtNames
{
    public const string Pop = "effect/pop";
    public const string LineDot = "effect/line-dot";
    public const string SelectionMark = "effect/selection-mark";
    public const string SelectionGlow = "effect/selection-glow";

    /// <summary>A scrap of the victory's confetti ("effect/confetti-3").</summary>
    public static string Confetti(int index) => "effect/confetti-" + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>Animal head of piece number <paramref name="index"/> ("head/07").</summary>
    public static string Head(int index) => "head/" + Number(index);

    /// <summary>Classic symbol of piece number <paramref name="index"/> ("symbol/07").</summary>
    public static string Symbol(int index) => "symbol/" + Number(index);

    /// <summary>Classic tile of a colour, normal or selected ("tile/2/selected").</summary>
    public static string Tile(int colourIndex, bool selected) =>
        $"tile/{colourIndex.ToString(CultureInfo.InvariantCulture)}/{Look(selected)}";

    /// <summary>The special pieces' classic tile ("tile/special/normal").</summary>
    public static string SpecialTile(bool selected) => "tile/special/" + Look(selected);

    /// <summary>A special piece whole, in a set ("special/animal/101", "special/classic/101").</summary>
    public static string Special(int value, PieceSet set) =>
        $"special/{(set == PieceSet.AnimalHeads ? "animal" : "classic")}/{value.ToString(CultureInfo.InvariantCulture)}";

    /// <summary>A special piece's picture for a classic tile's face ("special/symbol/101").</summary>
    public static string SpecialSymbol(int value) => "special/symbol/" + value.ToString(CultureInfo.InvariantCulture);

    /// <summary>An icon alone ("icon/pause") or on its round button ("button/pause").</summary>
    public static string Icon(IconKind kind, bool onButton = false) =>
        (onButton ? "button/" : "icon/") + kind.ToString().ToLowerInvariant();

    /// <summary>The arrow of a level's gravity ("gravity/left", "gravity/horizontalsplit").</summary>
    public static string Gravity(AppModel.Board.BoardGravityEnum mode) => "gravity/" + mode.ToString().ToLowerInvariant();

    /// <summary>A gamepad face button's glyph ("pad/x").</summary>
    public static string PadButton(PadFace face) => "pad/" + face.ToString().ToLowerInvariant();

    /// <summary>A background picture ("background/meadow").</summary>
    public static string Background(int sceneIndex) => "background/" + Backgrounds.Name(sceneIndex);

    /// <summary>The background a level (1 to 10) shows.</summary>
    public static string BackgroundForLevel(int level) => Background(Backgrounds.SceneForLevel(level));

    private static string Number(int index) => index.ToString("00", CultureInfo.InvariantCulture);

    private static string Look(bool selected) => selected ? "selected" : "normal";
}
