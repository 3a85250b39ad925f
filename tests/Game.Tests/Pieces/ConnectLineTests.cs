/*
 * Checks ConnectLineBehavior, which draws a path as a main line with an inner line and spawns dots
 * at its ends. Tests take a line from NewLine, start it with Draw, or with DrawRoutine where the
 * routine's end matters, then step the host and read point counts, colours and child dots. A line
 * counts as hidden when its PositionCount is 0. The PiecesHost is created before the line in each
 * test and disposed when the test ends.
 */
using System.Numerics;
using App;
using App.Scenes;
using Engine;
using Engine.Rendering;

namespace Game.Tests.Pieces;

[Collection(GameStatics.Name)]
public sealed class ConnectLineTests
{
    private static readonly Vector3[] ThreeTurnPath = [new(-1f, 1f, 0f), new(-1f, 2f, 0f), new(1f, 2f, 0f), new(1f, 0.5f, 0f)];

    [Fact]
    public void ALineDrawnForNoTimeStaysUntilHidden()
    {
        using var host = new PiecesHost();
        var line = NewLine();
        var routine = line.StartRoutine(line.DrawRoutine(ThreeTurnPath, 0f));

        // Done without a step: a duration of 0 means there is no wait and no later hide, so the
        // routine ends in its first run.
        Assert.True(routine.IsDone);
        host.StepSeconds(3f);
        AssertShows(line, ThreeTurnPath);

        line.Hide();
        Assert.Equal(0, line.MainLine!.PositionCount);
        Assert.Equal(0, line.InnerLine!.PositionCount);
    }

    [Fact]
    public void ALineDrawnForHalfASecondHidesItselfThenAndTheRoutineEndsWithIt()
    {
        using var host = new PiecesHost();
        var line = NewLine();
        var routine = line.StartRoutine(line.DrawRoutine(ThreeTurnPath, 0.5f));

        // 0.45 s is just short of the 0.5 s wait and the next 0.1 s passes it, so line and routine
        // must end in the same short window.
        host.StepSeconds(0.45f);
        AssertShows(line, ThreeTurnPath);
        Assert.False(routine.IsDone);
        host.StepSeconds(0.1f);

        Assert.True(routine.IsDone);
        Assert.Equal(0, line.MainLine!.PositionCount);
        Assert.Equal(0, line.InnerLine!.PositionCount);
    }

    [Fact]
    public void TheWaitRunsOnGameTimeSoAFrozenGameKeepsTheLine()
    {
        using var host = new PiecesHost();
        var line = NewLine();
        line.Draw(ThreeTurnPath, 0.5f);
        // Set after Draw, so the wait is already running when game time stops; the stepped second
        // then counts for nothing.
        Time.TimeScale = 0f;

        host.StepSeconds(1f);
        AssertShows(line, ThreeTurnPath);

        Time.TimeScale = 1f;
        // Only the game time after the thaw counts, so the full 0.5 s is still to run and 0.55 s
        // is enough.
        host.StepSeconds(0.55f);
        Assert.Equal(0, line.MainLine!.PositionCount);
    }

    [Fact]
    public void TwoDrawsSpawnTwoPairsOfDotsAtTheEndsTintedInTheInnerColour()
    {
        using var host = new PiecesHost();
        var line = NewLine();
        Vector3[] second = [new(0f, 0f, 0f), new(0f, -1.5f, 0f)];

        line.Draw(ThreeTurnPath, 0f);
        // Saved before the second Draw, which points DotStart and DotEnd at its own pair.
        var firstStart = line.DotStart;
        var firstEnd = line.DotEnd;
        line.Draw(second, 0f);

        var dots = DotsOf(line);
        // No time has passed, so the first pair is still playing and cannot be reused: two draws
        // with two dots each give 4.
        Assert.Equal(4, dots.Count);
        Assert.NotSame(firstStart, line.DotStart);
        Assert.NotSame(firstEnd, line.DotEnd);
        Assert.Equal(ThreeTurnPath[0], firstStart!.Transform.Position);
        Assert.Equal(ThreeTurnPath[^1], firstEnd!.Transform.Position);
        Assert.Equal(second[0], line.DotStart!.Transform.Position);
        Assert.Equal(second[^1], line.DotEnd!.Transform.Position);
        Assert.All(dots, dot => Assert.Equal(line.colorInner, dot.GetComponentInChildren<Engine.UI.Image>()!.Color));
        AssertShows(line, second);
    }

    [Fact]
    public void TheDotsRemoveThemselvesWhileAStandingLineStays()
    {
        using var host = new PiecesHost();
        var line = NewLine();
        line.Draw(ThreeTurnPath, 0f);
        var start = line.DotStart!;

        // The dots' life does not depend on the line's: a duration of 0 keeps the line, while the
        // dots play once and go.
        host.StepSeconds(1.5f);

        Assert.False(start.ActiveSelf, "a played dot is hidden until a later line spawns it again");
        Assert.Empty(DotsOf(line));
        AssertShows(line, ThreeTurnPath);
    }

