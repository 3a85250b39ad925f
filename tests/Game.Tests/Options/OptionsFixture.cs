using App.Scenes;
using AppCommon;
using Engine;
using Engine.UI;
using Game.Tests.GameScreen;
using Game.Tests.Records;

namespace Game.Tests.Options;

/// <summary>The menu and the game with their screens, on stored settings of the test's own, and the ways to the options popup.</summary>
public abstract class OptionsFixture : GameScreenFixture
{
    private readonly TempPrefs prefs = new();

    public override void Dispose()
    {
        prefs.Dispose();
        base.Dispose();
    }

    protected static Button MenuButton(string name) => SceneObject.FindByName(name)!.GetComponent<Button>()!;

    /// <summary>The menu of a muted run speaking <paramref name="language"/> for this run.</summary>
    protected void OpenMenu(string language = "English")
    {
        AppStartup.Begin(language, muteThisRun: true);
        RegisterScenes();
        host.LoadFirstScene(MenuScene.Name);
        Step(2);
    }

    /// <summary>Clicks the menu's Options and waits for the popup to be shown.</summary>
    protected PopupOptions ClickOptions()
    {
        ClickOn(MenuButton(MenuScene.OptionsButtonName));
        StepSeconds(1f);
        return Popup<PopupOptions>() ?? throw new InvalidOperationException("the options popup did not open");
    }
}
