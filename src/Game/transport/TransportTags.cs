/*
 * Holds the tag strings that the trigger handlers compare with a touched node's tag. They are
 * constants, so TransportTrigger can use them as case labels, while Counting and Finishtrigger
 * test theirs with plain comparisons. Each value must match the scene's tag exactly, letter case
 * included.
 */
using Contrail.Engine;

namespace Contrail.Game.Transport;

/// <summary>Tags of the transport mode's trigger zones and collectibles; the scene must use every one.</summary>
[SceneContract("TransportMode")]
public static class TransportTags
{
    [Tag] public const string Do = "Do";
    [Tag] public const string Doagain = "Doagain";
    [Tag] public const string OpenGate = "OpenGate";
    [Tag] public const string Carchange = "Carchange";
    [Tag] public const string CarchangeL4 = "CarchangeL4";
    [Tag] public const string CarchangeL5 = "CarchangeL5";
    [Tag] public const string CarchangeAgn = "CarchangeAgn";
    [Tag] public const string FirstTrg = "FirstTrg";
    [Tag] public const string Truckchange = "Truckchange";
    [Tag] public const string Coin = "Coin";
    [Tag] public const string Cash = "Cash";
    [Tag] public const string Finish = "Finish";
    [Tag] public const string Water = "Water";
    /// <summary>
    /// The value is lower case, unlike the constant's name.
    /// </summary>
    [Tag] public const string Fail = "fail";
    [Tag] public const string CollectingObject = "CollectingObject";
    [Tag] public const string Collect = "Collect";
}
