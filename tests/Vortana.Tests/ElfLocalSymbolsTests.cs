/*
 * Checks the lookup of symbols in an ELF library's own table, which returns one value per name in
 * the order asked, with -1 for a name not found.
 */
using Engine.RaylibHost;
using Xunit;

namespace Vortana.Tests;

public sealed class ElfLocalSymbolsTests
{
    // The quick-tap catcher needs GLFW's callback setter, which raylib links in without exporting.
    [SkippableFact]
    public void ThePackagedRaylibKeepsGlfwsMouseCallbackSetterInItsSymbolTable()
    {
        string library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        // Skipped rather than failed where the Linux library was not copied beside the tests.
        Skip.IfNot(File.Exists(library), "no Linux raylib beside the tests");

        long[] values = ElfLocalSymbols.Find(library, "glfwSetMouseButtonCallback", "InitWindow", "NoSuchSymbolAnywhere");

        Assert.True(values[0] > 0);
        Assert.True(values[1] > 0);
        // Two different functions must not share a value, which catches a lookup that returns the
        // same entry for each name.
        Assert.NotEqual(values[0], values[1]);
        Assert.Equal(-1, values[2]);
    }

    [Fact]
    public void AFileThatIsNotElfHasNoSymbols()
    {
        string path = Path.GetTempFileName();
        try
        {
            // The text runs past 64 bytes, the size of a 64-bit ELF header, so the file is refused
            // for its content and not for being short.
            File.WriteAllText(path, "not a library, just text that is long enough to pass for a header of sixty-four bytes");
            Assert.Equal([-1L], ElfLocalSymbols.Find(path, "InitWindow"));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
