namespace Engine.Routines;

/// <summary>The pool behind <see cref="Component.StartRecycledRoutine"/>; a new host starts with it empty.</summary>
public static class RecycledRoutines
{
    /// <summary>
    /// Makes sure at least <paramref name="idle"/> routines wait in the pool, so that many recycled starts at once
    /// allocate nothing even the first time; call it where allocating is fine (a scene's or a level's start).
    /// </summary>
    public static void Reserve(int idle) => RoutineScheduler.Reserve(idle);
}
