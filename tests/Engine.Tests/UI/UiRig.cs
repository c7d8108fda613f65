using System.Numerics;
using Contrail.Engine.Hosting;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;

namespace Contrail.Engine.Tests.UI;

/// <summary>A headless world with one canvas, helpers to place elements and a mouse to press them.</summary>
public sealed class UiRig : IDisposable
{
    public UiRig(int width = 1920, int height = 1080)
    {
        World.Services.Get<Screen>().SetSize(width, height);
        Canvas = World.CreateNode("Canvas").AddComponent<Canvas>();
    }

    public HeadlessHost Host { get; } = new();
    public World World => Host.World;
    public Canvas Canvas { get; }

    /// <summary>An element centred at <paramref name="center"/> (canvas units from the canvas centre, +Y up).</summary>
    public SceneNode Element(string name, Vector2 center, Vector2 size, SceneNode? parent = null)
    {
        var node = World.CreateNode(name, parent ?? Canvas.Node);
        node.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), center, size);
        return node;
    }

    public Image Panel(string name, Vector2 center, Vector2 size, SceneNode? parent = null) =>
        Element(name, center, size, parent).AddComponent<Image>();

    /// <summary>A button with an image; counts its clicks into <paramref name="clicks"/>.</summary>
    public Button Button(string name, Vector2 center, Vector2 size, List<string> clicks, SceneNode? parent = null)
    {
        var node = Element(name, center, size, parent);
        node.AddComponent<Image>();
        var b = node.AddComponent<Button>();
        b.OnClick.AddListener(() => clicks.Add(name));
        return b;
    }

    public static Vector2 Center(SceneNode node) => node.GetComponent<RectTransform>()!.ScreenCenter;

    public void Move(Vector2 screen) { Host.SetMouse(screen, World.Input.GetMouseButton(Contrail.Engine.Input.MouseButton.Left)); Host.Step(); }
    public void Press(Vector2 screen) { Host.SetMouse(screen, true); Host.Step(); }
    public void Release(Vector2 screen) { Host.SetMouse(screen, false); Host.Step(); }

    public void Click(Vector2 screen)
    {
        Press(screen);
        Release(screen);
    }

    public void Click(SceneNode node) => Click(Center(node));

    public void Dispose() => Host.Dispose();
}
