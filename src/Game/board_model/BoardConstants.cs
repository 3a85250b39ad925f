namespace AppModel;

/// <summary>
/// Hand-made blank layouts (list indexes of cells that hold no piece) for the boards of levels 2, 3 and 4.
/// Their largest indexes (41, 83, 97) fit grids of 42, 84 and 98 cells. Levels take their blanks from their
/// board configuration; these tables are where those layouts were drawn up.
/// </summary>
public static class BoardConstants
{
    public static readonly IReadOnlyList<int> CustomBlankIndexesLevel2 =
    [
        0, 5, 8, 9, 13, 16, 19, 22, 25, 28, 32, 33, 36, 41,
    ];

    public static readonly IReadOnlyList<int> CustomBlankIndexesLevel3 =
    [
        0, 6, 7, 8, 12, 13, 14, 15, 16, 18, 19, 20, 21, 22, 26, 27, 28, 34,
        49, 55, 56, 57, 61, 62, 63, 64, 65, 67, 68, 69, 70, 71, 75, 76, 77, 83,
    ];

    public static readonly IReadOnlyList<int> CustomBlankIndexesLevel4 =
    [
        0, 6, 14, 20, 21, 22, 26, 27, 28, 29, 30, 32, 33, 34, 35, 36, 40, 41, 42, 48,
        49, 55, 56, 57, 61, 62, 63, 64, 65, 67, 68, 69, 70, 71, 75, 76, 77, 83, 91, 97,
    ];
}
