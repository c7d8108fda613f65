using System.Numerics;
using Contrail.Content;
using Contrail.Engine;
using Contrail.Engine.Hosting;
using Contrail.Engine.Input;
using Contrail.Engine.Rendering;
using Contrail.Engine.Storage;
using Contrail.Engine.UI;

namespace Contrail.Game.Tests.Support;

/// <summary>
/// Plays the game as a person at a 1280×720 window would, through pointer and key events only: it
/// presses a button where it is drawn (the press goes to whatever is on top there) and waits for
/// screens. Progress goes to a file-backed store in a fresh directory.
/// </summary>
public sealed class UiPilot : IDisposable
{
    private readonly TempDirectory dir = new();

    public UiPilot(Action<PrefStore>? seed = null)
    {
        Host = new HeadlessHost();
        Store = PrefStore.Open(StorePath, Host.World.Log);
        seed?.Invoke(Store);
        World.Prefs = Store;
        World.Services.Get<Screen>().SetSize(1280, 720);
        GameScenes.Register(World.Scenes);
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public PrefStore Store { get; private set; }
    public string StorePath => dir.File(PrefStore.FileName);

    public void Launch() => Host.LoadScene(GameScenes.Default);

    /// <summary>The active node at a path, or null.</summary>
    public SceneNode? Find(string path) => World.Find(path);

    public bool Shows(string path) => Find(path) is { ActiveInHierarchy: true };

    /// <summary>Runs frames until the node at <paramref name="path"/> is shown.</summary>
    public void WaitFor(string path, float seconds = 15f) =>
        Assert.True(Host.StepUntil(() => Shows(path), seconds), $"'{path}' did not show within {seconds} s");

    public void WaitUntil(Func<bool> condition, float seconds, string what) =>
        Assert.True(Host.StepUntil(condition, seconds), $"{what} did not happen within {seconds} s");

    /// <summary>Moves the mouse onto the button at <paramref name="path"/> and clicks it (down one frame, up the next).</summary>
    public void Click(string path)
    {
        var node = Find(path) ?? throw new Xunit.Sdk.XunitException($"no button '{path}' on screen");
        Host.Click(node.GetComponent<RectTransform>()!.ScreenCenter);
    }

    public void Tap(KeyCode key)
    {
        Host.Input.TapKey(key);
        Host.Step();
    }

    public string TextOf(string path) => Find(path)?.GetComponent<Text>()?.Value ?? throw new Xunit.Sdk.XunitException($"no text '{path}'");

    /// <summary>Closes the store and opens the file again, to read what a fresh start would.</summary>
    public PrefStore Reopen()
    {
        Store.Dispose();
        Store = PrefStore.Open(StorePath, World.Log);
        World.Prefs = Store;
        return Store;
    }

    public void Dispose()
    {
        Store.Dispose();
        Host.Dispose();
        dir.Dispose();
    }
}
