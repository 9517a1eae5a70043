namespace Engine.Diagnostics;

/// <summary>
/// An exception caught where the engine calls game code: a component's frame callback, a routine,
/// a delayed call, a tween, a button or another widget's handler, an animation event, a scene's
/// build, a screen's opening.
/// </summary>
/// <param name="Source">What was being called: the component, the routine's owner, the tween's target; null when nothing is.</param>
/// <param name="Callback">The callback that failed, such as "Update" or "routine".</param>
/// <param name="Exception">What it threw.</param>
/// <param name="LogLine">The line the default handler writes to the log.</param>
public readonly record struct CallbackError(object? Source, string Callback, Exception Exception, string LogLine);

/// <summary>
/// Where one world's callback errors go. By default each is logged as an error and the frame goes
/// on, so one bad component never stops the game; a test can set <see cref="Handler"/> to collect
/// them and fail on them instead.
/// </summary>
public sealed class CallbackErrors
{
    /// <summary>Takes every callback error in place of the log; null logs them.</summary>
    public Action<CallbackError>? Handler { get; set; }

    /// <summary>How many errors were reported so far.</summary>
    public int Count { get; private set; }

    /// <summary>The error reported last, if any.</summary>
    public CallbackError? Last { get; private set; }

    /// <summary>Hands the error to <see cref="Handler"/>, or logs its line; the caller then goes on.</summary>
    public void Report(object? source, string callback, Exception exception, string logLine)
    {
        Count++;
        Last = new CallbackError(source, callback, exception, logLine);
        if (Handler is { } handler) handler(Last.Value);
        else Log.Error(logLine);
    }
}
