namespace Contrail.Engine.Tests.Audio;

/// <summary>A fact that needs ALSA's library (it plays into ALSA's null device); skipped without it.</summary>
public sealed class AlsaFactAttribute : FactAttribute
{
    public const string Library = "/usr/lib/x86_64-linux-gnu/libasound.so.2";
    public const string SystemConfig = "/usr/share/alsa/alsa.conf";

    public AlsaFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists(Library) || !File.Exists(SystemConfig))
            Skip = "needs ALSA (libasound2) to open a null sound device";
    }
}
