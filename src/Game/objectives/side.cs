namespace Contrail.Game.Objectives;

#pragma warning disable CS8981 // the scene names each wall's side by this type
/// <summary>Which wall of the play area a <see cref="Limitation_Manager"/> is.</summary>
public enum side
#pragma warning restore CS8981
{
    Left = 0,
    Right = 1,
    Up = 2,
    Down = 3,
    Front = 4,
    Back = 5,
}
