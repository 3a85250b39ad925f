/*
 * Holds the daily deal to its rules, using the shipped board data, loaded once and shared by the
 * tests. Deals are compared with each other, for one date under different random states and for
 * neighbouring dates, and a whole month of them is checked against the source boards and given to
 * the solver. The remaining tests cover the ways into a deal: a date turned into a seed, a text
 * read as a date and a clock time turned into the UTC day.
 */
using App;
using AppModel;
using Engine;

namespace Game.Tests.Daily;

/// <summary>A day's deal depends on the date alone, differs from day to day and can always be cleared.</summary>
[Collection(GameStatics.Name)]
public sealed class DailyDealTests
{
    /// <summary>
    /// Static because xUnit creates a new instance of the class for each test case, and the data
    /// needs loading only once.
    /// </summary>
    private static readonly global::GameData Shipped = GameDataLoader.Load(GameDataLoader.DefaultPath);

    [Theory]
    [InlineData(2027, 1, 4, 20270104)]
    [InlineData(1999, 12, 31, 19991231)]
    [InlineData(2100, 2, 28, 21000228)]
    public void The_seed_is_the_date_written_as_a_number(int year, int month, int day, int seed)
    {
        // The seed packs the date as year * 10000 + month * 100 + day: 2027 * 10000 + 1 * 100 + 4
        // = 20270104.
        Assert.Equal(seed, DailyDeal.SeedOf(new DateOnly(year, month, day)));
    }

    [Fact]
    public void A_date_deals_the_same_board_whatever_the_shared_random_source_has_drawn()
    {
        var date = new DateOnly(2027, 1, 4);
        SharedRandom.Seed(1);
        var first = DailyDeal.For(date, Shipped.BoardConfigs, practice: false);
        SharedRandom.Seed(99);
        // Another seed and an extra draw leave the shared source in a different state than before
        // the first deal, so a deal that drew from it would be likely to show it. The practice
        // flag differs too and must not change the board.
        SharedRandom.Range(0, 1000);
        var second = DailyDeal.For(date, Shipped.BoardConfigs, practice: true);

        Assert.Equal(first.BoardIndex, second.BoardIndex);
        Assert.Equal(first.Config.Gravity, second.Config.Gravity);
        Assert.Equal(first.Grid, second.Grid);
    }

    // Neighbouring days, across a month's, a year's and a leap day's turn.
    [Theory]
    [InlineData("2027-01-04", "2027-01-05")]
    [InlineData("2027-01-31", "2027-02-01")]
    [InlineData("2026-12-31", "2027-01-01")]
    [InlineData("2028-02-28", "2028-02-29")]
    public void Neighbouring_days_deal_different_boards(string day, string next)
    {
        var first = DailyDeal.For(DateOnly.Parse(day, System.Globalization.CultureInfo.InvariantCulture), Shipped.BoardConfigs, practice: false);
        var second = DailyDeal.For(DateOnly.Parse(next, System.Globalization.CultureInfo.InvariantCulture), Shipped.BoardConfigs, practice: false);

        // Two days may share a board or a gravity; the test fails only when board, gravity and
        // cells are all the same.
        Assert.False(first.BoardIndex == second.BoardIndex && first.Config.Gravity == second.Config.Gravity && SameCells(first.Grid, second.Grid));
    }

    [Fact]
    public void A_month_of_days_each_deal_a_shipped_board_the_solver_clears_and_between_them_use_many_boards_and_gravities()
    {
        var boards = new HashSet<int>();
        var gravities = new HashSet<Board.BoardGravityEnum>();
        // Runs through the 31 days of March and stops when AddDays reaches April.
        for (var date = new DateOnly(2027, 3, 1); date.Month == 3; date = date.AddDays(1))
        {
            var deal = DailyDeal.For(date, Shipped.BoardConfigs, practice: false);
            var source = Shipped.BoardConfigs[deal.BoardIndex];

            Assert.InRange(deal.BoardIndex, 0, global::GameData.RequiredBoardConfigs - 1);
            Assert.Equal((source.Row, source.Column), (deal.Grid.GetLength(0), deal.Grid.GetLength(1)));
            // Sorting both sides compares which pieces there are and not where they lie: a deal
            // may move the source board's pieces but not add, drop or change one.
            Assert.Equal(source.CreateBoard().Values.Cast<int>().Order(), deal.Grid.Cast<int>().Order());
            Assert.Equal(SolveOutcome.Solved, new BoardSolver(SolvableBoard.DrawNodeBudget).Solve(deal.Grid, deal.Config.Gravity));
            boards.Add(deal.BoardIndex);
            gravities.Add(deal.Config.Gravity);
        }
        Assert.True(boards.Count >= 8, $"a month dealt only boards {string.Join(", ", boards)}");
        // Deals follow from the date alone, so this count is the same on each run and cannot fail
        // by chance.
        Assert.Equal(7, gravities.Count);
    }

    [Theory]
    [InlineData("2027-01-04", true)]
    [InlineData("2028-02-29", true)]
    [InlineData("2027-02-29", false)]
    [InlineData("2027-1-4", false)]
    [InlineData("04/01/2027", false)]
    [InlineData("2027-01-04T00:00", false)]
    [InlineData("", false)]
    public void Only_a_real_day_written_year_month_day_is_read(string text, bool read)
    {
        Assert.Equal(read, DailyDeal.TryParseDate(text, out _));
    }

    [Fact]
    public void The_day_is_the_UTC_one()
    {
        // 23:30 at five hours behind UTC is 04:30 on 5 January in UTC, so the local date and the
        // expected one differ.
        var lateEvening = new DateTimeOffset(2027, 1, 4, 23, 30, 0, TimeSpan.FromHours(-5)).UtcDateTime;

        Assert.Equal(new DateOnly(2027, 1, 5), DailyDeal.Today(lateEvening));
    }

    /// <summary>
    /// Cast walks both grids row by row, which compares the cells by value; == on two arrays would
    /// only compare references.
    /// </summary>
    private static bool SameCells(int[,] a, int[,] b) => a.Cast<int>().SequenceEqual(b.Cast<int>());
}
