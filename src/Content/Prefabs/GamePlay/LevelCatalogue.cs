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
/// Rewards, and why: finishing pays 1000 on level 0 and 250 more per level, so the first planes
/// (priced from a few thousand up) come within reach after three or four levels; the star balloon
/// pays 200 + 50 per level and a flight without a retry 300 + 50 per level, enough to be worth
/// chasing but never more than finishing. A replay pays half (the result screen's rule).
/// </remarks>
public static class LevelCatalogue
{
    public static readonly string[] Descriptions =
    [
        "Take off, fly the circuit and land back on the runway.",
        "Fly through the storm and keep her steady in the rain.",
        "Climb out through the snow and find the second airfield.",
        "Follow the checkpoints to the green airfield.",
        "Wait for the count-down, then race the clock.",
        "Pop the balloons along the valley.",
        "Fly at dusk and land before the light goes.",
        "Cross the snowfield and land on the far strip.",
        "Thread the storm clouds without losing height.",
        "Follow the river to the carrier and land on its deck.",
        "Chase the markers through the hills.",
        "The long way home: every skill you have learnt.",
    ];

    public static int MissionCoins(int level) => 1000 + 250 * level;
    public static int StarCoins(int level) => 200 + 50 * level;
    public static int NoRetryCoins(int level) => 300 + 50 * level;

    /// <summary>One record node per level under <paramref name="parent"/>, each with a "starParent" of three star icons.</summary>
    public static void Build(World world, SceneNode parent)
    {
        for (int i = 0; i < PrefKeys.LevelCount; i++)
        {
            var node = Element(world, parent, "Level" + i, new Vector2(0f, 1f), new Vector2(40f + (i % 6) * 300f, -40f - (i / 6) * 300f), new Vector2(260f, 260f), new Vector2(0f, 1f));
            var record = node.AddComponent<Game.Progress.Levels>();
            record.levelIndex = i;
            record.name = PrefKeys.LevelStars(i);
            record.Description = Descriptions[i];
            record.coin_completeMission = MissionCoins(i);
            record.coin_getStar = StarCoins(i);
            record.coin_dontRetry = NoRetryCoins(i);
            var stars = Element(world, node, Game.Progress.Levels.StarParentName, new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(200f, 50f), new Vector2(0.5f, 0f));
            for (int s = 0; s < PrefKeys.StarsPerLevel; s++)
                Panel(world, stars, "Star" + s, new Vector2(0.5f, 0.5f), new Vector2((s - 1) * 65f, 0f), new Vector2(50f, 50f), new Color(1f, 0.85f, 0.3f));
        }
    }
}
