/*
 * Measures whole window frames: a benchmark call is one Frame, which wraps a world tick in
 * raylib's begin and end of drawing. The two set-ups share the world and renderer fields,
 * SetupInterstitial running SetupBanners and then adding the interstitial. Set-up drives the same
 * Frame until the ads have loaded and are on screen, and throws if they are not, so a run cannot
 * silently time a scene without them.
 */
using BenchmarkDotNet.Attributes;
using Contrail.Content;
using Contrail.Content.Scenes;
using Contrail.Engine;
using Contrail.Engine.Rendering.Backend;
using Contrail.Game.Ads;
using Contrail.Kits.Advertising;
using static Raylib_cs.Raylib;

namespace Contrail.Bench.Ads;

/// <summary>
/// Window frames of the ads test scene with both banners up, without and with a full-window
/// interstitial over it: the difference is what an overlay ad costs a frame. Needs a display:
/// run under xvfb-run -s "-screen 0 1280x720x24" (software GL there).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 10, iterationCount: 30)]
public class AdFrameBenchmarks
{
    private World world = null!;
    private RaylibRenderer renderer = null!;

    [GlobalSetup(Target = nameof(BannersUp))]
    public void SetupBanners()
    {
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        InitWindow(1280, 720, "ad frame benchmark");
        if (!IsWindowReady()) throw new InvalidOperationException("no window: run the benchmark under xvfb-run");
        // Zero lifts raylib's frame cap; with a cap, EndDrawing would wait out the rest of the
        // frame and the mean would include that wait.
        SetTargetFPS(0);
        world = new World();
        GameScenes.Register(world.Scenes);
        world.LoadSceneNow(TestAdsScene.Name);
        world.Services.Get<AdService>().Settings = new AdServiceSettings { LoadLatency = 0f, EventJitter = 0f, InterstitialCountdown = 1e6f };
        renderer = RaylibRenderer.Install(world);
        // Waits for the interstitial as well as the banners, since SetupInterstitial later shows
        // it without waiting again.
        Until(() => MediationHandler.sbAdStatus == AdLoadingStatus.Loaded && MediationHandler.mbAdStatus == AdLoadingStatus.Loaded
            && MediationHandler.iAdStatus == AdLoadingStatus.Loaded);
        var ads = AdmobAdsManager.Instance!;
        ads.ShowSmallBanner(AdPosition.Bottom);
        ads.ShowMediumBanner(AdPosition.TopLeft);
        for (int i = 0; i < 30; i++) Frame();
        if (!ads.SmallBanner!.IsVisible || !ads.MediumBanner!.IsVisible) throw new InvalidOperationException("the banners are not up");
    }

    [GlobalSetup(Target = nameof(InterstitialUp))]
    public void SetupInterstitial()
    {
        SetupBanners();
        AdmobAdsManager.Instance!.ShowInterstitial();
        for (int i = 0; i < 30; i++) Frame();
        if (world.Services.Get<AdService>().Showing is null) throw new InvalidOperationException("the interstitial is not up");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The renderer goes before CloseWindow, which tears down the graphics context.
        renderer.Dispose();
        world.Renderer = null;
        CloseWindow();
    }

    [Benchmark(Baseline = true, Description = "ads test scene, two banners up")]
    public void BannersUp() => Frame();

    [Benchmark(Description = "ads test scene, two banners and an interstitial up")]
    public void InterstitialUp() => Frame();

    private void Frame()
    {
        BeginDrawing();
        world.Tick(1f / 60f);
        EndDrawing();
    }

    private void Until(Func<bool> condition)
    {
        // Gives up after 5000 frames. The 1 ms sleep lets real time pass for work on other
        // threads, so a failed wait takes at least 5 s.
        for (int i = 0; i < 5000 && !condition(); i++)
        {
            Frame();
            Thread.Sleep(1);
        }
        if (!condition()) throw new InvalidOperationException("the ads never loaded");
    }
}
