/*
 * Each public call checks its arguments, then runs SQL through Command, which ties the statement
 * to whatever transaction InTransaction has open. Writes run inside InTransaction, so a refusal
 * thrown halfway undoes the whole call. Board reads first settle which version of the statistic is
 * meant, then either cut a page by offset or build one outward from the player's own row. The open
 * transaction and the counter that orders equal values are plain fields without locks, so calls
 * must not overlap. Instances come from Open, and Dispose closes the connection.
 */
using System.Security.Cryptography;
using Engine.Platform.Backend;
using Microsoft.Data.Sqlite;

namespace Engine.Backend.Embedded;

/// <summary>
/// The embedded backend's rules over its SQLite file, called on one thread at a time: accounts
/// made on first login by device identifier, statistics with versions (a weekly statistic starts
/// a new version every Monday 00:00 UTC), boards, display names and user data. A statistic
/// keeps the highest value a player ever sent in its version; boards run from the highest value
/// down, and of equal values the one reached first ranks first. Every value goes into SQL as a
/// parameter. Refusals throw <see cref="BackendFault"/> with the hosted service's code.
/// </summary>
public sealed class EmbeddedBackendStore : IDisposable
{
    /// <summary>
    /// RequireBoardRequest enforces this for both kinds of board page. It also bounds the name
    /// lookups RowOf makes, one per row.
    /// </summary>
    public const int MaxResultsLimit = 100;
    public const int MaxUserDataKeysPerCall = 10;

    /// <summary>
    /// Written as hex, 8 bytes give a player id of 16 characters.
    /// </summary>
    private const int PlayerIdBytes = 8;

    // Values share a bucket of the rank counts when they agree but for their low 10 bits; the
    // schema's triggers use the same shift.
    private const int BucketShift = 10;

    /// <summary>
    /// Owned by the store: opened in Open, closed in Dispose.
    /// </summary>
    private readonly SqliteConnection mConnection;
    private readonly EmbeddedBackendSettings mSettings;
    /// <summary>
    /// Names are matched by exact case, so a statistic sent with different casing than in the
    /// settings is not weekly and stays at version 0.
    /// </summary>
    private readonly HashSet<string> mWeeklyStatistics;
    /// <summary>
    /// Non-null only while InTransaction is running. Command reads it, so helpers called inside a
    /// transaction join it without being passed anything.
    /// </summary>
    private SqliteTransaction? mTransaction;
    /// <summary>
    /// The reached_order the next statistic write will use. It only has to grow: a write that
    /// changes nothing, or one that is rolled back, leaves a gap, which does not alter the ranking.
    /// </summary>
    private long mNextReachedOrder;

