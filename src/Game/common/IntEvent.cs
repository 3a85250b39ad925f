using Engine.Events;

namespace OrvCommon;

/// <summary>An event raised with a 32-bit integer.</summary>
public class IntEvent : SceneEvent<int>
{
}
