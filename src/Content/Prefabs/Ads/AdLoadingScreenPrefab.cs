using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;

namespace Contrail.Content.Prefabs.Ads;

/// <summary>What covers the game while an interstitial is on its way: a dark screen saying so, just under the ad layer.</summary>
public static class AdLoadingScreenPrefab
{
    public const string NodeName = "AdLoadingScreen";
    public const string Caption = "Loading ad...";

    public static SceneNode Build(World world)
    {
        var root = world.CreateNode(NodeName);
        root.AddComponent<Canvas>().SortOrder = Kits.Advertising.AdLayer.SortOrder - 1;
        var shade = world.CreateNode("Shade", root);
        shade.AddComponent<RectTransform>().Stretch();
        shade.AddComponent<Image>().Color = new Color(0.03f, 0.04f, 0.07f, 0.9f);
        UiParts.Label(world, shade, "Caption", Caption, 64f, TextAnchor.MiddleCenter, Color.White);
        return root;
    }
}
