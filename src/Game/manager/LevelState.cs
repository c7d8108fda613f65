namespace Contrail.Game.Manager;

/// <summary>Where the flown level stands, for the command line's summary and the test pilots.</summary>
public enum LevelState
{
    Flying,
    Crashed,
    Failed,
    Completed,
}
