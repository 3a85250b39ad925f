using Engine.Events;

namespace OrvCommon;

/// <summary>An event raised with a byte array.</summary>
public class BytesEvent : SceneEvent<byte[]>
{
}
