using Engine.Events;

namespace OrvCommon;

/// <summary>An event raised with a callback, which its listeners may call.</summary>
public class ActionEvent : SceneEvent<Action>
{
}
