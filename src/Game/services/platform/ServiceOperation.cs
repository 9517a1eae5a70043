using Engine.Routines;

namespace Game.Services.Platform;

/// <summary>
/// An outside service's answer without a value. A routine yields it and resumes on the first later
/// frame after the service has completed it; services complete it on the main thread.
/// </summary>
public sealed class ServiceOperation : IAsyncOperation
{
    public bool IsDone { get; private set; }

    /// <summary>An answer that is already there (local services answer at once).</summary>
    public static ServiceOperation Done()
    {
        var operation = new ServiceOperation();
        operation.Complete();
        return operation;
    }

    public void Complete() => IsDone = true;
}
