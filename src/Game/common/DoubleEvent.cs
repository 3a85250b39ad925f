using Engine.Events;

namespace OrvCommon;

/// <summary>An event raised with a 64-bit float.</summary>
public class DoubleEvent : SceneEvent<double>
{
}
