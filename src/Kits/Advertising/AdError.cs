/*
 * Pairs an error code with a readable message and keeps one shared instance for each of the three
 * codes, so common failures need no new object.
 */
namespace Contrail.Kits.Advertising;

/// <summary>Why a load or a show failed.</summary>
public sealed record AdError(AdErrorCode Code, string Message)
{
    internal static readonly AdError NoFill = new(AdErrorCode.NoFill, "No inventory");
    internal static readonly AdError Offline = new(AdErrorCode.NetworkError, "No network connection");
    internal static readonly AdError NotReady = new(AdErrorCode.NotReady, "The ad is not ready to be shown");

    public override string ToString() => $"{Code}: {Message}";
}
