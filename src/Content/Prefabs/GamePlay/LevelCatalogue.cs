using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Rendering;
using Contrail.Game.Progress;
using static Contrail.Content.Prefabs.UiParts;

namespace Contrail.Content.Prefabs.GamePlay;

/// <summary>
/// The twelve levels' records: objective and the three coin rewards. Each record's name is
/// "level_" + index, the key its best stars are saved under, so its button shows what was earned.
/// </summary>
/// <remarks>
/// <para>The twelve designs (one file each under Content/Levels), difficulty rising:</para>
/// <code>
///  #  plane      from -> to                         task                                              about
///  0  A8         green field -> its cross runway    prompts teach the controls; ring, balloon, circuit, landing prompt  2:10
///  1  A8         coast strip -> valley strip        rain; out to sea through thunder clouds and a checkpoint           3:00
///  2  transport  grey airport -> green at airport   snow and haze; intro, ring, checkpoint; the fighter's landing scene 2:45
///  3  fighter    green field -> island strip        attack: nitro and power, two bases whose flak fires back           2:40
///  4  fighter    island strip -> coast strip        count-down, then a race through four checkpoints and a boost ring   2:30
///  5  biplane    green cross -> valley strip        pop three balloons, star balloon down the valley cut; ending scene  2:15
///  6  seaplane   valley strip -> the bay (water)    evening; markers, star balloon, landing on the water                3:15
///  7  seaplane   mountain strip -> coast strip      snow; star balloon in the pass, boost ring; ending scene             3:00
///  8  stunt      island strip -> mountain strip     dusk storm: tornado, thunder clouds, star balloon, up the cut        3:25
///  9  stunt      coast strip -> aircraft carrier    markers over the sea, slow down, deck landing                       2:35
/// 10  jet        mountain strip -> valley strip     marker chase down the west coast by compass, star balloon           2:50
/// 11  jet        valley strip -> island strip       the long way home: every kind of item and the tornado              4:00
/// </code>
/// <para>
/// Rewards, and why: finishing pays 1000 on level 0 and 250 more per level, so the first planes
/// (priced from a few thousand up) come within reach after three or four levels; the star balloon
/// pays 200 + 50 per level and a flight without a retry 300 + 50 per level, enough to be worth
/// chasing but never more than finishing. A replay pays half (the result screen's rule).
/// </para>
/// </remarks>
public static class LevelCatalogue
{
    public static readonly string[] Descriptions =
    [
        "Take off, follow the hints through the ring and the checkpoint, fly the circuit and land on the cross runway.",
        "Fly out through the rain and the thunder clouds along the coast and land on the valley strip.",
        "Climb out through the snow, round the mountains' foot, and land on the green airfield by the airport.",
        "Attack! Destroy the two enemy bases with your missiles, then land on the island strip.",
        "Wait for the count-down, then race through every checkpoint to the coast strip.",
        "Pop the balloons, find the star balloon in the valley and land on the valley strip.",
        "Fly through the markers in the evening light and land on the water of the southern bay.",
        "Cross the snowy pass, find the star balloon and land on the coast strip.",
        "Keep clear of the tornado in the storm, find the star balloon and land on the mountain strip.",
        "Follow the markers out to sea, slow down and land on the aircraft carrier.",
        "Chase the markers over the hills, find the star balloon and land on the mountain strip.",
        "The long way home: along the whole coast, past the tornado, to the island strip.",
    ];

    public static int MissionCoins(int level) => 1000 + 250 * level;
    public static int StarCoins(int level) => 200 + 50 * level;
    public static int NoRetryCoins(int level) => 300 + 50 * level;

    /// <summary>Gives <paramref name="node"/> the record of level <paramref name="level"/>.</summary>
    public static Levels AddRecord(SceneNode node, int level)
    {
        var record = node.AddComponent<Levels>();
        record.levelIndex = level;
        record.name = PrefKeys.LevelStars(level);
        record.Description = Descriptions[level];
        record.coin_completeMission = MissionCoins(level);
        record.coin_getStar = StarCoins(level);
        record.coin_dontRetry = NoRetryCoins(level);
        return record;
    }

    /// <summary>One record node per level under <paramref name="parent"/>, each with a "starParent" of three star icons.</summary>
    public static void Build(World world, SceneNode parent)
    {
        for (int i = 0; i < PrefKeys.LevelCount; i++)
        {
            var node = Element(world, parent, "Level" + i, new Vector2(0f, 1f), new Vector2(40f + (i % 6) * 300f, -40f - (i / 6) * 300f), new Vector2(260f, 260f), new Vector2(0f, 1f));
            AddRecord(node, i);
            var stars = Element(world, node, Levels.StarParentName, new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(200f, 50f), new Vector2(0.5f, 0f));
            for (int s = 0; s < PrefKeys.StarsPerLevel; s++)
                Panel(world, stars, "Star" + s, new Vector2(0.5f, 0.5f), new Vector2((s - 1) * 65f, 0f), new Vector2(50f, 50f), new Color(1f, 0.85f, 0.3f));
        }
    }
}
