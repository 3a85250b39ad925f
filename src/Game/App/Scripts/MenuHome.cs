using AppCommon;
using Engine;
using Engine.UI;

/// <summary>The menu's play button: every game it starts begins at level 1, without rewards, behind the fading cover.</summary>
public sealed class MenuHome : Component
{
    /// <summary>The run's game data, when the menu holds it; the game scene also starts a new game at level 1.</summary>
    public GameData? GameData;

    /// <summary>Set up with the game scene.</summary>
    public SceneNavigatorFade? GameSceneLoader;

    /// <summary>Where the keyboard focus starts, so Enter alone plays.</summary>
    public Button? BtnPlay;

    private bool starting;

    protected override void Start()
    {
        if (BtnPlay is not null)
        {
            KeyboardFocus.Set(BtnPlay);
        }
    }

    public void OnBtnPlayClicked()
    {
        // A second press while the cover comes would load the game twice.
        if (starting)
        {
            return;
        }
        starting = true;
        if (GameData is { } data)
        {
            data.rewardCount = 0;
            data.hasUseRewardCurrentGame = false;
            data.Level = App.GameLevelEnum.Level_1;
        }
        GameSceneLoader?.LoadScene();
    }
}
