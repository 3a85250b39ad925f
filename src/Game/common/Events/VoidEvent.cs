using Engine.Events;

namespace OrvCommon;

/// <summary>An event raised with no argument.</summary>
public class VoidEvent : SceneEvent
{
}