    private EmbeddedBackendStore(SqliteConnection connection, EmbeddedBackendSettings settings)
    {
        mConnection = connection;
        mSettings = settings;
        mWeeklyStatistics = new HashSet<string>(settings.WeeklyStatistics, StringComparer.Ordinal);
        // Continues after the highest order stored, so new values rank behind equal ones from
        // earlier launches. With 41 as the highest the next is 42; an empty table starts at 1. The
        // query needs the schema in place, so the connection must come from BackendDatabase.Open.
        using var command = Command("SELECT COALESCE(MAX(reached_order), 0) + 1 FROM player_statistics;");
        mNextReachedOrder = Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    public string DatabasePath => mConnection.DataSource;

    /// <summary>Opens (or makes) the database at <paramref name="path"/>; null when no usable database could be had.</summary>
    public static EmbeddedBackendStore? Open(string path, EmbeddedBackendSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        // A null connection is passed on as a null store instead of an exception; the caller must
        // check for it before sending any request.
        var connection = BackendDatabase.Open(path, settings.ReadOnly, settings.Clock.UtcNow);
        return connection == null ? null : new EmbeddedBackendStore(connection, settings);
    }

    /// <summary>Runs <paramref name="work"/> as one transaction (seeding many players at once, say).</summary>
    public void InTransaction(Action work)
    {
        // A nested call joins the outer transaction and commits nothing itself. Its writes last
        // only if the outermost work finishes, and an exception from it undoes everything unless
        // the outer work catches it.
        if (mTransaction != null)
        {
            work();
            return;
        }
        mTransaction = mConnection.BeginTransaction();
        try
        {
            work();
            mTransaction.Commit();
        }
        finally
        {
            // Disposing a transaction that was not committed rolls it back, which is how an
            // exception in the work undoes its writes. Clearing the field lets the next call begin
            // a new transaction.
            mTransaction.Dispose();
            mTransaction = null;
        }
    }

    /// <summary>Finds the account linked to the device identifier, or makes one when asked to.</summary>
    public (string PlayerId, bool NewlyCreated) Login(DeviceLoginKind kind, string deviceId, string? deviceModel, bool createAccount)
    {
        if (string.IsNullOrWhiteSpace(deviceId))
        {
            throw new BackendFault(BackendErrorCodes.InvalidParams, "A device identifier is needed to log in.");
        }
        (string PlayerId, bool NewlyCreated) result = default;
        // Lookup and creation share one transaction, so an account is never kept without its
        // device link. The lambda hands its answer out through the captured result.
        InTransaction(() =>
        {
            long now = mSettings.Clock.UtcNow.Ticks;
            string? found;
            // An account is found by kind and identifier together, so the same identifier under
            // another kind is a different login.
            using (var find = Command("SELECT player_id FROM device_logins WHERE kind = $kind AND device_id = $device;"))
            {
                find.Parameters.AddWithValue("$kind", kind.ToString());
                find.Parameters.AddWithValue("$device", deviceId);
                found = find.ExecuteScalar() as string;
            }
            // A read-only launch still logs in to an existing account; it only skips the
            // last-login update, which would be a write.
            if (found != null && mSettings.ReadOnly)
            {
                result = (found, false);
                return;
            }
            if (found != null)
            {
                using var touch = Command("UPDATE players SET last_login_utc = $now WHERE player_id = $player;");
                touch.Parameters.AddWithValue("$now", now);
                touch.Parameters.AddWithValue("$player", found);
                touch.ExecuteNonQuery();
                result = (found, false);
                return;
            }
            // Tested before the writable check, so a caller that did not ask for an account hears
            // AccountNotFound even in a read-only launch.
            if (!createAccount)
            {
                throw new BackendFault(BackendErrorCodes.AccountNotFound, "No account is linked to this device.");
            }
            // Only creating an account needs write access, so the check waits until the lookup has
            // found nothing.
            RequireWritable();
            string playerId = NewPlayerId();
            // The player row goes in before the link that refers to it.
            using (var insert = Command("INSERT INTO players (player_id, created_utc, last_login_utc) VALUES ($player, $now, $now);"))
            {
                insert.Parameters.AddWithValue("$player", playerId);
                insert.Parameters.AddWithValue("$now", now);
                insert.ExecuteNonQuery();
            }
            using (var link = Command("INSERT INTO device_logins (kind, device_id, player_id, device_model) VALUES ($kind, $device, $player, $model);"))
            {
                link.Parameters.AddWithValue("$kind", kind.ToString());
                link.Parameters.AddWithValue("$device", deviceId);
                link.Parameters.AddWithValue("$player", playerId);
                link.Parameters.AddWithValue("$model", (object?)deviceModel ?? DBNull.Value);
                link.ExecuteNonQuery();
            }
            result = (playerId, true);
        });
        return result;
    }

    /// <summary>Sends new values; each statistic keeps the player's highest value in its current version.</summary>
    public void UpdateStatistics(string playerId, IReadOnlyList<StatisticUpdate> updates)
    {
        ArgumentNullException.ThrowIfNull(updates);
        if (updates.Count == 0)
        {
            throw new BackendFault(BackendErrorCodes.InvalidParams, "No statistics to update.");
        }
        // Checked before the transaction begins, so a read-only launch is refused without touching
        // the database.
        RequireWritable();
        // The updates stand or fall together: if the third is refused, the first two are rolled
        // back, along with any statistic they recorded for the first time.
        InTransaction(() =>
        {
            var now = mSettings.Clock.UtcNow;
            foreach (var update in updates)
            {
                RequireStatisticName(update.StatisticName);
                // With define set, the first write of a statistic also records its starting time,
                // which later version numbers are counted from.
                int current = CurrentVersion(update.StatisticName, now, define: true).Version;
                // An update without a version goes to the current one. With 3 as the current
                // version, asking for 2 is refused as closed and asking for 4 as not available, so
                // past boards cannot change.
                if (update.Version is uint asked && asked != (uint)current)
                {
                    throw asked < (uint)current
                        ? new BackendFault(BackendErrorCodes.StatisticVersionClosedForWrites, $"Version {asked} of {update.StatisticName} is closed; the current one is {current}.")
                        : new BackendFault(BackendErrorCodes.LeaderboardVersionNotAvailable, $"{update.StatisticName} has no version {asked}; the current one is {current}.");
                }
                // The WHERE on the conflict branch keeps the best value: with 500 stored, sending
                // 400 or 500 changes nothing, and 600 replaces both value and order. Because an
                // equal value leaves reached_order alone, sending a score again does not cost the
                // player their place among ties.
                using var upsert = Command("""
                    INSERT INTO player_statistics (statistic_name, version, player_id, value, reached_order)
                    VALUES ($name, $version, $player, $value, $order)
                    ON CONFLICT (statistic_name, version, player_id) DO UPDATE
                        SET value = excluded.value, reached_order = excluded.reached_order
                        WHERE excluded.value > player_statistics.value;
                    """);
                upsert.Parameters.AddWithValue("$name", update.StatisticName);
                upsert.Parameters.AddWithValue("$version", current);
                upsert.Parameters.AddWithValue("$player", playerId);
                upsert.Parameters.AddWithValue("$value", update.Value);
                // Taken for each update, even when the row stays as it is; later updates in the
                // same list get higher orders.
                upsert.Parameters.AddWithValue("$order", mNextReachedOrder++);
                upsert.ExecuteNonQuery();
            }
        });
    }

    /// <summary>The page from <see cref="LeaderboardRequest.StartPosition"/> (0 is the top).</summary>
    public LeaderboardPage GetLeaderboard(LeaderboardRequest request)
    {
        RequireBoardRequest(request);
        if (request.StartPosition < 0)
        {
            throw new BackendFault(BackendErrorCodes.InvalidParams, "The start position cannot be negative.");
        }
        // A statistic nobody has written reads as version 0 with no rows, so the answer is an
        // empty page and not an error.
        var (version, nextReset) = ReadVersion(request);
        var rows = ReadRows(request, version, request.StartPosition, request.MaxResultsCount);
        return new LeaderboardPage(rows, version, nextReset);
    }

    /// <summary>
    /// The page with the player in its middle (above the middle for an even count), moved down
    /// or up to stay full at the top and the bottom of the board. A player without a value is
    /// counted last, with 0.
    /// </summary>
    public LeaderboardPage GetLeaderboardAroundPlayer(string playerId, LeaderboardRequest request)
    {
        RequireBoardRequest(request);
        var (version, nextReset) = ReadVersion(request);
        int count = request.MaxResultsCount;
        var board = new BoardKey(request.StatisticName, version);
        // Null when the player has no value in this version, even if they have one in another.
        var own = OwnEntry(board, playerId);

        // The rows next to the player on either side, nearest first, as many as a page at the end could need.
        List<RankedEntry> above;
        // Each side is fetched up to count - 1 rows because the other side may be empty: a player
        // at the top needs the rest of the page from below, one at the bottom needs it from above.
        List<RankedEntry> below;
        long rank;
        if (own is RankedEntry entry)
        {
            // The rank is zero-based, the number of rows ahead, so it doubles as the player's
            // position.
            rank = CountAbove(board, entry.Value, entry.ReachedOrder);
            above = Neighbours(board, count - 1, """
                SELECT player_id, value, reached_order FROM player_statistics
                WHERE statistic_name = $name AND version = $version AND value = $value AND reached_order < $order
                ORDER BY reached_order DESC LIMIT $limit;
                """, """
                SELECT player_id, value, reached_order FROM player_statistics
                WHERE statistic_name = $name AND version = $version AND value > $value
                ORDER BY value ASC, reached_order DESC LIMIT $limit;
                """, entry);
            below = Neighbours(board, count - 1, """
                SELECT player_id, value, reached_order FROM player_statistics
                WHERE statistic_name = $name AND version = $version AND value = $value AND reached_order > $order
                ORDER BY reached_order ASC LIMIT $limit;
                """, """
                SELECT player_id, value, reached_order FROM player_statistics
                WHERE statistic_name = $name AND version = $version AND value < $value
                ORDER BY value DESC, reached_order ASC LIMIT $limit;
                """, entry);
        }
        else
        {
            // With every row ahead of the player, the board's size is their zero-based position.
            // They are listed last with 0 even when others hold negative values, so the neighbours
            // above are simply the board's last rows.
            rank = BoardSize(board);
            above = Neighbours(board, count - 1, null, """
                SELECT player_id, value, reached_order FROM player_statistics
                WHERE statistic_name = $name AND version = $version
                ORDER BY value ASC, reached_order DESC LIMIT $limit;
                """, new RankedEntry(playerId, 0, 0));
            below = [];
        }

        // For a page of 5, wantAbove is 2: in mid-board that gives 2 above and 2 below. With
        // nobody above, takeBelow rises to 4; with nobody below, takeAbove rises to 4. A page of 4
        // has 1 above and 2 below. takeBelow must be settled first, since takeAbove fills what it
        // leaves.
        int wantAbove = (count - 1) / 2;
        int takeBelow = Math.Min(below.Count, count - 1 - Math.Min(above.Count, wantAbove));
        int takeAbove = Math.Min(above.Count, count - 1 - takeBelow);
        var rows = new List<LeaderboardRow>(takeAbove + 1 + takeBelow);
        // With rank 10 and 2 rows above, the page starts at position 8 and the player lands on 10.
        int position = (int)(rank - takeAbove);
        // The list above runs nearest first, so it is read backwards to put the highest rank at
        // the top of the page.
        for (int i = takeAbove - 1; i >= 0; i--)
        {
            rows.Add(RowOf(request, above[i], position++));
        }
        rows.Add(RowOf(request, own ?? new RankedEntry(playerId, 0, 0), position++));
        for (int i = 0; i < takeBelow; i++)
        {
            rows.Add(RowOf(request, below[i], position++));
        }
        return new LeaderboardPage(rows, version, nextReset);
    }

    public PlayerProfile GetProfile(string playerId, ProfileRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        using var command = Command("SELECT display_name FROM players WHERE player_id = $player;");
        command.Parameters.AddWithValue("$player", playerId);
        using var reader = command.ExecuteReader();
        if (!reader.Read())
        {
            throw new BackendFault(BackendErrorCodes.AccountNotFound, "The account no longer exists.");
        }
        // The name is read even when not asked for; ShowDisplayName only decides whether it is
        // returned.
        string? name = reader.IsDBNull(0) ? null : reader.GetString(0);
        // Nothing is ever bought here, so the spend to date is absent as it is on the hosted service for such a player.
        return new PlayerProfile(playerId, request.ShowDisplayName ? name : null, null);
    }

    /// <summary>Sets the player's display name (a player may change the case of their own); returns the stored name.</summary>
    public string SetDisplayName(string playerId, string? displayName)
    {
        // Names are compared by this key and not as typed, so two spellings with the same key
        // count as the same name.
        string key = DisplayNameRules.CheckedKey(displayName);
        RequireWritable();
        InTransaction(() =>
        {
            using (var taken = Command("SELECT player_id FROM players WHERE display_name_key = $key;"))
            {
                taken.Parameters.AddWithValue("$key", key);
                // A key held by the same player passes, which is what lets them change the
                // spelling of their own name.
                if (taken.ExecuteScalar() is string owner && owner != playerId)
                {
                    throw new BackendFault(BackendErrorCodes.NameNotAvailable, DisplayNameRules.TakenMessage);
                }
            }
            using var set = Command("UPDATE players SET display_name = $name, display_name_key = $key WHERE player_id = $player;");
            set.Parameters.AddWithValue("$name", displayName);
            set.Parameters.AddWithValue("$key", key);
            set.Parameters.AddWithValue("$player", playerId);
            // No row updated means the player id is not in the table; without this check the call
            // would report a name that was never stored.
            if (set.ExecuteNonQuery() == 0)
            {
                throw new BackendFault(BackendErrorCodes.AccountNotFound, "The account no longer exists.");
            }
        });
        // The name as given goes back to the caller; the key is only for comparing.
        return displayName!;
    }

    public void UpdateUserData(string playerId, IReadOnlyDictionary<string, string> data)
    {
        ArgumentNullException.ThrowIfNull(data);
        // Only the upper limit is checked: an empty dictionary passes and changes nothing.
        if (data.Count > MaxUserDataKeysPerCall)
        {
            throw new BackendFault(BackendErrorCodes.InvalidParams, $"At most {MaxUserDataKeysPerCall} keys can be updated at once.");
        }
        RequireWritable();
        InTransaction(() =>
        {
            long now = mSettings.Clock.UtcNow.Ticks;
            // Keys not in the dictionary keep their stored values. An entry with an empty key or a
            // null value undoes those written before it in the same call.
            foreach (var (key, value) in data)
            {
                if (string.IsNullOrEmpty(key) || value == null)
                {
                    throw new BackendFault(BackendErrorCodes.InvalidParams, "A user data entry needs a key and a value.");
                }
                using var upsert = Command("""
                    INSERT INTO user_data (player_id, data_key, data_value, updated_utc) VALUES ($player, $key, $value, $now)
                    ON CONFLICT (player_id, data_key) DO UPDATE SET data_value = excluded.data_value, updated_utc = excluded.updated_utc;
                    """);
                upsert.Parameters.AddWithValue("$player", playerId);
                upsert.Parameters.AddWithValue("$key", key);
                upsert.Parameters.AddWithValue("$value", value);
                upsert.Parameters.AddWithValue("$now", now);
                upsert.ExecuteNonQuery();
            }
        });
    }

    /// <summary>
    /// A player without data, or an unknown one, gets an empty dictionary.
    /// </summary>
    public IReadOnlyDictionary<string, string> GetUserData(string playerId)
    {
        var data = new Dictionary<string, string>(StringComparer.Ordinal);
        using var command = Command("SELECT data_key, data_value FROM user_data WHERE player_id = $player;");
        command.Parameters.AddWithValue("$player", playerId);
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            data[reader.GetString(0)] = reader.GetString(1);
        }
        return data;
    }

