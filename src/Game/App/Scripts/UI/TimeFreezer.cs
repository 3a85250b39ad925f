using Engine;
using Engine.Tweening;
using Engine.UI;

namespace App.Components.UI;

/// <summary>The frost over the screen while the countdown is held: faded in quickly, out slowly.</summary>
public sealed class TimeFreezer : Component
{
    public Image? ImgFreeze;

    // A handle, not the tween: a finished tween goes back to the pool and may be someone else's by the next fade.
    private TweenHandle fade;

    protected override void Awake() => Hide();

    public void AnimShow() => FadeTo(1f, 0.25f, Ease.OutExpo);

    public void AnimHide() => FadeTo(0f, 0.5f, Ease.InSine);

    public void Hide()
    {
        fade.Kill();
        if (ImgFreeze is not null)
        {
            ImgFreeze.Color = ImgFreeze.Color.WithAlpha(0f);
        }
    }

    private void FadeTo(float alpha, float duration, Ease ease)
    {
        if (ImgFreeze is null)
        {
            return;
        }
        fade.Kill();
        fade = ImgFreeze.TweenFade(alpha, duration).SetEase(ease).Handle;
    }
}
