namespace App;

/// <summary>The allowances every level starts with, and what one earned reward adds.</summary>
public static class GameConstants
{
    /// <summary>The countdown of every level, in minutes.</summary>
    public const float GAME_TIME_MINUTES = 5f;

    public const int LEVEL_HINT_NUM = 5;
    public const int LEVEL_SHUFFLE_NUM = 5;
    public const int REWARD_HINT_NUM = 3;
    public const int REWARD_SHUFFLE_NUM = 1;
}
