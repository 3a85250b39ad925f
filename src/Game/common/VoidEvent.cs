using Engine.Events;

namespace OrvCommon;

/// <summary>
/// An event raised with no argument: the listeners the scene configures, then those code adds, each in the order
/// added. One that throws is reported and the others still hear it; adding or removing a listener while the event
/// is being raised takes effect from the next raise.
/// </summary>
public class VoidEvent : SceneEvent
{
}
