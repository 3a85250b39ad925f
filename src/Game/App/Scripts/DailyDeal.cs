using System.Globalization;
using AppModel;

namespace App;

/// <summary>
/// One day's deal, the same for every player on every machine: a board of the shipped ones, a gravity and the pieces,
/// all drawn from a random source of its own seeded by the UTC date (<c>yyyyMMdd</c> as a number), never the shared
/// one, whose draws depend on the splash, the ads and the path taken to the game. The pieces are drawn until the
/// solver clears them, counted in positions, so the deal does not depend on the machine's speed either.
/// </summary>
public sealed class DailyDeal
{
    /// <summary>Draws tried before the last is kept: a shipped deal is cleared 87 to 100 times in 100, so that is all but never.</summary>
    private const int MaxDraws = 64;

    private static readonly Board.BoardGravityEnum[] Gravities = Enum.GetValues<Board.BoardGravityEnum>();

    private DailyDeal(DateOnly date, bool practice, int boardIndex, BoardConfig config, int[,] grid)
    {
        Date = date;
        Practice = practice;
        BoardIndex = boardIndex;
        Config = config;
        Grid = grid;
    }

    public DateOnly Date { get; }

    /// <summary>Another day's deal, or today's played again: it sets no record and counts for no streak.</summary>
    public bool Practice { get; }

    /// <summary>The shipped board the day plays, of the level boards.</summary>
    public int BoardIndex { get; }

    /// <summary>That board with the day's gravity.</summary>
    public BoardConfig Config { get; }

    /// <summary>The pieces as dealt (rows × columns of <see cref="Config"/>); each level start lays a copy.</summary>
    public int[,] Grid { get; }

    /// <summary>The seed of a date's deal: 20270104 for 4 January 2027.</summary>
    public static int SeedOf(DateOnly date) => date.Year * 10000 + date.Month * 100 + date.Day;

    /// <summary>Today's date as the daily counts it: the UTC one, so every player's day turns at the same moment.</summary>
    public static DateOnly Today(DateTime utcNow) => DateOnly.FromDateTime(utcNow.ToUniversalTime());

    /// <summary>Reads a date given as <c>YYYY-MM-DD</c>, the only form taken.</summary>
    public static bool TryParseDate(string text, out DateOnly date) =>
        DateOnly.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out date);

    /// <summary>The deal of <paramref name="date"/> among <paramref name="boards"/> (the shipped level boards).</summary>
    public static DailyDeal For(DateOnly date, IReadOnlyList<BoardConfig> boards, bool practice)
    {
        ArgumentOutOfRangeException.ThrowIfZero(boards.Count);
        var random = new Random(SeedOf(date));
        int boardIndex = random.Next(Math.Min(boards.Count, GameData.RequiredBoardConfigs));
        var source = boards[boardIndex];
        var config = new BoardConfig
        {
            Row = source.Row,
            Column = source.Column,
            MaxSamePieces = source.MaxSamePieces,
            DistinctPieceNumber = source.DistinctPieceNumber,
            CustomBlankIndexes = (int[])source.CustomBlankIndexes.Clone(),
            Gravity = Gravities[random.Next(Gravities.Length)],
        };
        var grid = new int[config.Row, config.Column];
        // The game's own draw budget: the solver that follows the laid deal for the hint, with a larger one, clears it too.
        new SolvableDealer(SolvableBoard.DrawNodeBudget, MaxDraws).Deal(config, random, grid);
        return new DailyDeal(date, practice, boardIndex, config, grid);
    }
}
