using Engine.Events;
using Services.Ads;

namespace OrvAds;

/// <summary>Raised with the reward (its type text and amount) when a rewarded ad has been watched to its end.</summary>
public sealed class UserEarnedRewardEvent : SceneEvent<Reward>
{
}
