namespace Engine.Tweening;

/// <summary>Where a tween is: each value entered once, in this order; a tween ends either Complete or Killed.</summary>
public enum TweenState
{
    /// <summary>Made, not yet stepped, or still in its delay.</summary>
    Waiting,

    /// <summary>Started: its start value read, its start callback called.</summary>
    Playing,

    /// <summary>Reached its end value; its complete callback called.</summary>
    Complete,

    /// <summary>Stopped before its end, without further callbacks.</summary>
    Killed,
}
