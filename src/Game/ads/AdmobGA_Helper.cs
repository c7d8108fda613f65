namespace Contrail.Game.Ads;

/// <summary>The hooks through which the ads manager announces its status changes.</summary>
public static class AdmobGA_Helper
{
    /// <summary>Announces an ad status change; nothing is recorded for it.</summary>
    public static void GA_Log(AdmobGAEvents log) { }

    public static void LogGAEvent(string log) => Constant.LogDesignEvent(log);
}
