using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace App.Scenes.Gallery;

/// <summary>
/// Moves a marker there and back along a track with an easing, for as long as the page is shown. One long linear
/// tween counts the trips, and each trip is shaped by the easing, so the motion runs on without a new tween (and
/// without allocating) at every turn.
/// </summary>
internal sealed class PingPongTween : Component
{
    private const float Trips = 10000f;

    public RectTransform? Marker { get; set; }

    /// <summary>How far the marker travels, in UI units.</summary>
    public float Distance { get; set; }

    /// <summary>Seconds for one way.</summary>
    public float TripSeconds { get; set; } = 1.2f;

    public Ease Ease { get; set; } = Ease.InOutCubic;

    protected override void Start() => TweenValue(0f, Trips, Trips * TripSeconds, Place).SetEase(Ease.Linear);

    private void Place(float value)
    {
        if (Marker is not { } marker)
        {
            return;
        }
        float within = value % 2f;
        float t = within <= 1f ? within : 2f - within;
        var start = marker.AnchoredPosition;
        marker.AnchoredPosition = new Vector2(Distance * Easing.Evaluate(Ease, t), start.Y);
    }
}
