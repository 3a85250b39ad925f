using Engine.Events;

namespace OrvCommon;

/// <summary>An event raised with a bool.</summary>
public class BoolEvent : SceneEvent<bool>
{
}
