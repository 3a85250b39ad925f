using Engine;

namespace BaseGameUI;

/// <summary>
/// A rotation animation set up in the scene: the object turns from its starting angle by <see cref="EndAngle"/>
/// degrees over <see cref="Duration"/> seconds, and again, for as long as it is active. The end value is read at
/// every step, so whoever changes it on the first frame changes the spin from then on.
/// </summary>
public sealed class RotateAnimation : Component
{
    /// <summary>Degrees turned in one turn of the animation; negative turns clockwise.</summary>
    public float EndAngle = -360f;

    /// <summary>Seconds one turn takes.</summary>
    public float Duration = 1f;

    private float startAngle;
    private float elapsed;

    protected override void Start() => startAngle = Transform.LocalRotation;

    protected override void Update()
    {
        if (Duration <= 0f)
        {
            return;
        }
        Wake.NextFrame();
        elapsed = (elapsed + SceneObject.DeltaTime) % Duration;
        Transform.LocalRotation = startAngle + EndAngle * (elapsed / Duration);
    }
}