    [Fact]
    public void ASinglePointSpawnsOnlyTheStartDot()
    {
        using var host = new PiecesHost();
        var line = NewLine();
        // One point is both start and end of the path, so a second dot would only cover the first.
        line.Draw([new Vector3(0.5f, 0.5f, 0f)], 0f);

        Assert.NotNull(line.DotStart);
        Assert.Null(line.DotEnd);
        Assert.Single(DotsOf(line));
    }

    [Fact]
    public void WithoutInnerLineOrDotTemplateTheMainLineIsDrawnAlone()
    {
        using var host = new PiecesHost();
        var line = NewLine();
        SceneObject.Destroy(line.InnerLine!.SceneObject);
        // Draw and Hide both have to check for a missing inner line, and a missing dot template
        // must leave DotStart null.
        line.InnerLine = null;
        line.TemplateDotWhite = null;

        line.Draw(ThreeTurnPath, 0f);

        Assert.Equal(ThreeTurnPath.Length, line.MainLine!.PositionCount);
        Assert.Null(line.DotStart);
        Assert.Empty(DotsOf(line));
        line.Hide();
        Assert.Equal(0, line.MainLine.PositionCount);
    }

    [Fact]
    public void ColoursAreReadAtDrawTimeSoARestoredMainColourComesBackAfterTheRedHint()
    {
        using var host = new PiecesHost();
        var line = NewLine();
        var red = new Color(254f / 255f, 3f / 255f, 2f / 255f);
        var usual = line.colorMain;

        line.colorMain = red;
        line.Draw(ThreeTurnPath, 0.5f);
        Assert.Equal(red, line.MainLine!.StartColor);
        Assert.Equal(red, line.MainLine.EndColor);
        Assert.Equal(ConnectLineBehavior.DefaultColorInner, line.InnerLine!.StartColor);

        // The setter changes only the stored colour. The line on screen keeps its red until the
        // next Draw copies the new value.
        line.SetColorMain(usual);
        Assert.Equal(red, line.MainLine.StartColor);
        // Lets the 0.5 s hide of the red line run out, so it cannot clear the line drawn next.
        host.StepSeconds(0.6f);
        line.Draw(ThreeTurnPath, 0f);

        Assert.Equal(usual, line.MainLine.StartColor);
        Assert.Equal(usual, line.MainLine.EndColor);
    }

    [Fact]
    public void ANewInnerColourTintsTheNextLineAndItsDots()
    {
        using var host = new PiecesHost();
        var line = NewLine();
        var blue = new Color(0.1f, 0.4f, 1f);

        line.SetColorInner(blue);
        line.Draw(ThreeTurnPath, 0f);

        Assert.Equal(blue, line.InnerLine!.StartColor);
        Assert.Equal(blue, line.InnerLine.EndColor);
        Assert.Equal(blue, line.DotEnd!.GetComponentInChildren<Engine.UI.Image>()!.Color);
    }

    [Fact]
    public void AHidePendingFromAnEarlierTimedDrawAlsoClearsALineDrawnAfterIt()
    {
        using var host = new PiecesHost();
        var line = NewLine();
        line.Draw(ThreeTurnPath, 0.5f);
        host.StepSeconds(0.25f);

        // A new Draw does not cancel the hide already waiting. That hide falls due 0.5 s after the
        // first draw, and 0.25 + 0.3 = 0.55 s passes it, so it clears this line although its own
        // duration is 0.
        line.Draw(ThreeTurnPath[..2], 0f);
        host.StepSeconds(0.3f);

        Assert.Equal(0, line.MainLine!.PositionCount);
    }

    [Fact]
    public void ANewLineStartsWithTheUsualColours()
    {
        using var host = new PiecesHost();
        var line = NewLine();

        Assert.Equal(new Color(1f, 0f, 0f, 1f), line.colorMain);
        Assert.Equal(new Color(1f, 235f / 255f, 4f / 255f, 1f), line.colorInner);
    }

    /// <summary>
    /// The width 0.14 is in world units and belongs to the main line; 0.06 makes the inner line
    /// narrower, so the main colour shows on both sides.
    /// </summary>
    private static ConnectLineBehavior NewLine() =>
        ConnectLineTemplate.Create(20, 0.14f, 0.06f, BoardEffectTemplates.DotWhite(40f)).Instantiate<ConnectLineBehavior>()!;

    /// <summary>
    /// Compares both lines with the path point by point, since the inner line has to follow the
    /// main one exactly.
    /// </summary>
    private static void AssertShows(ConnectLineBehavior line, Vector3[] points)
    {
        Assert.Equal(points.Length, line.MainLine!.PositionCount);
        Assert.Equal(points.Length, line.InnerLine!.PositionCount);
        for (int i = 0; i < points.Length; i++)
        {
            Assert.Equal(points[i], line.MainLine.GetPosition(i));
            Assert.Equal(points[i], line.InnerLine.GetPosition(i));
        }
    }

    /// <summary>
    /// Played dots stay children of the line but are inactive, so counting children by name alone
    /// would include them.
    /// </summary>
    private static List<SceneObject> DotsOf(ConnectLineBehavior line) =>
        line.SceneObject.Children.Where(c => c.Name == "DotWhite" && c.ActiveSelf && !c.IsDestroyed && !c.IsDestroyRequested).ToList();
}
