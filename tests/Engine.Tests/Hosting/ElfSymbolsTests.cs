/*
 * Runs ElfSymbols.FindFunctions on a real shared library and on files that are not one, checking
 * which names come back and that bad content gives an empty result, not an exception.
 */
using Contrail.Engine.Hosting;

namespace Contrail.Engine.Tests.Hosting;

public class ElfSymbolsTests
{
    private static string ShippedRaylib => Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void The_shipped_raylib_names_its_unexported_window_library_functions()
    {
        var found = ElfSymbols.FindFunctions(ShippedRaylib, "InitWindow", "glfwSetMouseButtonCallback", "NoSuchFunction");

        Assert.Equal(["InitWindow", "glfwSetMouseButtonCallback"], found.Keys.Order(StringComparer.Ordinal));
        Assert.NotEqual(found["InitWindow"], found["glfwSetMouseButtonCallback"]);
        Assert.All(found.Values, offset => Assert.NotEqual(0ul, offset));
    }

    /// <summary>
    /// The second case holds just the four magic bytes, so it starts like a library but has no
    /// header behind them.
    /// </summary>
    [Theory]
    [InlineData("not a library at all")]
    [InlineData("\u007fELF")]
    public void A_file_that_is_no_whole_library_yields_nothing(string content)
    {
        string path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, content);
            Assert.Empty(ElfSymbols.FindFunctions(path, "InitWindow"));
        }
        finally { File.Delete(path); }
    }
}
