using System.Globalization;
using Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Engine.Settings;

/// <summary>
/// The player's saved values: integers, floats and texts under text keys, in a SQLite database.
/// Every set is committed before the call returns (write-ahead log, normal sync), so quitting or
/// being killed at any moment loses nothing already set; inside a <see cref="BeginBatch"/> the sets
/// are committed together when the batch ends. Values are read from memory after the
/// file was loaded once. A damaged database file is moved aside and a fresh one started with every
/// value that could still be read; a value that cannot be read comes back as absent. When the file
/// cannot be written (a read-only folder or file, a full disk) the values stay in memory for the
/// run and <see cref="SaveProblem"/> says why. Keys and values always travel as SQL parameters.
/// The write-ahead log is copied back into the file on a background thread (see
/// <see cref="WalCheckpointer"/>), never inside a commit of the game's thread.
/// </summary>
public sealed class SettingsStore : IDisposable
{
    public const string FileName = "settings.db";

    /// <summary>What the player is told, and the log says, when progress stops being saved.</summary>
    public const string NotSavedText = "Progress will not be saved";

    public const string FolderNotWritable = "The data folder cannot be written.";
    public const string FileReadOnly = "settings.db is read-only.";
    public const string DiskFull = "The disk is full.";
    public const string FileNotOpened = "settings.db cannot be opened.";
    public const string FileNotWritten = "settings.db cannot be written.";
    public const string DamagedNotMoved = "settings.db is damaged and cannot be moved aside.";

    private const string SelectAll = "SELECT key, kind, int_value, real_value, text_value FROM settings";

    private readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    private readonly HashSet<string> unsavedKeys = new(StringComparer.Ordinal);
    private readonly HashSet<string> batchKeys = new(StringComparer.Ordinal);
    private int batchDepth;
    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteCommand delete;
    private readonly WalCheckpointer? checkpointer;
    private SqliteParameter upsertKey = null!, upsertKind = null!, upsertInt = null!, upsertReal = null!, upsertText = null!, deleteKey = null!;

    private SettingsStore(string path, SqliteConnection connection)
    {
        FilePath = path;
        this.connection = connection;
        (upsert, delete) = PrepareCommands();
        if (path != MemoryPath) checkpointer = new WalCheckpointer(path);
    }

    private const string MemoryPath = ":memory:";

    /// <summary>Path of the database file.</summary>
    public string FilePath { get; }

    /// <summary>Where a damaged file was moved on open, or null.</summary>
    public string? MovedAsidePath { get; private set; }

    /// <summary>How many values were carried over from a damaged file into the fresh one (0 when nothing was damaged).</summary>
    public int RescuedValueCount { get; private set; }

    /// <summary>True when this run keeps its values in memory only (by choice, or because the file cannot be written).</summary>
    public bool IsMemoryOnly { get; private set; }

    /// <summary>
    /// Why the values of this run are not (all) being saved, in one short sentence for the player,
    /// or null while saving works. Set once, when the problem is first met.
    /// </summary>
    public string? SaveProblem { get; private set; }

