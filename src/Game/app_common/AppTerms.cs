/*
 * Holds the string keys that tie screen code to the per-language text tables: code names a
 * constant, and its value is the key looked up in a table's `Terms` dictionary. Those dictionaries
 * compare keys ordinally, so a value must match its table entry character for character, case
 * included. `All` is a hand-written list that repeats the constants in the order they are
 * declared, so a new term needs a constant, an entry there and a text in each language's table.
 */
namespace AppCommon;

/// <summary>The terms the screens look their texts up by; every one is in each language's table.</summary>
public static class AppTerms
{
    /// <summary>
    /// Capitalised unlike the other keys; under ordinal comparison "app_name" would not find an
    /// entry stored as "App_Name".
    /// </summary>
    public const string AppName = "App_Name";
    public const string Play = "btn_play";
    public const string Quit = "btn_quit";
    public const string Reset = "btn_reset";
    public const string Resume = "btn_resume";
    public const string Watch = "btn_watch";
    public const string Cancel = "btn_cancel";
    public const string Next = "btn_next";
    public const string PlayAgain = "btn_play_again";
    public const string Home = "btn_home";
    public const string Retry = "btn_retry";
    public const string Privacy = "btn_privacy";
    public const string Sound = "btn_sound";
    public const string Hint = "btn_hint";
    public const string Shuffle = "btn_shuffle";
    public const string Pause = "btn_pause";
    public const string GetMore = "btn_get_more";
    public const string Language = "label_language";
    public const string Alert = "label_alert";
    public const string BestScore = "label_best_score";
    public const string Score = "label_score";
    public const string Completed = "label_completed";
    public const string Failed = "label_failed";
    public const string Paused = "label_paused";
    public const string Level = "label_level";
    public const string Victory = "label_victory";
    /// <summary>
    /// Default term of `AppVersionText`, which supplies `Application.Version` as the parameter
    /// "version"; a translation shows the number only where its text contains "{version}".
    /// </summary>
    public const string Version = "label_version";
    public const string Loading = "label_loading";
    /// <summary>
    /// Separate entry from `Paused` ("label_paused"), so changing one text leaves the other as it
    /// was.
    /// </summary>
    public const string MsgPaused = "msg_paused";
    public const string MsgCompleted = "msg_completed";
    public const string MsgFailed = "msg_failed";
    public const string MsgVictory = "msg_victory";
    /// <summary>
    /// Spelled with the prefix "message_", not "msg_" as in the neighbouring keys, so a search by
    /// "msg_" misses it.
    /// </summary>
    public const string NoMoveShuffled = "message_no_possible_move_shuffle_board";
    public const string ConfirmRewardFind = "msg_confirm_reward_ad_find";
    public const string ConfirmRewardShuffle = "msg_confirm_reward_ad_shuffle";
    public const string NoInternet = "label_no_internet";
    public const string MsgNoInternet = "msg_no_internet";

    /// <summary>Every term above, for whoever checks the tables.</summary>
    public static readonly string[] All =
    [
        AppName,
        Play,
        Quit,
        Reset,
        Resume,
        Watch,
        Cancel,
        Next,
        PlayAgain,
        Home,
        Retry,
        Privacy,
        Sound,
        Hint,
        Shuffle,
        Pause,
        GetMore,
        Language,
        Alert,
        BestScore,
        Score,
        Completed,
        Failed,
        Paused,
        Level,
        Victory,
        Version,
        Loading,
        MsgPaused,
        MsgCompleted,
        MsgFailed,
        MsgVictory,
        NoMoveShuffled,
        ConfirmRewardFind,
        ConfirmRewardShuffle,
        NoInternet,
        MsgNoInternet,
    ];
}
