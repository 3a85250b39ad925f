using AppCommon;
using BaseGameUI;
using Engine;

namespace App;

/// <summary>
/// Keeps the menu's sound button showing the switch when something else turns it (the M key): a button left
/// showing the old state would then, at its next click, store the state already stored and seem to do nothing.
/// </summary>
public sealed class SoundToggleFollower : Component
{
    public ButtonToggleSpriteSwap? Toggle;

    protected override void Update()
    {
        if (Toggle is { } toggle && toggle.isOn != AppCommonManager.IsSoundOn)
        {
            toggle.SetIsOnWithoutNotify(AppCommonManager.IsSoundOn);
        }
    }
}