    public void Dispose() => mConnection.Dispose();

    // The statistic's version now, and when it next resets; a first write also records the statistic.
    private (int Version, DateTime? NextReset) CurrentVersion(string name, DateTime now, bool define)
    {
        // Being weekly comes from the settings at each call and is not stored with the statistic.
        bool weekly = mWeeklyStatistics.Contains(name);
        long? first;
        using (var read = Command("SELECT first_version_utc FROM statistics WHERE statistic_name = $name;"))
        {
            read.Parameters.AddWithValue("$name", name);
            first = read.ExecuteScalar() is long ticks ? ticks : null;
        }
        if (first == null && define)
        {
            // A weekly statistic is dated from the start of its week, not from the moment of the
            // first write, so its weeks are counted from a week boundary.
            first = (weekly ? WeeklySchedule.WeekStart(now) : now).Ticks;
            using var insert = Command("INSERT INTO statistics (statistic_name, first_version_utc) VALUES ($name, $first);");
            insert.Parameters.AddWithValue("$name", name);
            insert.Parameters.AddWithValue("$first", first.Value);
            insert.ExecuteNonQuery();
        }
        if (!weekly)
        {
            return (0, null);
        }
        // A weekly statistic not yet recorded reads as version 0; this is reached only when define
        // is false.
        int version = first == null ? 0 : WeeklySchedule.WeeksSince(new DateTime(first.Value, DateTimeKind.Utc), now);
        return (version, WeeklySchedule.NextReset(now));
    }

