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

    /// <summary>The victory of the last level without an unbroken run behind it; "{level}" is the level's number.</summary>
    public const string VictoryLevel = "msg_victory_level";

    /// <summary>Said above the reason when the levels cannot be read and the game cannot start.</summary>
    public const string LevelsUnreadable = "msg_levels_unreadable";

    /// <summary>Said above the folder of the file that could not be read: the game's own folder, or another.</summary>
    public const string FileInGameFolder = "msg_file_in_game_folder";

    public const string FileInFolder = "msg_file_in_folder";

    /// <summary>Every term above, for whoever checks the tables.</summary>
    public static readonly string[] All = [SlideUp, SlideDown, SlideLeft, SlideRight, SlideApart, SlideTogether, VictoryLevel, LevelsUnreadable, FileInGameFolder, FileInFolder];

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
