using AppCommon;
using Engine;
using Engine.Audio;

namespace App;

/// <summary>
/// Lets the player hear the effects volume they set: a new value plays the piece click at it, as a level would, at
/// most once every <see cref="GapSecs"/> of real time, so a drag across the bar does not rattle. The value found as it
/// binds plays nothing.
/// </summary>
public sealed class EffectsPreview : Component
{
    public const double GapSecs = 0.12;

    public AudioSource? Source;
    public AudioClip? Click;

    private bool bound;
    private double lastPlay = double.NegativeInfinity;

    protected override void Start() => AppCommonManager.Settings.EffectsVolumePercent.Bind(this, Play);

    private void Play(int percent)
    {
        if (!bound)
        {
            bound = true;
            return;
        }
        double now = Time.RealTimeSinceStart;
        if (now - lastPlay < GapSecs || Click is null || Source is not { IsDestroyed: false } source)
        {
            return;
        }
        lastPlay = now;
        source.PlayOneShot(Click, percent / 100f);
    }
}
