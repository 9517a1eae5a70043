using Engine.Routines;

namespace Game.Services.Platform;

/// <summary>
/// An outside service's answer carrying a value. A routine yields it and reads <see cref="Result"/>
/// on the first later frame after the service has completed it; services complete it on the main thread.
/// </summary>
public sealed class ServiceOperation<T> : IAsyncOperation
{
    private T? result;

    public bool IsDone { get; private set; }

    public T Result => IsDone ? result! : throw new InvalidOperationException("The service has not answered yet.");

    /// <summary>An answer that is already there (local services answer at once).</summary>
    public static ServiceOperation<T> Done(T value)
    {
        var operation = new ServiceOperation<T>();
        operation.Complete(value);
        return operation;
    }

    public void Complete(T value)
    {
        result = value;
        IsDone = true;
    }
}
