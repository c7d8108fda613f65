using Contrail.Engine.Hosting;

namespace Contrail.Engine.Tests.Rendering;

/// <summary>A fact that needs a display (CI runs the suite under Xvfb); skipped without one.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!DisplayCheck.HasDisplay()) Skip = "needs a display: run under xvfb-run";
    }
}
