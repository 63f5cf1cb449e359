/*
 * Tests what the embedded backend does when its database file cannot be used. Each kind of damage
 * is made on disk first, then a client is opened on that path and must serve from a new database,
 * with the old one kept beside it under a marked name. Other tests cover a healthy file, which
 * must not be moved aside, and a read-only client with no file, which must answer with an error
 * and create nothing. The schema version is read straight from the file through SQLite, not
 * through the store.
 */
using Engine.Backend.Embedded;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Platform.Backend;
using Microsoft.Data.Sqlite;

namespace Engine.Backend.Tests.Embedded;

public class DamagedDatabaseTests
{
    /// <summary>
    /// Each value selects one way for Spoil to ruin the path before the client opens it.
    /// </summary>
    public enum Damage
    {
        NotADatabase,
        CutShort,
        PagesOverwritten,
        /// <summary>
        /// The file itself is valid SQLite; only its schema version is higher than this code knows.
        /// </summary>
        FromANewerGame,
        AFolderInTheWay,
    }

    [Theory]
    [InlineData(Damage.NotADatabase)]
    [InlineData(Damage.CutShort)]
    [InlineData(Damage.PagesOverwritten)]
    [InlineData(Damage.FromANewerGame)]
    [InlineData(Damage.AFolderInTheWay)]
    public void ADatabaseThatCannotBeUsedIsMovedAsideWhole_AndANewOneServes(Damage damage)
    {
        using var folder = new TempFolder();
        var path = folder.File(BackendDatabase.FileName);
        Spoil(path, damage);
        // File.Exists is false for a folder, so that case has no bytes to compare and skips the
        // check further down.
        byte[]? before = File.Exists(path) ? File.ReadAllBytes(path) : null;
        // SQLite finds a write-ahead log by the database's name plus "-wal". Left in place, this
        // one would sit beside the new database, so it has to move along with the old.
        File.WriteAllText(path + "-wal", "a journal that belongs to the damaged file");

        // Capture starts before the client exists so that the error logged about the move is
        // caught.
        using var log = EngineLog.Capture();
        var queue = new MainThreadQueue();
        // The client is disposed at the end of this block, before the files it used are examined.
        using (var client = new EmbeddedBackendClient(path, queue))
        {
            var login = Answer.Value<LoginResult>(queue, (ok, fail) => client.Login(new LoginRequest(DeviceLoginKind.Android, "device", "model", true), ok, fail));
            // A newly created account shows that the login was served from a fresh database.
            Assert.True(login.NewlyCreated);
            // The result is not checked here; the single row read back next proves the score was
            // stored.
            Answer.Of(queue, (ok, fail) => client.UpdatePlayerStatistics([new StatisticUpdate("Score", 3)], ok, fail));
            Assert.Single(Answer.Value<LeaderboardPage>(queue, (ok, fail) => client.GetLeaderboard(new LeaderboardRequest("Score", 0, 10), ok, fail)).Rows);
        }

        // Lists files and folders alike, because in one case the thing moved aside is a folder.
        var aside = Directory.GetFileSystemEntries(folder.Path, BackendDatabase.FileName + BackendDatabase.UnreadableMarker + "*");
        // The side files share the marked name, so they are filtered out to leave the one main
        // entry.
        var kept = Assert.Single(aside, name => !name.EndsWith("-wal", StringComparison.Ordinal) && !name.EndsWith("-shm", StringComparison.Ordinal));
        Assert.Equal("a journal that belongs to the damaged file", File.ReadAllText(kept + "-wal"));
        if (before != null)
        {
            // The old content must be kept byte for byte, so nothing may repair or rewrite it
            // before the move.
            Assert.Equal(before, File.ReadAllBytes(kept));
        }
        // The message has to name the full new path, so that the kept data can be found from the
        // log.
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("moved it aside to " + kept, StringComparison.Ordinal));
        Assert.Equal(BackendSchema.CurrentVersion, SchemaVersionOf(path));
    }

    [Fact]
    public void AFreshFileIsBuiltToTheCurrentSchemaAndAReopenKeepsIt()
    {
        using var scope = new StoreScope();
        var me = scope.NewPlayer("Myself");
        scope.Reopen();
        Assert.Equal("Myself", scope.Store.GetProfile(me, new ProfileRequest()).DisplayName);
        Assert.Equal(BackendSchema.CurrentVersion, SchemaVersionOf(scope.DatabasePath));
        // A healthy file must pass both the first open and the reopen without being taken for a
        // damaged one.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(scope.DatabasePath)!, "*" + BackendDatabase.UnreadableMarker + "*"));
    }

    [Fact]
    public void WithNoUsableDatabaseEveryCallAnswersUnavailableAndNothingBreaks()
    {
        using var folder = new TempFolder();
        // Read-only (another launch owns the folder) and no file yet: nothing may be made.
        var queue = new MainThreadQueue();
        using var client = new EmbeddedBackendClient(folder.File(BackendDatabase.FileName), queue, new EmbeddedBackendSettings { ReadOnly = true });
        var error = Answer.Error<LoginResult>(queue, (ok, fail) => client.Login(new LoginRequest(DeviceLoginKind.Android, "device", "model", true), ok, fail));
        Assert.Equal(BackendErrorCodes.ServiceUnavailable, error.Code);
        // The refused login must not leave a new file behind either.
        Assert.False(File.Exists(folder.File(BackendDatabase.FileName)));
    }

    private static void Spoil(string path, Damage damage)
    {
        switch (damage)
        {
            case Damage.NotADatabase:
                File.WriteAllText(path, "{\"this\": \"is not a database\"}");
                break;
            case Damage.CutShort:
                MakeFullDatabase(path);
                using (var file = new FileStream(path, FileMode.Open))
                {
                    // Half the length keeps a genuine header but loses later pages, so the start
                    // of the file still looks like a database.
                    file.SetLength(file.Length / 2);
                }
                break;
            case Damage.PagesOverwritten:
                MakeFullDatabase(path);
                using (var file = new FileStream(path, FileMode.Open))
                {
                    // Past the first page (the header), garble the rest.
                    var noise = new byte[file.Length - 4096];
                    // The fixed seed gives the same noise, and so the same damage, on every run.
                    new Random(5).NextBytes(noise);
                    file.Position = 4096;
                    file.Write(noise);
                }
                break;
            case Damage.FromANewerGame:
                // With pooling off, disposing the connection really closes the file, so no idle
                // handle is left to hinder the move.
                using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
                {
                    connection.Open();
                    using var command = connection.CreateCommand();
                    // user_version is the number SchemaVersionOf reads; 99 stands above the
                    // current schema version.
                    command.CommandText = "CREATE TABLE future (x); PRAGMA user_version = 99;";
                    command.ExecuteNonQuery();
                }
                break;
            case Damage.AFolderInTheWay:
                Directory.CreateDirectory(path);
                break;
        }
    }

    private static void MakeFullDatabase(string path)
    {
        using var store = EmbeddedBackendStore.Open(path, new EmbeddedBackendSettings())!;
        // Enough players to spread the data over many pages: the overwriting case needs a file
        // longer than 4096 bytes to have anything to garble.
        Fixtures.BackendSeed.AddPlayers(store, 500, seed: 1, ["Score"]);
    }

    private static long SchemaVersionOf(string path)
    {
        // Read-only mode fails on a missing file where the default would create one, so the check
        // cannot make the database it is looking for.
        using var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA user_version;";
        // SQLite integers arrive boxed as long, and unboxing straight to int would throw.
        return (long)command.ExecuteScalar()!;
    }
}
