using System.Runtime.InteropServices;
using Contrail.Engine.Services;

namespace Contrail.App;

/// <summary>
/// Turns SIGTERM and SIGINT into a quit request, so the frame loop ends and the saved progress is
/// closed and the log flushed as on a normal quit. A second signal, while the first is still
/// being handled, ends the process the usual way.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private readonly AppServices app;
    private readonly GameLog log;
    private readonly PosixSignalRegistration[] registrations;

    public StopSignals(AppServices app, GameLog log)
    {
        this.app = app;
        this.log = log;
        registrations = [PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle), PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle)];
    }

    private void Handle(PosixSignalContext context)
    {
        if (app.QuitRequested) return;
        context.Cancel = true;
        log.Info($"{context.Signal} received; stopping");
        app.Quit();
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
    }
}
