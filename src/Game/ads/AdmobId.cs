namespace Contrail.Game.Ads;

/// <summary>One set of ad unit ids; the values come from the configuration.</summary>
public sealed record AdmobId
{
    public string ADMOB_APP_ID { get; set; } = "";
    public string ADMOB_INTERTITIAL_AD_ID { get; set; } = "";
    public string ADMOB_BANNER_AD_ID { get; set; } = "";
    public string ADMOB_BIG_BANNER_AD_ID { get; set; } = "";
    public string ADMOB_REWARDED_AD_ID { get; set; } = "";
}
