using System.Globalization;
using Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Engine.Backend.Embedded;

/// <summary>
/// Opens the embedded backend's SQLite file, checked and migrated. A file that cannot be opened
/// or is damaged is moved aside under a dated name (with its journal files) and a new one is
/// made, so nothing stops the game and nothing is deleted.
/// </summary>
public static class BackendDatabase
{
    public const string FileName = "backend.db";
    public const string UnreadableMarker = ".unreadable-";

    private const string TimestampFormat = "yyyyMMdd-HHmmss";
    private const int BusyTimeoutMilliseconds = 2000;

    // SQLite's primary result codes for a file that is locked by someone else: a passing state, not damage.
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;

    // The files SQLite keeps beside the database in WAL mode; they belong to it and move with it.
    private static readonly string[] CompanionSuffixes = ["-wal", "-shm", "-journal"];

    /// <summary>The open connection, or null when there is no usable database (the backend then answers as unavailable).</summary>
    public static SqliteConnection? Open(string path, bool readOnly, DateTime nowUtc)
    {
        if (readOnly)
        {
            return OpenReadOnly(path);
        }
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Backend database folder for {path} could not be made ({error.Message}); online features are unavailable this launch.");
            return null;
        }

        if (TryOpenChecked(path, out var connection, out var problem, out bool passing))
        {
            return connection;
        }
        if (passing)
        {
            EngineLog.Error($"Backend database {path} {problem}; leaving it as it is, online features are unavailable this launch.");
            return null;
        }
        var asidePath = SetAside(path, nowUtc, out var moveProblem);
        if (asidePath == null)
        {
            EngineLog.Error($"Backend database {path} {problem}, and moving it aside failed ({moveProblem}); online features are unavailable this launch.");
            return null;
        }
        EngineLog.Error($"Backend database {path} {problem}; moved it aside to {asidePath} and starting a new one.");
        if (TryOpenChecked(path, out connection, out problem, out _))
        {
            return connection;
        }
        EngineLog.Error($"New backend database {path} {problem}; online features are unavailable this launch.");
        return null;
    }

    private static bool TryOpenChecked(string path, out SqliteConnection? connection, out string problem, out bool passing)
    {
        connection = null;
        problem = "";
        passing = false;
        SqliteConnection? opened = null;
        try
        {
            // The check reads without writing: a connection that may write would fold a journal
            // into a damaged file on closing, and the file is to be kept as it was found.
            if (Exists(path))
            {
                using var checking = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadOnly));
                checking.Open();
                Execute(checking, $"PRAGMA busy_timeout = {BusyTimeoutMilliseconds};");
                var check = QuickCheck(checking);
                if (check != "ok")
                {
                    problem = $"is damaged ({check})";
                    return false;
                }
                int version = BackendSchema.ReadVersion(checking);
                if (version > BackendSchema.CurrentVersion)
                {
                    problem = $"was made by a newer game (schema {version}, this one knows {BackendSchema.CurrentVersion})";
                    return false;
                }
            }
            opened = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadWriteCreate));
            opened.Open();
            Execute(opened, $"PRAGMA busy_timeout = {BusyTimeoutMilliseconds};");
            // Write-ahead logging with normal syncing: a commit costs no disk flush, and a crash or
            // power loss can cost the last commits but never damages the file.
            Execute(opened, "PRAGMA journal_mode = WAL;");
            Execute(opened, "PRAGMA synchronous = NORMAL;");
            Execute(opened, "PRAGMA foreign_keys = ON;");
            BackendSchema.Migrate(opened);
            connection = opened;
            return true;
        }
        catch (SqliteException error)
        {
            opened?.Dispose();
            passing = error.SqliteErrorCode is SqliteBusy or SqliteLocked;
            problem = passing ? $"is held by another program ({error.Message})" : $"cannot be opened ({error.Message})";
            return false;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            opened?.Dispose();
            problem = $"cannot be opened ({error.Message})";
            return false;
        }
    }

    private static SqliteConnection? OpenReadOnly(string path)
    {
        if (!File.Exists(path))
        {
            EngineLog.Warning($"Backend database {path} does not exist yet and this launch may not make it; online features are unavailable this launch.");
            return null;
        }
        SqliteConnection? opened = null;
        try
        {
            opened = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadOnly));
            opened.Open();
            Execute(opened, $"PRAGMA busy_timeout = {BusyTimeoutMilliseconds};");
            int version = BackendSchema.ReadVersion(opened);
            if (version != BackendSchema.CurrentVersion)
            {
                EngineLog.Warning($"Backend database {path} has schema {version}, not {BackendSchema.CurrentVersion}, and this launch may not change it; online features are unavailable this launch.");
                opened.Dispose();
                return null;
            }
            return opened;
        }
        catch (SqliteException error)
        {
            opened?.Dispose();
            EngineLog.Warning($"Backend database {path} cannot be read ({error.Message}); online features are unavailable this launch.");
            return null;
        }
    }

    /// <summary>Moves the file and its journal files aside under one dated name; returns that name, or null when the move failed.</summary>
    public static string? SetAside(string path, DateTime nowUtc, out string problem)
    {
        problem = "";
        var stem = path + UnreadableMarker + nowUtc.ToString(TimestampFormat, CultureInfo.InvariantCulture);
        var aside = stem;
        for (int n = 2; Exists(aside) || CompanionSuffixes.Any(suffix => Exists(aside + suffix)); n++)
        {
            aside = $"{stem}-{n}";
        }
        try
        {
            if (Exists(path))
            {
                Move(path, aside);
            }
            foreach (var suffix in CompanionSuffixes)
            {
                if (Exists(path + suffix))
                {
                    Move(path + suffix, aside + suffix);
                }
            }
            return aside;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            problem = error.Message;
            return null;
        }
    }

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    private static void Move(string from, string to)
    {
        if (Directory.Exists(from))
        {
            Directory.Move(from, to);
        }
        else
        {
            File.Move(from, to, overwrite: false);
        }
    }

    private static string ConnectionString(string path, SqliteOpenMode mode) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        // A pooled connection would keep the file open after dispose, and a damaged file must be movable.
        Pooling = false,
    }.ToString();

    private static string QuickCheck(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check(1);";
        return Convert.ToString(command.ExecuteScalar(), CultureInfo.InvariantCulture) ?? "no answer";
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
