/*
 * Brings a SQLite file's tables up to the layout the embedded backend works with, and tells which
 * layout a file has. The list of SQL steps drives both: its length is the current version, and
 * Migrate runs the entries a file still lacks, in order. BackendDatabase first calls ReadVersion
 * on a read-only connection to turn away a file with a higher version, then calls Migrate on the
 * writable one. Its read-only path calls ReadVersion alone and accepts only an exact match.
 */
using Microsoft.Data.Sqlite;

namespace Engine.Backend.Embedded;

/// <summary>
/// The database's tables, built step by step: step N takes a database of version N - 1 to
/// version N, and the version is kept in the file itself (<c>PRAGMA user_version</c>).
/// A new step goes at the end; a shipped step is never changed.
/// </summary>
public static class BackendSchema
{
    /// <summary>
    /// The entry at index i makes version i + 1, so order matters as much as content. In the first
    /// step, triggers keep both count tables in line with player_statistics, and the bucket is the
    /// value shifted right by 10 bits. Changing a score from 1000 to 2500 takes one player from
    /// value 1000 and bucket 0, and adds one to value 2500 and bucket 2 (2048 to 3071). A count
    /// that falls to zero keeps its row, so readers must expect rows with players = 0.
    /// </summary>
    private static readonly string[] Steps =
    [
        // 1: accounts, their device logins, statistics with versions, user data.
        """
        CREATE TABLE players (
            player_id TEXT NOT NULL PRIMARY KEY,
            display_name TEXT NULL,
            display_name_key TEXT NULL UNIQUE,
            created_utc INTEGER NOT NULL,
            last_login_utc INTEGER NOT NULL
        );
        CREATE TABLE device_logins (
            kind TEXT NOT NULL,
            device_id TEXT NOT NULL,
            player_id TEXT NOT NULL REFERENCES players (player_id),
            device_model TEXT NULL,
            PRIMARY KEY (kind, device_id)
        );
        CREATE TABLE statistics (
            statistic_name TEXT NOT NULL PRIMARY KEY,
            first_version_utc INTEGER NOT NULL
        );
        CREATE TABLE player_statistics (
            statistic_name TEXT NOT NULL,
            version INTEGER NOT NULL,
            player_id TEXT NOT NULL REFERENCES players (player_id),
            value INTEGER NOT NULL,
            reached_order INTEGER NOT NULL,
            PRIMARY KEY (statistic_name, version, player_id)
        );
        CREATE INDEX player_statistics_rank ON player_statistics (statistic_name, version, value DESC, reached_order);
        -- How many players hold each value, and each run of 1024 values, on each board: a rank is
        -- a sum over these instead of a count over every row above it.
        CREATE TABLE board_value_counts (
            statistic_name TEXT NOT NULL,
            version INTEGER NOT NULL,
            value INTEGER NOT NULL,
            players INTEGER NOT NULL,
            PRIMARY KEY (statistic_name, version, value)
        ) WITHOUT ROWID;
        CREATE TABLE board_bucket_counts (
            statistic_name TEXT NOT NULL,
            version INTEGER NOT NULL,
            bucket INTEGER NOT NULL,
            players INTEGER NOT NULL,
            PRIMARY KEY (statistic_name, version, bucket)
        ) WITHOUT ROWID;
        CREATE TRIGGER player_statistics_counted AFTER INSERT ON player_statistics BEGIN
            INSERT INTO board_value_counts VALUES (NEW.statistic_name, NEW.version, NEW.value, 1)
                ON CONFLICT DO UPDATE SET players = players + 1;
            INSERT INTO board_bucket_counts VALUES (NEW.statistic_name, NEW.version, NEW.value >> 10, 1)
                ON CONFLICT DO UPDATE SET players = players + 1;
        END;
        CREATE TRIGGER player_statistics_recounted AFTER UPDATE OF value ON player_statistics WHEN OLD.value <> NEW.value BEGIN
            UPDATE board_value_counts SET players = players - 1
                WHERE statistic_name = OLD.statistic_name AND version = OLD.version AND value = OLD.value;
            UPDATE board_bucket_counts SET players = players - 1
                WHERE statistic_name = OLD.statistic_name AND version = OLD.version AND bucket = OLD.value >> 10;
            INSERT INTO board_value_counts VALUES (NEW.statistic_name, NEW.version, NEW.value, 1)
                ON CONFLICT DO UPDATE SET players = players + 1;
            INSERT INTO board_bucket_counts VALUES (NEW.statistic_name, NEW.version, NEW.value >> 10, 1)
                ON CONFLICT DO UPDATE SET players = players + 1;
        END;
        CREATE TRIGGER player_statistics_uncounted AFTER DELETE ON player_statistics BEGIN
            UPDATE board_value_counts SET players = players - 1
                WHERE statistic_name = OLD.statistic_name AND version = OLD.version AND value = OLD.value;
            UPDATE board_bucket_counts SET players = players - 1
                WHERE statistic_name = OLD.statistic_name AND version = OLD.version AND bucket = OLD.value >> 10;
        END;
        CREATE TABLE user_data (
            player_id TEXT NOT NULL REFERENCES players (player_id),
            data_key TEXT NOT NULL,
            data_value TEXT NOT NULL,
            updated_utc INTEGER NOT NULL,
            PRIMARY KEY (player_id, data_key)
        );
        """,
    ];

    /// <summary>
    /// Follows from the list, so appending a step raises it with no second number to edit.
    /// </summary>
    public static int CurrentVersion => Steps.Length;

    /// <summary>
    /// Only reads, so it also works on a read-only connection. A database that has never been given
    /// a version reports 0, which makes Migrate begin at the first step.
    /// </summary>
    public static int ReadVersion(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA user_version;";
        // The scalar arrives as a 64-bit integer; SQLite stores user_version in 32 signed bits, so
        // the narrowing cannot overflow.
        return Convert.ToInt32(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Runs the steps from the file's version up to <see cref="CurrentVersion"/>, each in its own transaction.</summary>
    public static void Migrate(SqliteConnection connection)
    {
        // The file's version is read once and then counted up alongside the commits. A file at 0
        // with one step known runs Steps[0], is marked 1 and the loop ends; a file already at the
        // current version or above is left untouched.
        for (int version = ReadVersion(connection); version < CurrentVersion; version++)
        {
            // Disposing without a commit rolls back, so a step that throws leaves the file at the
            // last finished version, and a later Migrate resumes from there. The exception goes on
            // to the caller.
            using var transaction = connection.BeginTransaction();
            using (var command = connection.CreateCommand())
            {
                command.Transaction = transaction;
                // The version before the step doubles as its zero-based index: version 0 picks the
                // first entry.
                command.CommandText = Steps[version];
                // One call runs the whole batch of statements in the step.
                command.ExecuteNonQuery();
            }
            using (var command = connection.CreateCommand())
            {
                // A pragma takes no parameters; the value is our own constant.
                command.Transaction = transaction;
                // SQLite keeps this number in the database header, under the same transaction as
                // the tables, so the new tables and their version are committed or rolled back
                // together.
                command.CommandText = $"PRAGMA user_version = {version + 1};";
                command.ExecuteNonQuery();
            }
            transaction.Commit();
        }
    }
}
