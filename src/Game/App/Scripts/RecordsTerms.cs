namespace App;

/// <summary>The terms of the best times, Continue, the new game's question and the crash notice, beside the seed's own in the same tables.</summary>
public static class RecordsTerms
{
    public const string Continue = "btn_continue";

    /// <summary>Continue with the level it goes on at; "{level}" is its number.</summary>
    public const string ContinueLevel = "btn_continue_level";

    /// <summary>A level's name in the records; "{level}" is its number.</summary>
    public const string LevelNumber = "label_level_number";
    public const string Records = "btn_records";
    public const string Close = "btn_close";
    public const string ClearRecords = "btn_clear_records";
    public const string RecordsTitle = "label_records";
    public const string RecordsMessage = "msg_records";
    public const string Animals = "label_animals";
    public const string Classic = "label_classic";
    public const string RunTotal = "label_run_total";
    public const string Timed = "label_timed";
    public const string Relaxed = "label_relaxed";
    public const string Time = "label_time";

    /// <summary>A time that is a new best: "{label}" names the time (a term's text), "{time}" is it.</summary>
    public const string TimeNewBest = "label_time_new_best";

    /// <summary>A time with the best it did not beat: "{label}" and "{time}" as above, "{best}" the best.</summary>
    public const string TimeAgainstBest = "label_time_against_best";
    public const string NoRecord = "label_no_record";
    public const string ConfirmClearRecords = "msg_confirm_clear_records";
    public const string LastRunCrashed = "msg_last_run_crashed";
    public const string NewGame = "btn_new_game";
    public const string ConfirmNewGame = "msg_confirm_new_game";

    /// <summary>Every term above, for whoever checks the tables.</summary>
    public static readonly string[] All =
    [
        Continue,
        ContinueLevel,
        LevelNumber,
        Records,
        Close,
        ClearRecords,
        RecordsTitle,
        RecordsMessage,
        Animals,
        Classic,
        RunTotal,
        Timed,
        Relaxed,
        Time,
        TimeNewBest,
        TimeAgainstBest,
        NoRecord,
        ConfirmClearRecords,
        LastRunCrashed,
        NewGame,
        ConfirmNewGame,
    ];
}
