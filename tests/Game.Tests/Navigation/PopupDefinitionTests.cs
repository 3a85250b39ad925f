/*
 * Builds popups from their definitions and checks which button Esc presses and which one gets the
 * first focus. A theory row names a view, Slices maps that name to a function that registers the
 * definition and loads its template, and the test instantiates the template under the fixture's
 * root. The expected buttons are compared by the names of their scene objects.
 */
using App.Scenes.Popups;
using App.Scenes.Views;
using Engine;
using Engine.UI;

namespace Game.Tests.Navigation;

/// <summary>What each popup's definition says of its buttons reaches the built popup: which one Esc presses and where the focus starts.</summary>
[Collection(GameStatics.Name)]
public sealed class PopupDefinitionTests : IDisposable
{
    private readonly NavigationFixture ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Holds functions instead of templates, so a definition is registered when its test runs and
    /// the fixture already exists. A popup added to the rows below needs an entry here too, or the
    /// lookup throws.
    /// </summary>
    private static readonly Dictionary<string, Func<Template?>> Slices = new()
    {
        [PausePopup.ViewName] = () => Slice(PausePopup.Instance),
        [WinPopup.ViewName] = () => Slice(WinPopup.Instance),
        [LosePopup.ViewName] = () => Slice(LosePopup.Instance),
        [RewardConfirmPopup.ViewName] = () => Slice(RewardConfirmPopup.Instance),
        [ClearRecordsPopup.ViewName] = () => Slice(ClearRecordsPopup.Instance),
        [NewGamePopup.ViewName] = () => Slice(NewGamePopup.Instance),
        [RecordsPopup.ViewName] = () => Slice(RecordsPopup.Instance),
    };

    // the popup, the name of the button Esc presses ("" for none), the name of the button the focus starts on
    public static TheoryData<string, string, string> Popups => new()
    {
        { PausePopup.ViewName, "Button btn_resume", "Button btn_resume" },
        { WinPopup.ViewName, "", "Button btn_next" },
        { LosePopup.ViewName, "", "Button btn_retry" },
        { RewardConfirmPopup.ViewName, "Button btn_cancel", "Button btn_watch" },
        { ClearRecordsPopup.ViewName, "Button btn_cancel", "Button btn_cancel" },
        { NewGamePopup.ViewName, "Button btn_cancel", "Button btn_cancel" },
        { RecordsPopup.ViewName, "Button btn_close", "Button btn_close" },
    };

    [Theory]
    [MemberData(nameof(Popups))]
    public void Esc_and_the_first_focus_go_to_the_buttons_the_definition_marks(string view, string escape, string focus)
    {
        var built = Slices[view]()!.Instantiate(ui.Root);
        var parts = built.GetComponent<PopupParts>()!;
        var popup = built.GetComponent<PopupBase>()!;

        // A popup without an Esc button gives null, which is turned into the empty name used in
        // the rows. The focus below has no such fallback, so a popup with no first focus fails.
        Assert.Equal(escape, parts.EscapeButton?.SceneObject.Name ?? "");
        Assert.Equal(focus, popup.FirstFocus?.SceneObject.Name);
    }

    private static Template? Slice<TPopup>(PopupDefinition<TPopup> definition) where TPopup : Component, new()
    {
        // Registering comes first, because the template is then loaded by the slice name the
        // definition goes by.
        definition.Register();
        return Resources.Load<Template>(definition.SliceName);
    }
}
