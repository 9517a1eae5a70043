using System.Globalization;
using Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Engine.Settings;

/// <summary>
/// The player's saved values: integers, floats and texts under text keys, in a SQLite database.
/// Every set is committed before the call returns (write-ahead log, normal sync), so quitting or
/// being killed at any moment loses nothing already set. Values are read from memory after the
/// file was loaded once. A damaged database file is moved aside and a fresh one started; a value
/// that cannot be read comes back as absent. Keys and values always travel as SQL parameters.
/// </summary>
public sealed class SettingsStore : IDisposable
{
    public const string FileName = "settings.db";

    private readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteCommand delete;
    private SqliteParameter upsertKey = null!, upsertKind = null!, upsertInt = null!, upsertReal = null!, upsertText = null!, deleteKey = null!;

    private SettingsStore(string path, SqliteConnection connection)
    {
        FilePath = path;
        this.connection = connection;
        (upsert, delete) = PrepareCommands();
    }

    /// <summary>Path of the database file.</summary>
    public string FilePath { get; }

    /// <summary>Where a damaged file was moved on open, or null.</summary>
    public string? MovedAsidePath { get; private set; }

    /// <summary>True when the file could not be opened at all and this run keeps its values in memory only.</summary>
    public bool IsMemoryOnly { get; private set; }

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
            string aside = MoveAside(path);
            Log.Error($"The settings database {path} is damaged ({e.Message}); it was moved to {aside} and a fresh one was started.");
            var store = OpenFile(path);
            store.MovedAsidePath = aside;
            return store;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            // Locked by another copy of the game, or no permission: never touch the file, keep this run in memory.
            Log.Error($"The settings database {path} cannot be opened ({e.Message}); progress of this run will not be saved.");
            return OpenInMemory();
        }
    }

    /// <summary>A store that lives only in memory (tests, and worlds that were given no file).</summary>
    public static SettingsStore OpenInMemory()
    {
        var store = OpenFile(":memory:");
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
        deleteKey.Value = key;
        Execute(delete, key);
    }

    public void DeleteAll()
    {
        values.Clear();
        using var command = connection.CreateCommand();
        command.CommandText = "DELETE FROM settings";
        command.ExecuteNonQuery();
    }

    public void Dispose()
    {
        upsert.Dispose();
        delete.Dispose();
        connection.Dispose();
    }

    private void Write(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = value;
        upsertKey.Value = key;
        upsertKind.Value = (int)value.Kind;
        upsertInt.Value = value.Int;
        upsertReal.Value = value.Real;
        upsertText.Value = (object?)value.Text ?? DBNull.Value;
        Execute(upsert, key);
    }

    private void Execute(SqliteCommand command, string key)
    {
        try
        {
            command.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            // The value stays in memory for this run; the log says it may not survive a restart.
            Log.Error($"Saving setting '{key}' to {FilePath} failed: {e.Message}");
        }
    }

    private static SettingsStore OpenFile(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        try
        {
            connection.Open();
            using (var setup = connection.CreateCommand())
            {
                setup.CommandText =
                    "PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL; " +
                    "CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, int_value INTEGER, real_value REAL, text_value TEXT);";
                setup.ExecuteNonQuery();
            }
            using (var check = connection.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check";
                var result = check.ExecuteScalar() as string;
                if (result != "ok") throw new SqliteException($"integrity check said '{result}'", SqliteCorrupt);
            }
            var store = new SettingsStore(path, connection);
            store.LoadAll();
            return store;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private void LoadAll()
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, int_value, real_value, text_value FROM settings";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0)) continue;
            string key = reader.GetString(0);
            if (TryRead(reader, out var value)) values[key] = value;
            else Log.Error($"Setting '{key}' in {FilePath} cannot be read; it counts as not set.");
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
    private const int SqliteNotADatabase = 26;

    private enum ValueKind
    {
        Int = 0,
        Float = 1,
        Text = 2,
    }

    private readonly record struct StoredValue(ValueKind Kind, long Int, double Real, string? Text);
}
