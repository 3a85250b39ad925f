using Engine.Events;

namespace OrvCommon;

/// <summary>An event raised with a text.</summary>
public class StringEvent : SceneEvent<string>
{
}
