using Engine;
using Engine.Rendering;
using Engine.UI;
using OrvCommon;

namespace BaseGameUI;

/// <summary>An on/off button that shows <see cref="spriteOn"/> or <see cref="spriteOff"/>; a click flips it and raises <see cref="OnStateChanged"/>.</summary>
public sealed class ButtonToggleSpriteSwap : Component
{
    public Image? Image { get; set; }

    public Sprite? spriteOff { get; set; }

    public Sprite? spriteOn { get; set; }

    /// <summary>When true the image takes the picture's own size on each change.</summary>
    public bool refreshIconSize { get; set; }

    public bool isOn { get; private set; }

    public BoolEvent OnStateChanged { get; } = new();

    /// <summary>Sets the state and picture without raising the event.</summary>
    public void InitState(bool on) => SetIsOnWithoutNotify(on);

    public void SetIsOnWithoutNotify(bool on)
    {
        isOn = on;
        RefreshPicture();
    }

    /// <summary>Sets the state and picture, then raises the event, even when the state was already that.</summary>
    public void SetIsOn(bool on)
    {
        SetIsOnWithoutNotify(on);
        OnStateChanged.Invoke(on);
    }

    /// <summary>Called by the button's click.</summary>
    public void OnBtnClicked() => SetIsOn(!isOn);

    protected override void Awake() => RefreshPicture();

    private void RefreshPicture()
    {
        if (Image is null)
        {
            return;
        }
        Image.Sprite = isOn ? spriteOn : spriteOff;
        if (refreshIconSize)
        {
            Image.SetNativeSize();
        }
    }
}
