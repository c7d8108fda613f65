/*
 * Tests how the folder for the game's data is chosen and created. Locate only works out the path:
 * the caller's choice first, then XDG_DATA_HOME, then .local/share under HOME. Resolve does the
 * same and also creates the folder. Environment variables come in through a function, so the tests
 * never touch the real ones.
 */
using Contrail.Engine.Services;
using Contrail.Engine.Tests.Storage;

namespace Contrail.Engine.Tests.Services;

public class DataDirectoryTests
{
    /// <summary>
    /// A blank choice counts as none, and an empty or relative XDG_DATA_HOME is passed over in
    /// favour of HOME.
    /// </summary>
    [Theory]
    [InlineData("/srv/games/contrail-data", "/xdg", "/home/ann", "/srv/games/contrail-data")]
    [InlineData(null, "/xdg", "/home/ann", "/xdg/contrail")]
    [InlineData(null, "", "/home/ann", "/home/ann/.local/share/contrail")]
    [InlineData(null, null, "/home/ann", "/home/ann/.local/share/contrail")]
    [InlineData(null, "relative/xdg", "/home/ann", "/home/ann/.local/share/contrail")]
    [InlineData("  ", "/xdg", "/home/ann", "/xdg/contrail")]
    public void The_data_directory_is_the_callers_choice_else_the_xdg_one_else_under_home(string? chosen, string? xdg, string? home, string expected)
    {
        string? Env(string name) => name switch { "XDG_DATA_HOME" => xdg, "HOME" => home, _ => null };
        Assert.Equal(expected, DataDirectory.Locate(chosen, Env));
    }

    [Fact]
    public void A_relative_choice_is_made_absolute()
    {
        Assert.Equal(Path.GetFullPath("my-data"), DataDirectory.Locate("my-data", _ => null));
    }

    [Fact]
    public void Resolving_creates_the_folder()
    {
        using var temp = new TempDirectory();
        string nested = Path.Combine(temp.Path, "a", "b");

        Assert.Equal(nested, DataDirectory.Resolve(nested));
        Assert.True(Directory.Exists(nested));
        // Neither xdg nor contrail exists yet, so the whole chain of folders must be created.
        Assert.Equal(Path.Combine(temp.Path, "xdg", "contrail"), DataDirectory.Resolve(null, n => n == "XDG_DATA_HOME" ? Path.Combine(temp.Path, "xdg") : null));
    }

    [Fact]
    public void A_folder_that_cannot_be_created_gives_a_clear_error()
    {
        using var temp = new TempDirectory();
        // A plain file stands where a parent folder is needed, so creation fails whatever the
        // user's permissions.
        File.WriteAllText(temp.File("taken"), "");
        string wanted = Path.Combine(temp.File("taken"), "data");

        var error = Assert.Throws<IOException>(() => DataDirectory.Resolve(wanted));
        Assert.Contains(wanted, error.Message);
        // The message names the option with which the player can pick another folder.
        Assert.Contains("--data-dir", error.Message);
    }
}
