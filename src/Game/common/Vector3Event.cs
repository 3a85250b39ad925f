using Engine.Events;
using System.Numerics;

namespace OrvCommon;

/// <summary>An event raised with three 32-bit floats.</summary>
public class Vector3Event : SceneEvent<Vector3>
{
}
