using Engine;
using Engine.Events;

namespace OrvCommon;

/// <summary>An event raised with a scene object.</summary>
public class SceneObjectEvent : SceneEvent<SceneObject>
{
}
