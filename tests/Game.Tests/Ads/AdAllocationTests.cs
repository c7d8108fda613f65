using System.Runtime.CompilerServices;
using Contrail.Content;
using Contrail.Content.Scenes;
using Contrail.Game.Ads;
using Contrail.Game.Tests.Kits.Advertising;
using Contrail.Kits.Advertising;

namespace Contrail.Game.Tests.Ads;

[Collection(MeasuresWholeProcess.Name)]
public class AdAllocationTests
{
    // Fully optimised from the start: a loop of a method run once is otherwise replaced while it runs, which allocates.
    [Fact, MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Frames_with_banners_up_and_frames_that_drain_ad_events_allocate_nothing()
    {
        using var rig = new AdRig();
        GameScenes.Register(rig.World.Scenes);
        rig.World.LoadSceneNow(TestAdsScene.Name);
        rig.Service.Settings = AdRig.Instant;
        // Every first load answered first: code running for the first time allocates (its strings, its statics).
        rig.StepUntil(() => MediationHandler.sbAdStatus == AdLoadingStatus.Loaded && MediationHandler.mbAdStatus == AdLoadingStatus.Loaded
            && MediationHandler.iAdStatus == AdLoadingStatus.Loaded && MediationHandler.rAdStatus == AdLoadingStatus.Loaded);
        rig.Settle();
        var ads = AdmobAdsManager.Instance!;
        ads.ShowSmallBanner(AdPosition.Bottom);
        ads.ShowMediumBanner(AdPosition.TopLeft);
        rig.Host.Step();
        var strip = rig.Node($"Banners/Banner {ads.SmallBanner!.AdUnitId}")!;
        ClickAndDrain(rig, strip);
        rig.Host.Step(120);

        long before = GC.GetAllocatedBytesForCurrentThread();
        rig.Host.Step(600);
        long bannerFrames = GC.GetAllocatedBytesForCurrentThread() - before;

        // A click on the banner makes the network raise clicked, opening and closed on a worker;
        // the frame that drains the manager's queued reaction is measured alone.
        long drainFrames = 0;
        for (int i = 0; i < 50; i++) drainFrames += ClickAndDrain(rig, strip);

        Assert.True(ads.SmallBanner.IsVisible);
        Assert.Equal(AdLoadingStatus.NotLoaded, MediationHandler.sbAdStatus);
        Assert.Equal(0, bannerFrames);
        Assert.Equal(0, drainFrames);
    }

    /// <summary>Clicks the strip, waits for the network's events, and returns what the frame draining them allocated.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static long ClickAndDrain(AdRig rig, Contrail.Engine.SceneNode strip)
    {
        MediationHandler.sbAdStatus = AdLoadingStatus.Loaded;
        rig.Click(strip);
        var queue = rig.World.MainThread;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (queue.Pending == 0 && clock.ElapsedMilliseconds < 5000) Thread.Sleep(1);
        long before = GC.GetAllocatedBytesForCurrentThread();
        rig.Host.Step();
        long drained = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(AdLoadingStatus.NotLoaded, MediationHandler.sbAdStatus);
        return drained;
    }
}