    // The version a board request reads: the current one, or an earlier one that existed.
    private (int Version, DateTime? NextReset) ReadVersion(LeaderboardRequest request)
    {
        var (current, nextReset) = CurrentVersion(request.StatisticName, mSettings.Clock.UtcNow, define: false);
        if (request.Version is not int asked)
        {
            return (current, nextReset);
        }
        // Versions run from 0 to the current one. With 3 as the current version, 0 to 3 can be
        // read, and a statistic that is not weekly has only 0.
        if (asked < 0 || asked > current)
        {
            throw new BackendFault(BackendErrorCodes.LeaderboardVersionNotAvailable, $"{request.StatisticName} has no version {asked}; the current one is {current}.");
        }
        // The reset time belongs to the current version, even when the page shows an older one.
        return (asked, nextReset);
    }

    private List<LeaderboardRow> ReadRows(LeaderboardRequest request, int version, int start, int count)
    {
        var rows = new List<LeaderboardRow>(count);
        // The page is cut from the rank index alone, and only its rows are joined to the players.
        using var command = Command("""
            SELECT s.player_id, p.display_name, s.value
            FROM (SELECT player_id, value, reached_order FROM player_statistics
                  WHERE statistic_name = $name AND version = $version
                  ORDER BY value DESC, reached_order LIMIT $count OFFSET $start) AS s
            JOIN players AS p ON p.player_id = s.player_id
            ORDER BY s.value DESC, s.reached_order;
            """);
        command.Parameters.AddWithValue("$name", request.StatisticName);
        command.Parameters.AddWithValue("$version", version);
        command.Parameters.AddWithValue("$count", count);
        command.Parameters.AddWithValue("$start", start);
        using var reader = command.ExecuteReader();
        // Positions count on from the offset, so a page starting at 20 numbers its first row 20. A
        // start beyond the end gives no rows.
        int position = start;
        while (reader.Read())
        {
            string? name = request.ShowDisplayName && !reader.IsDBNull(1) ? reader.GetString(1) : null;
            rows.Add(new LeaderboardRow(reader.GetString(0), name, position++, (int)reader.GetInt64(2), null));
        }
        return rows;
    }

