namespace Contrail.Game.Screens;

#pragma warning disable CS8981 // the scenes and the screens name it so
/// <summary>What the loading panel does when its wait ends.</summary>
public enum Loading_type
{
    startUp = 0,
    menu_to_gamePlay = 1,
    gamePlay_to_menu = 2,
    garaj_to_level = 3,
}
#pragma warning restore CS8981
