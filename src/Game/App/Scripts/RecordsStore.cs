using System.Globalization;
using App.Art;
using AppCommon;
using Engine;
using Engine.Storage;
using OrvCommon;

namespace App;

/// <summary>
/// The player's records in the stored settings: the best clear time of each level for each piece set, the best
/// total of an uninterrupted run of all ten levels for each piece set, and the level a run was left at, which the
/// menu offers to continue. Times are whole tenths of a second. A stored value that is missing, not a number or
/// outside what a level's clock allows counts as no record (with a warning), and the next best overwrites it. Each
/// best is a <see cref="StoredSetting{T}"/> a screen may bind to. Each mode keeps its own records: the timed mode's
/// under the keys the game always used, the relaxed mode's under keys of their own.
/// </summary>
public static class RecordsStore
{
    /// <summary>The longest a level can take, in tenths of a second: its whole countdown.</summary>
    public const int LevelTenthsMax = (int)(GameConstants.GAME_TIME_MINUTES * 60 * 10);

    /// <summary>The longest a relaxed level's time is kept up to, in tenths of a second: ten hours of play.</summary>
    public const int RelaxedLevelTenthsMax = 10 * 60 * 60 * 10;

    private const string BestTimeKey = "record_best_time_{0}_{1}";
    private const string BestRunKey = "record_best_run_{0}";
    private const string RelaxedBestTimeKey = "record_relaxed_best_time_{0}_{1}";
    private const string RelaxedBestRunKey = "record_relaxed_best_run_{0}";
    private const string ContinueLevelKey = "record_continue_level";
    private const string ContinueModeKey = "record_continue_mode";
    private const string ContinuePiecesKey = "record_continue_pieces";

    private static readonly int LevelCount = EnumUtils.Max<GameLevelEnum>() - GameLevelEnum.Level_1 + 1;

    // Each best is a watchable setting made at its first use, so a screen showing it follows a new best or a clear.
    private static readonly HostLocal<Dictionary<string, StoredSetting<int>>> bests =
        new(create: static () => new Dictionary<string, StoredSetting<int>>(StringComparer.Ordinal));

    /// <summary>The clear time of a level: its countdown's length minus the seconds left, to the nearest tenth (at least one).</summary>
    public static int ClearTenths(float totalSeconds, float remainingSeconds) =>
        TakenTenths(totalSeconds - Math.Max(remainingSeconds, 0f), GameMode.Timed);

    /// <summary>A level's time taken of <paramref name="seconds"/>, to the nearest tenth, at least one and at most the mode's longest.</summary>
    public static int TakenTenths(float seconds, GameMode mode) =>
        Math.Clamp((int)MathF.Round(seconds * 10f, MidpointRounding.AwayFromZero), 1, LevelMax(mode));

    /// <summary>The best clear time stored for the level, piece set and mode, or null when there is none (or it is damaged).</summary>
    public static int? BestTime(PieceSet pieces, GameLevelEnum level, GameMode mode = GameMode.Timed) =>
        AsRecord(BestTimeSetting(pieces, level, mode).Value);

    /// <summary>The level's best clear time in the mode as a setting to bind to: 0 is no record.</summary>
    public static StoredSetting<int> BestTimeSetting(PieceSet pieces, GameLevelEnum level, GameMode mode = GameMode.Timed) =>
        Best(BestTimeName(pieces, level, mode), LevelMax(mode));

    /// <summary>
    /// A level won in <paramref name="tenths"/>: stored when it is the first time or faster than the best (an equal
    /// or slower time keeps the best). Returns the time, the best before it and whether it is a new best.
    /// </summary>
    public static RecordedTime RecordLevelTime(PieceSet pieces, GameLevelEnum level, int tenths, GameMode mode = GameMode.Timed) =>
        Record(BestTimeSetting(pieces, level, mode), tenths);

    /// <summary>The best total of an uninterrupted run for the piece set and mode, or null when there is none (or it is damaged).</summary>
    public static int? BestRun(PieceSet pieces, GameMode mode = GameMode.Timed) => AsRecord(BestRunSetting(pieces, mode).Value);

    /// <summary>The piece set's best run in the mode as a setting to bind to: 0 is no record.</summary>
    public static StoredSetting<int> BestRunSetting(PieceSet pieces, GameMode mode = GameMode.Timed) =>
        Best(BestRunName(pieces, mode), LevelMax(mode) * LevelCount);

    /// <summary>A whole run of ten levels finished in <paramref name="tenths"/>, kept by the same rules as a level's time.</summary>
    public static RecordedTime RecordRunTotal(PieceSet pieces, int tenths, GameMode mode = GameMode.Timed) =>
        Record(BestRunSetting(pieces, mode), tenths);

