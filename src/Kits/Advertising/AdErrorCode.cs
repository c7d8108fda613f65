namespace Contrail.Kits.Advertising;

public enum AdErrorCode
{
    /// <summary>The network had no ad to fill the request.</summary>
    NoFill,

    /// <summary>The request could not reach the network.</summary>
    NetworkError,

    /// <summary>A show was asked of an ad that is not loaded, already shown or destroyed.</summary>
    NotReady,
}
