namespace Engine;

/// <summary>Where a scene object is in its life; each value is entered once, in this order.</summary>
internal enum ObjectState
{
    Alive,
    DestroyRequested,
    Destroyed,
}
