namespace Contrail.Content.Screens;

/// <summary>The icons the screens draw on their buttons.</summary>
public enum UiIcon
{
    Play, Back, Next, Gear, Coin, Star, Lock, Pause, Home, Retry, Power, Sound, Music, Plane, Share, Heart, Check, Cross, Plus, Up, Down, Bolt, Target, Brake, Height, Speed,
}
