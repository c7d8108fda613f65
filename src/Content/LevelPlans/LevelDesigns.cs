namespace Contrail.Content.LevelPlans;

/// <summary>The twelve levels of the main game, by level index.</summary>
public static class LevelDesigns
{
    public static readonly LevelDesign[] All =
    [
        new Level00(), new Level01(), new Level02(), new Level03(), new Level04(), new Level05(),
        new Level06(), new Level07(), new Level08(), new Level09(), new Level10(), new Level11(),
    ];

    public static int Count => All.Length;
}
