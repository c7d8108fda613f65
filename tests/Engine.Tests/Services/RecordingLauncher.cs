using Contrail.Engine.Services;

namespace Contrail.Engine.Tests.Services;

/// <summary>Records the links it is asked to open; can be told to fail like a missing xdg-open.</summary>
public sealed class RecordingLauncher : ILinkLauncher
{
    public List<Uri> Opened { get; } = new();
    public bool Fails { get; set; }

    public void Open(Uri link)
    {
        if (Fails) throw new InvalidOperationException("cannot start 'xdg-open': No such file or directory");
        Opened.Add(link);
    }
}
