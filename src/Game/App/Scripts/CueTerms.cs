using Gravity = AppModel.Board.BoardGravityEnum;

namespace App;

/// <summary>The terms of the game screen's cues: which way a level's tiles slide, and the victory of a level played alone.</summary>
public static class CueTerms
{
    public const string SlideUp = "msg_slide_up";
    public const string SlideDown = "msg_slide_down";
    public const string SlideLeft = "msg_slide_left";
    public const string SlideRight = "msg_slide_right";
    public const string SlideApart = "msg_slide_apart";
    public const string SlideTogether = "msg_slide_together";

    /// <summary>The victory of the last level without an unbroken run behind it; "{0}" is the level's number.</summary>
    public const string VictoryLevel = "msg_victory_level";

    /// <summary>Every term above, for whoever checks the tables.</summary>
    public static readonly string[] All = [SlideUp, SlideDown, SlideLeft, SlideRight, SlideApart, SlideTogether, VictoryLevel];

    /// <summary>The line that says which way tiles slide; null for a level without gravity.</summary>
    public static string? Slide(Gravity mode) => mode switch
    {
        Gravity.Up => SlideUp,
        Gravity.Down => SlideDown,
        Gravity.Left => SlideLeft,
        Gravity.Right => SlideRight,
        Gravity.HorizontalSplit => SlideApart,
        Gravity.HorizontalJoin => SlideTogether,
        _ => null,
    };
}
