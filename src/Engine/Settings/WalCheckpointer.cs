using Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Engine.Settings;

/// <summary>
/// Copies the settings file's write-ahead log back into the file, on a background thread of its own
/// with a connection of its own. Left to itself SQLite makes that copy inside the commit that grows
/// the log past 1000 pages, and the copy syncs the file: that one commit, and the frame that made it,
/// then takes 5 to 20 ms. The store switches that off and asks for a copy every
/// <see cref="DefaultCommitsPerCheckpoint"/> commits instead. The copy is passive: it never holds up a
/// commit, and what it cannot copy yet waits for the next one; the log still holds every commit
/// until it is copied, so nothing is lost when the game is killed meanwhile.
/// </summary>
internal sealed class WalCheckpointer : IDisposable
{
    /// <summary>Commits between two copies; a commit of the game's settings writes one to three pages.</summary>
    public const int DefaultCommitsPerCheckpoint = 200;

    private readonly string path;
    private readonly Thread thread;
    private readonly object gate = new();
    private int commits, requested, done;
    private bool stopping, reportedFailure;

    public int CommitsPerCheckpoint { get; set; } = DefaultCommitsPerCheckpoint;

    public WalCheckpointer(string path)
    {
        this.path = path;
        thread = new Thread(Run) { IsBackground = true, Name = "settings checkpoint" };
        thread.Start();
    }

    /// <summary>Counts a commit of the store and asks for a copy once enough have gathered; called on the store's thread.</summary>
    public void Committed()
    {
        if (++commits < CommitsPerCheckpoint) return;
        commits = 0;
        Request();
    }

    /// <summary>Asks for a copy of the log into the file and returns at once.</summary>
    public void Request()
    {
        lock (gate)
        {
            requested++;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Waits until every copy asked for so far has run.</summary>
    public void WaitForRequested()
    {
        lock (gate)
        {
            int target = requested;
            while (done < target && !stopping) Monitor.Wait(gate);
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
        thread.Join();
    }

    private void Run()
    {
        SqliteConnection? connection = null;
        try
        {
            while (true)
            {
                int target;
                lock (gate)
                {
                    while (!stopping && done == requested) Monitor.Wait(gate);
                    if (stopping) return;
                    target = requested;
                }
                connection = Checkpoint(connection);
                lock (gate)
                {
                    done = target;
                    Monitor.PulseAll(gate);
                }
            }
        }
        finally
        {
            connection?.Dispose();
        }
    }

    /// <summary>One passive copy; the connection is kept for the next one, or dropped after a failure.</summary>
    private SqliteConnection? Checkpoint(SqliteConnection? connection)
    {
        try
        {
            if (connection is null)
            {
                connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
                connection.Open();
            }
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
            command.ExecuteNonQuery();
            return connection;
        }
        catch (SqliteException e)
        {
            connection?.Dispose();
            if (!reportedFailure)
            {
                reportedFailure = true;
                Log.Info($"The settings file's log could not be copied into {path} ({e.Message.TrimEnd('.')}); it is tried again later.");
            }
            return null;
        }
    }
}
