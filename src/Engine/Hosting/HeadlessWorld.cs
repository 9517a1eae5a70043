using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Hosting;

/// <summary>
/// A world run headless for a check, the base of every check's fixture world: fixed 1/60 s frames
/// through <see cref="HeadlessDriver"/>, and no exception lost at a callback boundary. Each one
/// caught there (a component's callback, a routine, a tween, a button, a screen's opening) is thrown
/// on at once as a <see cref="CallbackFailedException"/> carrying it, and is thrown again from
/// <see cref="Dispose()"/> should the check have swallowed it, so it fails the check that caused it.
/// A check that provokes callback errors on purpose says so with <see cref="ExpectCallbackErrors"/>;
/// they are then logged as the game logs them, for the check to read.
/// </summary>
public class HeadlessWorld : IDisposable
{
    private readonly List<CallbackError> failures = new();

    public HeadlessWorld(int seed = 0)
    {
        World = new World(seed);
        World.CallbackErrors.Handler = Fail;
    }

    public World World { get; }

    /// <summary>
    /// Says that this check provokes callback errors on purpose: from now on they are logged, as in
    /// the game, instead of failing the check.
    /// </summary>
    public void ExpectCallbackErrors() => World.CallbackErrors.Handler = null;

    public void Frames(int count) => HeadlessDriver.Frames(World, count);

    /// <summary>The whole frames nearest to <paramref name="seconds"/>, by <see cref="HeadlessDriver.FramesIn"/>.</summary>
    public void Seconds(float seconds) => HeadlessDriver.Seconds(World, seconds);

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Fixtures tear down their objects here first, then call this.</summary>
    protected virtual void Dispose(bool disposing)
    {
        if (!disposing) return;
        lock (failures)
        {
            if (failures.Count > 0) throw new CallbackFailedException(failures[0]);
        }
    }

    private void Fail(CallbackError error)
    {
        lock (failures) failures.Add(error);
        throw new CallbackFailedException(error);
    }
}

/// <summary>An exception caught at a callback boundary of a <see cref="HeadlessWorld"/>, failing its check.</summary>
public sealed class CallbackFailedException(CallbackError error)
    : Exception($"A callback failed: {error.LogLine}", error.Exception)
{
    public CallbackError Error { get; } = error;
}
