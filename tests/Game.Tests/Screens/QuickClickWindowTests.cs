/*
 * Runs the game in a real window and uses xdotool to send a click whose press and release both
 * arrive within one frame. A probe component, called once per update, sends the click on the
 * privacy notice's accept button, then watches for the notice to close and quits. The assertions
 * after the run check that it closed, how soon, and that the acceptance was stored.
 */
using System.Diagnostics;
using Contrail.Content;
using Contrail.Content.Scenes;
using Contrail.Engine;
using Contrail.Engine.Hosting;
using Contrail.Engine.UI;
using Contrail.Game.Progress;
using Contrail.Game.Tests.Support;
using Contrail.Tools.TestMachine;
using Raylib_cs;

namespace Contrail.Game.Tests.Screens;

/// <summary>A press and release that both fall between two polls of the window still press the button under them.</summary>
[Collection(PanelWindowCollection.Name)]
public class QuickClickWindowTests
{
    /// <summary>
    /// Hands the callback the number of each update, counting from 0.
    /// </summary>
    private sealed class FrameProbe(Action<int> onFrame) : Component
    {
        private int frame;

        protected internal override void Update() => onFrame(frame++);
    }

    [DisplayFact(Needs = "xdotool")]
    public void A_click_shorter_than_a_frame_accepts_the_privacy_notice()
    {
        using var data = new TempDirectory();
        var world = new World();
        GameScenes.Register(world.Scenes);
        var host = new WindowHost(world, data.Path) { FrameLimit = 600 };
        // A value of -1 means not yet: the probe waits for the closing only after the click, and
        // an acceptance still at -1 fails the test.
        int clickedAt = -1, acceptedAt = -1;
        SceneNode? notice = null;
        host.Run(w =>
        {
            w.LoadSceneNow(GamePlayScene.Name);
            w.CreateNode("Probe").AddComponent(new FrameProbe(frame =>
            {
                if (frame == 5)
                {
                    notice = w.Find("UI/Privacypanel");
                    Assert.NotNull(notice);
                    var accept = w.Find("UI/Privacypanel/Card/AcceptButton")!.GetComponent<RectTransform>()!.ScreenCenter;
                    // The button's centre is relative to the window but xdotool moves on the
                    // desktop, so the window's position is added. A window at 100,50 and a button
                    // at 640,500 give 740,550.
                    var window = Raylib.GetWindowPosition();
                    // Run to its end inside this frame: both events wait for the same poll.
                    Click((int)(window.X + accept.X), (int)(window.Y + accept.Y));
                    clickedAt = frame;
                }
                else if (clickedAt >= 0 && !notice!.ActiveInHierarchy)
                {
                    acceptedAt = frame;
                    w.App.Quit();
                }
                else if (clickedAt >= 0 && frame > clickedAt + 30) w.App.Quit();
            }));
        });

        Assert.True(acceptedAt > 0, "the quick click on ACCEPT was lost");
        // The click is sent during one update, so its effect is expected on the next at the
        // earliest and within three.
        Assert.InRange(acceptedAt - clickedAt, 1, 3);
        Assert.Equal(1, world.Prefs.GetInt(PrefKeys.ModeP, 0));
    }

    private static void Click(int x, int y)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardError = true };
        // With --sync xdotool waits until the pointer has moved before it clicks.
        foreach (var a in (string[])["mousemove", "--sync", x.ToString(), y.ToString(), "click", "1"]) start.ArgumentList.Add(a);
        using var run = Process.Start(start)!;
        // Read to the end before waiting for the exit: a process blocked on a full error pipe
        // would never finish.
        string errors = run.StandardError.ReadToEnd();
        run.WaitForExit();
        Assert.True(run.ExitCode == 0, $"xdotool failed: {errors}");
    }
}
