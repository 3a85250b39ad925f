using Engine.Events;

namespace OrvCommon;

/// <summary>An event raised with a 32-bit float.</summary>
public class FloatEvent : SceneEvent<float>
{
}
