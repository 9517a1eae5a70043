namespace Engine.Hosting;

/// <summary>
/// Counts the bytes a piece of work allocates on the calling thread, for the checks that hold
/// per-frame paths to no allocation once warmed up. Work on other threads is not counted.
/// </summary>
public static class Allocations
{
    /// <summary>The bytes <paramref name="work"/> allocated on this thread.</summary>
    public static long Measure(Action work)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        work();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