    /// <summary>Opens (or creates) the store in <paramref name="folder"/>.</summary>
    public static SettingsStore Open(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            return OpenFile(path);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            return StartAfterDamage(path, e);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            return OpenUnsaved(path, ReasonFor(e), e.Message, ReadWhatCanBeRead(path));
        }
    }

    /// <summary>
    /// Reads what the file in <paramref name="folder"/> holds, without writing anything there, and keeps
    /// this run's values in memory: the data folder may not be written (<paramref name="reason"/> says why).
    /// </summary>
    public static SettingsStore OpenUnsaved(string folder, string reason)
    {
        string path = Path.Combine(folder, FileName);
        return OpenUnsaved(path, reason, "nothing is written to the data folder", ReadWhatCanBeRead(path));
    }

    /// <summary>A store that lives only in memory (tests, and worlds that were given no file).</summary>
    public static SettingsStore OpenInMemory()
    {
        var store = OpenFile(MemoryPath);
        store.IsMemoryOnly = true;
        return store;
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == ValueKind.Int ? (int)v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind == ValueKind.Float ? (float)v.Real : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Kind == ValueKind.Text ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Write(key, new StoredValue(ValueKind.Int, value, 0, null));

    public void SetFloat(string key, float value) => Write(key, new StoredValue(ValueKind.Float, 0, value, null));

    public void SetString(string key, string value) => Write(key, new StoredValue(ValueKind.Text, 0, 0, value ?? ""));

    public void DeleteKey(string key)
    {
        if (!values.Remove(key)) return;
        Save(key);
    }

    /// <summary>
    /// Holds back the writes until the returned batch is disposed, then commits them all at once: a
    /// crash before that commit keeps every old value, one after it every new one. Batches nest; the
    /// outermost one commits.
    /// </summary>
    public SettingsBatch BeginBatch()
    {
        batchDepth++;
        return new SettingsBatch(this);
    }

    internal void EndBatch()
    {
        if (batchDepth == 0 || --batchDepth > 0 || batchKeys.Count == 0) return;
        try
        {
            using var begin = connection.CreateCommand();
            begin.CommandText = "BEGIN";
            begin.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            foreach (string key in batchKeys) unsavedKeys.Add(key);
            batchKeys.Clear();
            NoteFailure("a batch of settings", e);
            return;
        }
        bool saved = true;
        foreach (string key in batchKeys) saved &= TrySave(key);
        try
        {
            using var commit = connection.CreateCommand();
            commit.CommandText = saved ? "COMMIT" : "ROLLBACK";
            commit.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            saved = false;
            NoteFailure("a batch of settings", e);
        }
        if (!saved) foreach (string key in batchKeys) unsavedKeys.Add(key);
        batchKeys.Clear();
        if (!saved) return;
        checkpointer?.Committed();
        SaveEarlierFailures();
    }

    private void Save(string key)
    {
        if (batchDepth > 0) batchKeys.Add(key);
        else if (TrySave(key))
        {
            checkpointer?.Committed();
            SaveEarlierFailures();
        }
    }

    public void DeleteAll()
    {
        values.Clear();
        unsavedKeys.Clear();
        batchKeys.Clear();
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = "DELETE FROM settings";
            command.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            NoteFailure("every setting", e);
        }
    }

    /// <summary>Sets the commits between two copies of the write-ahead log into the file (tests hold the copies off with a large number).</summary>
    internal void SetCommitsPerCheckpoint(int commits)
    {
        if (checkpointer is not null) checkpointer.CommitsPerCheckpoint = commits;
    }

    /// <summary>Copies the write-ahead log into the file now, on the background thread, and waits for it.</summary>
    internal void CheckpointAndWait()
    {
        checkpointer?.Request();
        checkpointer?.WaitForRequested();
    }

    public void Dispose()
    {
        checkpointer?.Dispose();
        upsert.Dispose();
        delete.Dispose();
        connection.Dispose();
    }

    private void Write(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = value;
        Save(key);
    }

    /// <summary>Writes the key's value from memory (or its absence) to the file; a failure keeps it in memory and marks it unsaved.</summary>
    private bool TrySave(string key)
    {
        SqliteCommand command;
        if (values.TryGetValue(key, out var value))
        {
            upsertKey.Value = key;
            upsertKind.Value = (int)value.Kind;
            upsertInt.Value = value.Int;
            upsertReal.Value = value.Real;
            upsertText.Value = (object?)value.Text ?? DBNull.Value;
            command = upsert;
        }
        else
        {
            deleteKey.Value = key;
            command = delete;
        }
        try
        {
            command.ExecuteNonQuery();
            return true;
        }
        catch (SqliteException e)
        {
            unsavedKeys.Add(key);
            NoteFailure(key, e);
            return false;
        }
    }

    /// <summary>Once a write works again (space was freed), the values that failed earlier are written too.</summary>
    private void SaveEarlierFailures()
    {
        if (unsavedKeys.Count == 0) return;
        foreach (string key in unsavedKeys.ToArray())
        {
            unsavedKeys.Remove(key);
            if (!TrySave(key)) return;
        }
        Log.Info($"Saving to {FilePath} works again; the values that failed earlier are saved now.");
    }

    private void NoteFailure(string key, SqliteException e)
    {
        if (SaveProblem is not null) return;
        SaveProblem = ReasonFor(e);
        Log.Error($"{NotSavedText}: {SaveProblem} Saving setting '{key}' to {FilePath} failed: {e.Message.TrimEnd('.')}. The game goes on and keeps this run's values in memory.");
    }

    private static SettingsStore OpenFile(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        SettingsStore? store = null;
        try
        {
            connection.Open();
            using (var setup = connection.CreateCommand())
            {
                setup.CommandText =
                    "PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL; PRAGMA wal_autocheckpoint=0; " +
                    "CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, int_value INTEGER, real_value REAL, text_value TEXT);";
                setup.ExecuteNonQuery();
            }
            using (var check = connection.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check";
                var result = check.ExecuteScalar() as string;
                if (result != "ok") throw new SqliteException($"integrity check said '{result}'", SqliteCorrupt);
            }
            using (var probe = connection.CreateCommand())
            {
                // A read-only file opens and reads like any other; only a write tells, so one is tried and undone.
                probe.CommandText = "SAVEPOINT write_probe; CREATE TABLE write_probe (x); ROLLBACK TO write_probe; RELEASE write_probe;";
                probe.ExecuteNonQuery();
            }
            store = new SettingsStore(path, connection);
            ReadRows(connection, SelectAll, store.values, path, tolerateDamage: false);
            return store;
        }
        catch
        {
            store?.checkpointer?.Dispose();
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Keeps every value the damaged file still gives up, moves the file aside and starts a fresh one
    /// holding those values. When the file cannot be moved or the fresh one cannot be made, the run
    /// goes on with the rescued values in memory.
    /// </summary>
    private static SettingsStore StartAfterDamage(string path, SqliteException damage)
    {
        var rescued = ReadWhatCanBeRead(path);
        string aside;
        try
        {
            aside = MoveAside(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return OpenUnsaved(path, DamagedNotMoved, $"{damage.Message}; moving it aside failed: {e.Message}", rescued);
        }
        SettingsStore store;
        try
        {
            store = OpenFile(path);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"The settings database {path} is damaged ({damage.Message}); it was moved to {aside}.");
            return OpenUnsaved(path, ReasonFor(e), $"a fresh database cannot be started: {e.Message}", rescued);
        }
        store.MovedAsidePath = aside;
        store.Restore(rescued);
        Log.Error($"The settings database {path} is damaged ({damage.Message}); it was moved to {aside} and a fresh one was started. " +
                  $"{store.RescuedValueCount} of its values could still be read and were saved into the fresh one.");
        return store;
    }

    private void Restore(Dictionary<string, StoredValue> rescued)
    {
        RescuedValueCount = rescued.Count;
        try
        {
            using var begin = connection.CreateCommand();
            begin.CommandText = "BEGIN";
            begin.ExecuteNonQuery();
            foreach (var (key, value) in rescued)
            {
                values[key] = value;
                TrySave(key);
            }
            using var commit = connection.CreateCommand();
            commit.CommandText = "COMMIT";
            commit.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            foreach (var (key, value) in rescued)
            {
                values[key] = value;
                unsavedKeys.Add(key);
            }
            NoteFailure("the values read from the damaged file", e);
        }
    }

    private static SettingsStore OpenUnsaved(string path, string reason, string detail, Dictionary<string, StoredValue> kept)
    {
        var store = OpenFile(MemoryPath);
        store.IsMemoryOnly = true;
        store.SaveProblem = reason;
        foreach (var (key, value) in kept) store.values[key] = value;
        Log.Error($"{NotSavedText}: {reason} ({path}: {detail.TrimEnd('.')}). {kept.Count} saved values were read and are kept in memory for this run.");
        return store;
    }

    /// <summary>
    /// Every row of the file that can still be read, without writing anything: a plain read, else one
    /// that treats the file as unchangeable (a folder where the shared-memory file cannot be made).
    /// The rows are read in table order, not through the key index, so a damaged index costs nothing;
    /// a read that fails part-way keeps the rows before the damage.
    /// </summary>
    private static Dictionary<string, StoredValue> ReadWhatCanBeRead(string path)
    {
        var found = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        if (!File.Exists(path)) return found;
        string[] sources = [path, new Uri(Path.GetFullPath(path)).AbsoluteUri + "?immutable=1"];
        foreach (string source in sources)
        {
            try
            {
                using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
                {
                    DataSource = source, Mode = SqliteOpenMode.ReadOnly, Pooling = false,
                }.ToString());
                connection.Open();
                ReadRows(connection, SelectAll + " NOT INDEXED", found, path, tolerateDamage: true);
                return found;
            }
            catch (SqliteException)
            {
                if (found.Count > 0) return found;
            }
        }
        return found;
    }

    private static void ReadRows(SqliteConnection connection, string sql, Dictionary<string, StoredValue> into, string path, bool tolerateDamage)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        while (true)
        {
            try
            {
                if (!reader.Read()) return;
            }
            catch (SqliteException e) when (tolerateDamage && into.Count > 0)
            {
                Log.Error($"Reading {path} stopped at damage after {into.Count} values: {e.Message}");
                return;
            }
            if (reader.IsDBNull(0)) continue;
            string key = reader.GetString(0);
            if (TryRead(reader, out var value)) into[key] = value;
            else Log.Error($"Setting '{key}' in {path} cannot be read; it counts as not set.");
        }
    }

    private static bool TryRead(SqliteDataReader reader, out StoredValue value)
    {
        value = default;
        if (reader.IsDBNull(1)) return false;
        var kind = (ValueKind)reader.GetInt64(1);
        switch (kind)
        {
            case ValueKind.Int when reader.GetFieldType(2) == typeof(long) && !reader.IsDBNull(2):
                long i = reader.GetInt64(2);
                if (i is < int.MinValue or > int.MaxValue) return false;
                value = new StoredValue(kind, i, 0, null);
                return true;
            case ValueKind.Float when !reader.IsDBNull(3) && reader.GetFieldType(3) == typeof(double):
                value = new StoredValue(kind, 0, reader.GetDouble(3), null);
                return true;
            case ValueKind.Text when !reader.IsDBNull(4) && reader.GetFieldType(4) == typeof(string):
                value = new StoredValue(kind, 0, 0, reader.GetString(4));
                return true;
            default:
                return false;
        }
    }

    /// <summary>The player's sentence for why a file operation failed.</summary>
    private static string ReasonFor(Exception e) => e switch
    {
        SqliteException { SqliteErrorCode: SqliteReadOnly } => FileReadOnly,
        SqliteException { SqliteErrorCode: SqliteFull } => DiskFull,
        SqliteException { SqliteErrorCode: SqliteCantOpen } => FolderNotWritable,
        SqliteException { SqliteErrorCode: SqliteIoError } => FileNotWritten,
        SqliteException => FileNotOpened,
        IOException { HResult: DiskFullErrno or WindowsDiskFull } => DiskFull,
        _ => FolderNotWritable,
    };

    private (SqliteCommand Upsert, SqliteCommand Delete) PrepareCommands()
    {
        var up = connection.CreateCommand();
        up.CommandText =
            "INSERT INTO settings (key, kind, int_value, real_value, text_value) VALUES ($key, $kind, $int, $real, $text) " +
            "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, int_value = excluded.int_value, real_value = excluded.real_value, text_value = excluded.text_value";
        upsertKey = up.Parameters.Add("$key", SqliteType.Text);
        upsertKind = up.Parameters.Add("$kind", SqliteType.Integer);
        upsertInt = up.Parameters.Add("$int", SqliteType.Integer);
        upsertReal = up.Parameters.Add("$real", SqliteType.Real);
        upsertText = up.Parameters.Add("$text", SqliteType.Text);
        var del = connection.CreateCommand();
        del.CommandText = "DELETE FROM settings WHERE key = $key";
        deleteKey = del.Parameters.Add("$key", SqliteType.Text);
        // Bind once so later runs only swap values.
        upsertKey.Value = ""; upsertKind.Value = 0; upsertInt.Value = 0; upsertReal.Value = 0.0; upsertText.Value = DBNull.Value; deleteKey.Value = "";
        up.Prepare();
        del.Prepare();
        return (up, del);
    }

    private static string MoveAside(string path)
    {
        SqliteConnection.ClearAllPools();
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = $"{path}.damaged-{stamp}";
        for (int n = 1; File.Exists(aside); n++) aside = $"{path}.damaged-{stamp}-{n}";
        File.Move(path, aside);
        foreach (var suffix in new[] { "-wal", "-shm" })
        {
            if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
        }
        return aside;
    }

    private const int SqliteCorrupt = 11;
    private const int SqliteReadOnly = 8;
    private const int SqliteIoError = 10;
    private const int SqliteFull = 13;
    private const int SqliteCantOpen = 14;
    private const int SqliteNotADatabase = 26;
    private const int DiskFullErrno = 28;
    private const int WindowsDiskFull = unchecked((int)0x80070070);

    private enum ValueKind
    {
        Int = 0,
        Float = 1,
        Text = 2,
    }

    private readonly record struct StoredValue(ValueKind Kind, long Int, double Real, string? Text);
}
