using Xunit;

namespace GameTests;

public sealed class SaveFuzzTests
{
    private const int Cases = 3000;
    private const int Seed = 12;

    [Fact]
    public void NoDamagedStoreCrashesTheLoadLosesTheReadableTextOrIsWrittenOver()
    {
        // A memory-backed folder where there is one: the check is about what is kept, not the disk.
        var scratch = Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();

        var figures = SaveFuzzer.Run(Cases, Seed, scratch);

        Assert.True(figures.AllClear, figures + "\n" + string.Join("\n", figures.Failures));
        Assert.Equal(Cases, figures.Cases);
    }
}