    // Rows ranked before a value reached at a given moment: higher values, then equal ones
    // reached earlier. Higher values are summed from the per-value and per-bucket counts, so the
    // cost grows with the number of distinct values near this one, not with the rows above it.
    private long CountAbove(BoardKey board, long value, long order)
    {
        // For 2500 the bucket is 2500 >> 10 = 2. The first sum takes whole buckets from 3 up,
        // values of 3072 and more; the second takes 2501 to 3071, the rest of bucket 2; the count
        // adds players at exactly 2500 with a lower order. The three ranges neither overlap nor
        // leave a gap.
        using var command = Command("""
            SELECT
                COALESCE((SELECT SUM(players) FROM board_bucket_counts
                          WHERE statistic_name = $name AND version = $version AND bucket > ($value >> $shift)), 0)
              + COALESCE((SELECT SUM(players) FROM board_value_counts
                          WHERE statistic_name = $name AND version = $version AND value > $value AND value < ((($value >> $shift) + 1) << $shift)), 0)
              + (SELECT COUNT(*) FROM player_statistics
                 WHERE statistic_name = $name AND version = $version AND value = $value AND reached_order < $order);
            """);
        command.Parameters.AddWithValue("$name", board.StatisticName);
        command.Parameters.AddWithValue("$version", board.Version);
        command.Parameters.AddWithValue("$value", value);
        command.Parameters.AddWithValue("$order", order);
        command.Parameters.AddWithValue("$shift", BucketShift);
        return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Adds up the bucket counts instead of counting rows. SUM over no rows is null, so COALESCE
    /// turns an empty board into 0.
    /// </summary>
    private long BoardSize(BoardKey board)
    {
        using var command = Command("SELECT COALESCE(SUM(players), 0) FROM board_bucket_counts WHERE statistic_name = $name AND version = $version;");
        command.Parameters.AddWithValue("$name", board.StatisticName);
        command.Parameters.AddWithValue("$version", board.Version);
        return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    private RankedEntry? OwnEntry(BoardKey board, string playerId)
    {
        using var command = Command("SELECT value, reached_order FROM player_statistics WHERE statistic_name = $name AND version = $version AND player_id = $player;");
        command.Parameters.AddWithValue("$name", board.StatisticName);
        command.Parameters.AddWithValue("$version", board.Version);
        command.Parameters.AddWithValue("$player", playerId);
        using var reader = command.ExecuteReader();
        return reader.Read() ? new RankedEntry(playerId, reader.GetInt64(0), reader.GetInt64(1)) : null;
    }

    // Up to `limit` rows on one side of `from`, nearest first: its equals on that side, then the values beyond.
    private List<RankedEntry> Neighbours(BoardKey board, int limit, string? equalsSql, string beyondSql, RankedEntry from)
    {
        var found = new List<RankedEntry>(limit);
        // Equal values lie closer than any other, so they are read first, and the second query
        // only fills what is left of the limit. With a limit of 4 and 3 equals found, it asks for
        // 1. A limit of 0, from a page of one row, runs neither.
        foreach (var sql in new[] { equalsSql, beyondSql })
        {
            if (sql == null || found.Count >= limit)
            {
                continue;
            }
            using var command = Command(sql);
            command.Parameters.AddWithValue("$name", board.StatisticName);
            command.Parameters.AddWithValue("$version", board.Version);
            command.Parameters.AddWithValue("$value", from.Value);
            command.Parameters.AddWithValue("$order", from.ReachedOrder);
            command.Parameters.AddWithValue("$limit", limit - found.Count);
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                found.Add(new RankedEntry(reader.GetString(0), reader.GetInt64(1), reader.GetInt64(2)));
            }
        }
        return found;
    }

    private LeaderboardRow RowOf(LeaderboardRequest request, RankedEntry entry, int position) =>
        new(entry.PlayerId, request.ShowDisplayName ? DisplayNameOf(entry.PlayerId) : null, position, (int)entry.Value, null);

    /// <summary>
    /// Null both for a player who has set no name and for an id that is not in the table.
    /// </summary>
    private string? DisplayNameOf(string playerId)
    {
        using var command = Command("SELECT display_name FROM players WHERE player_id = $player;");
        command.Parameters.AddWithValue("$player", playerId);
        return command.ExecuteScalar() as string;
    }

    private string NewPlayerId()
    {
        // Draws again while the id is taken. Login calls this inside its transaction, just before
        // inserting the id.
        while (true)
        {
            string id = Convert.ToHexString(RandomNumberGenerator.GetBytes(PlayerIdBytes));
            using var taken = Command("SELECT 1 FROM players WHERE player_id = $player;");
            taken.Parameters.AddWithValue("$player", id);
            if (taken.ExecuteScalar() == null)
            {
                return id;
            }
        }
    }

    // Another launch owns the data folder: this one reads the boards but changes nothing.
    private void RequireWritable()
    {
        // Write paths call this before their first write, so the caller gets a clear refusal
        // instead of a database error.
        if (mSettings.ReadOnly)
        {
            throw new BackendFault(BackendErrorCodes.ServiceUnavailable, "Saving is off in this launch: another one is using the data folder.");
        }
    }

    private static void RequireStatisticName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            throw new BackendFault(BackendErrorCodes.InvalidParams, "A statistic needs a name.");
        }
    }

    private static void RequireBoardRequest(LeaderboardRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        RequireStatisticName(request.StatisticName);
        if (request.MaxResultsCount < 1 || request.MaxResultsCount > MaxResultsLimit)
        {
            throw new BackendFault(BackendErrorCodes.InvalidParams, $"A page holds 1 to {MaxResultsLimit} rows.");
        }
    }

    /// <summary>
    /// One board is one statistic in one version, so each week of a weekly statistic is a board of
    /// its own.
    /// </summary>
    private readonly record struct BoardKey(string StatisticName, int Version);

    /// <summary>
    /// Value ranks first, higher being better; among equal values the lower ReachedOrder is ahead.
    /// </summary>
    private readonly record struct RankedEntry(string PlayerId, long Value, long ReachedOrder);

    private SqliteCommand Command(string sql)
    {
        var command = mConnection.CreateCommand();
        command.CommandText = sql;
        // While a transaction is open on the connection, SQLite commands that do not carry it are
        // refused, so statements here should be made through this method. The caller disposes the
        // command.
        command.Transaction = mTransaction;
        return command;
    }
}
