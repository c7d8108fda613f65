/*
 * Checks what GamePlatform.Attach connects to a world, without starting the program: the
 * configuration file, the tilt input and the saved preferences. The file has to be written before
 * Attach, whose result is disposed before the directory is deleted.
 */
using Contrail.Engine;
using Contrail.Engine.Services;
using Contrail.Game.Config;

namespace Contrail.App.Tests;

public class GamePlatformTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("contrail-platform-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [Fact]
    public void The_data_directorys_configuration_is_found_on_the_world_and_sets_the_tilt()
    {
        File.WriteAllText(Path.Combine(dataDir, GameConfig.FileName), "{ \"tiltSensitivity\": 2.5 }");
        var world = new World();

        using (GamePlatform.Attach(world, dataDir))
        {
            Assert.Equal(2.5f, GameConfig.For(world).TiltSensitivity);
            Assert.Equal(2.5f, world.Input.Tilt.Sensitivity);
            Assert.Equal(Path.Combine(dataDir, "prefs.db"), world.Prefs.FilePath);
        }
    }

    [MountFact]
    public void A_save_the_full_disk_refuses_is_told_to_the_player_once()
    {
        using var disk = new ScratchMount("size=256k");
        var world = new World(new GameLog(stderr: TextWriter.Null));
        var notices = new List<string>();
        world.App.Noticed += notices.Add;
        using var platform = GamePlatform.Attach(world, disk.Path);
        disk.Fill();

        // About 100,000 characters are saved after the disk was filled, across 50 separate calls,
        // yet only one notice may come of it.
        for (int i = 0; i < 50; i++) world.Prefs.SetString($"k{i}", new string('x', 2000));

        Assert.Equal(["Progress could not be saved: the disk is full. The game keeps it and saves it once it can."], notices);
        // The last value could not reach the disk, so reading it back shows that the store still
        // holds it in memory.
        Assert.Equal(new string('x', 2000), world.Prefs.GetString("k49"));
    }
}
