namespace Engine;

/// <summary>Where a component is in its life: each value is entered once, in this order (Started may be skipped).</summary>
public enum ComponentState
{
    /// <summary>Made and awoken; <c>Start</c> not yet called.</summary>
    Created,

    /// <summary><c>Start</c> has run; <c>Update</c> is called every frame while enabled and active.</summary>
    Started,

    /// <summary>Destroyed at the end of a frame; nothing of it runs again.</summary>
    Destroyed,
}