    /// <summary>The mode of the run left for Continue: timed unless a relaxed run was left.</summary>
    public static GameMode ContinueMode() =>
        PrefsUtils.LoadInt(ContinueModeKey, 0) == (int)GameMode.Relaxed ? GameMode.Relaxed : GameMode.Timed;

    /// <summary>The pieces of the run left for Continue; null when none was kept (a run left by an older version), which follows the option.</summary>
    public static PieceSet? ContinuePieces()
    {
        if (!PlayerPrefs.HasKey(ContinuePiecesKey))
        {
            return null;
        }
        var stored = (PieceSet)PrefsUtils.LoadInt(ContinuePiecesKey, 0);
        return Enum.IsDefined(stored) ? stored : null;
    }

    /// <summary>The level of a run that was left before its end, or null when there is none to continue.</summary>
    public static GameLevelEnum? ContinueLevel()
    {
        int stored = PrefsUtils.LoadInt(ContinueLevelKey, 0);
        // Stored as the level's number as the player sees it (1 to 10), so 0 is never a level.
        return stored > (int)GameLevelEnum.Level_1 + 1 && stored <= LevelCount ? (GameLevelEnum)(stored - 1) : null;
    }

    /// <summary>
    /// Remembers the level being played, for Continue. Level 1 leaves nothing to continue (Play starts there),
    /// so it clears the stored level instead.
    /// </summary>
    public static void SetContinueLevel(GameLevelEnum level, GameMode mode = GameMode.Timed, PieceSet pieces = PieceSet.AnimalHeads)
    {
        if (level == GameLevelEnum.Level_1)
        {
            ClearContinue();
            return;
        }
        PrefsUtils.SaveInt(ContinueModeKey, (int)mode);
        PrefsUtils.SaveInt(ContinuePiecesKey, (int)pieces);
        PrefsUtils.SaveInt(ContinueLevelKey, (int)level + 1);
    }

    /// <summary>The run is over, or a new one starts: the menu offers no Continue.</summary>
    public static void ClearContinue()
    {
        if (PlayerPrefs.HasKey(ContinueLevelKey) || PlayerPrefs.HasKey(ContinueModeKey) || PlayerPrefs.HasKey(ContinuePiecesKey))
        {
            PrefsUtils.DeleteSave(ContinueLevelKey);
            PrefsUtils.DeleteSave(ContinueModeKey);
            PrefsUtils.DeleteSave(ContinuePiecesKey);
            PrefsUtils.Save();
        }
    }

    /// <summary>Forgets every best time and best run of both piece sets in both modes (the level to continue stays).</summary>
    public static void ClearRecords()
    {
        foreach (var mode in Enum.GetValues<GameMode>())
        {
            foreach (var pieces in Enum.GetValues<PieceSet>())
            {
                for (int level = 0; level < LevelCount; level++)
                {
                    BestTimeSetting(pieces, (GameLevelEnum)level, mode).Forget();
                }
                BestRunSetting(pieces, mode).Forget();
            }
        }
        PrefsUtils.Save();
    }

    private static RecordedTime Record(StoredSetting<int> setting, int tenths)
    {
        int? best = AsRecord(setting.Value);
        bool isNewBest = best is null || tenths < best;
        if (isNewBest)
        {
            setting.Value = tenths;
        }
        return new RecordedTime(tenths, best, isNewBest);
    }

    // A best of 0 or below could never be beaten, and one above the clock's length cannot have been played, so
    // both are taken for damage and left out rather than kept.
    private static StoredSetting<int> Best(string key, int maxTenths)
    {
        if (!bests.Value.TryGetValue(key, out var setting))
        {
            setting = StoredSettings.Number(key, 0, 1, maxTenths);
            bests.Value[key] = setting;
        }
        return setting;
    }

    private static int? AsRecord(int tenths) => tenths > 0 ? tenths : null;

    private static int LevelMax(GameMode mode) => mode == GameMode.Relaxed ? RelaxedLevelTenthsMax : LevelTenthsMax;

    private static string BestTimeName(PieceSet pieces, GameLevelEnum level, GameMode mode) =>
        string.Format(CultureInfo.InvariantCulture, mode == GameMode.Relaxed ? RelaxedBestTimeKey : BestTimeKey, PiecesName(pieces), (int)level + 1);

    private static string BestRunName(PieceSet pieces, GameMode mode) =>
        string.Format(CultureInfo.InvariantCulture, mode == GameMode.Relaxed ? RelaxedBestRunKey : BestRunKey, PiecesName(pieces));

    private static string PiecesName(PieceSet pieces) => pieces == PieceSet.Classic ? "classic" : "animal";
}
