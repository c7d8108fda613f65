/*
 * Writes the ground height under six fixed points and the start of level design 7 to a text file,
 * whose folder must already exist; it asserts nothing.
 */
using Contrail.Content.GamePlay;
namespace Contrail.Game.Tests.Routes;
public class TmpProbe
{
    [Fact]
    public void Probe()
    {
        var sb = new System.Text.StringBuilder();
        foreach (var (x, z) in new[] { (794f, 4002f), (1357f, 3896f), (-900f, 4300f), (1299f, 3912f), (-221f,3847f), (-63f,3715f) })
            sb.AppendLine($"{x},{z}: {IslandTerrain.GroundUnder(x, z)}");
        var l = Contrail.Content.Levels.LevelDesigns.All[7];
        sb.AppendLine($"start {l.Start.Position} {l.Start.Heading}");
        File.WriteAllText("/tmp/tmap/probe.txt", sb.ToString());
    }
}
