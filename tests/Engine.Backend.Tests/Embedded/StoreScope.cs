using Engine.Backend.Embedded;
using Engine.Platform.Backend;

namespace Engine.Backend.Tests.Embedded;

/// <summary>An embedded backend store in a temporary folder, on a clock the test sets, with helpers to make players.</summary>
public sealed class StoreScope : IDisposable
{
    public const string Overall = "OverallTest";
    public const string Weekly = "WeeklyTest";

    // A Wednesday, midday.
    public static readonly DateTime Start = new(2026, 12, 30, 12, 0, 0, DateTimeKind.Utc);

    private readonly TempFolder mFolder = new();
    private int mDevices;

    public StoreScope()
    {
        Clock = new ManualClock(Start);
        Settings = new EmbeddedBackendSettings { WeeklyStatistics = [Weekly], Clock = Clock };
        Store = EmbeddedBackendStore.Open(DatabasePath, Settings)!;
        Assert.NotNull(Store);
    }

    public ManualClock Clock { get; }

    public EmbeddedBackendSettings Settings { get; }

    public EmbeddedBackendStore Store { get; private set; }

    public string DatabasePath => mFolder.File(BackendDatabase.FileName);

    /// <summary>A new account, named when a name is given.</summary>
    public string NewPlayer(string? name = null)
    {
        var (id, created) = Store.Login(DeviceLoginKind.Custom, $"device-{mDevices++}", "test", createAccount: true);
        Assert.True(created);
        if (name != null)
        {
            Store.SetDisplayName(id, name);
        }
        return id;
    }

    public void Send(string playerId, string statistic, int value) => Store.UpdateStatistics(playerId, [new StatisticUpdate(statistic, value)]);

    /// <summary>Closes the file and opens it again, as the next launch would.</summary>
    public void Reopen()
    {
        Store.Dispose();
        Store = EmbeddedBackendStore.Open(DatabasePath, Settings)!;
        Assert.NotNull(Store);
    }

    public static BackendError Refusal(Action call) => Assert.Throws<BackendFault>(call).Error;

    public void Dispose()
    {
        Store.Dispose();
        mFolder.Dispose();
    }
}
