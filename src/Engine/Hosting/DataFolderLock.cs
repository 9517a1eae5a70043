namespace Engine.Hosting;

/// <summary>What became of the data folder's lock at start.</summary>
public enum DataFolderLockState
{
    /// <summary>This copy of the game owns the data folder.</summary>
    Held = 0,

    /// <summary>Another copy of the game is running with this data folder.</summary>
    HeldElsewhere = 1,

    /// <summary>The lock file cannot be made: the folder cannot be written, so nothing may be saved there.</summary>
    Unavailable = 2,
}

/// <summary>
/// One copy of the game per data folder. The lock file is held open with an exclusive lock for
/// the whole run; the operating system lets go of it when the process ends, also on a crash or a
/// kill, so a stale file never keeps the game out.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "game.lock";

    private readonly FileStream? file;

    private DataFolderLock(DataFolderLockState state, FileStream? file, string? problem)
    {
        State = state;
        this.file = file;
        Problem = problem;
    }

    public DataFolderLockState State { get; }

    public bool IsHeld => State == DataFolderLockState.Held;

    /// <summary>Why the lock could not be made (the operating system's words), or null.</summary>
    public string? Problem { get; }

    /// <summary>Takes the lock on <paramref name="folder"/>, which must exist.</summary>
    public static DataFolderLock Take(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            return Held(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeldByAnother(e))
        {
            return new DataFolderLock(DataFolderLockState.HeldElsewhere, null, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A lock file left from before in a folder that became read-only still locks when opened for reading.
            try
            {
                return Held(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None));
            }
            catch (IOException again) when (IsHeldByAnother(again))
            {
                return new DataFolderLock(DataFolderLockState.HeldElsewhere, null, again.Message);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                return new DataFolderLock(DataFolderLockState.Unavailable, null, e.Message);
            }
        }
    }

    public void Dispose() => file?.Dispose();

    private static DataFolderLock Held(FileStream file) => new(DataFolderLockState.Held, file, null);

    /// <summary>The error of an exclusive lock that another process holds: EWOULDBLOCK on Unix, a sharing or lock violation on Windows.</summary>
    private static bool IsHeldByAnother(IOException e) =>
        e.GetType() == typeof(IOException) &&
        (OperatingSystem.IsWindows() ? e.HResult is WindowsSharingViolation or WindowsLockViolation
            : e.HResult == (OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD() ? BsdWouldBlock : LinuxWouldBlock));

    private const int LinuxWouldBlock = 11;
    private const int BsdWouldBlock = 35;
    private const int WindowsSharingViolation = unchecked((int)0x80070020);
    private const int WindowsLockViolation = unchecked((int)0x80070021);
}
