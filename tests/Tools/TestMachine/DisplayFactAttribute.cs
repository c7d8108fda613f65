namespace Contrail.Tools.TestMachine;

/// <summary>A fact that needs a display; one is started when none is set (see <see cref="VirtualDisplay"/>), else it skips.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute() => Skip = VirtualDisplay.SkipReason;

    /// <summary>A program the test also runs (e.g. xdotool); without it the test skips and says what to install.</summary>
    public string? Needs
    {
        get => null;
        init
        {
            if (Skip is null && value is not null && VirtualDisplay.FindOnPath(value) is null)
                Skip = $"needs {value} on PATH (Debian: apt-get install {value})";
        }
    }
}
