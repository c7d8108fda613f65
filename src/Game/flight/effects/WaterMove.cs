/*
 * Looks up the MeshRenderer once in Start and shifts its material's texture offset each frame;
 * without a renderer it logs one error and stays idle.
 */
using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Rendering;

namespace Contrail.Game.Flight.Effects;

/// <summary>Scrolls the water's detail texture sideways with time.</summary>
public sealed class WaterMove : Component
{
    public float scrollSpeed = 0.5f;

    private MeshRenderer? rend;

    protected override void Start()
    {
        rend = GetComponent<MeshRenderer>();
        if (rend is null) World.Log.Error("Renderer not detected");
    }

    protected override void Update()
    {
        if (rend is null) return;
        // Taken from total time, not summed per frame: at speed 0.5, 10 s gives 5.
        float offset = (float)(Time.TimeSinceStart * scrollSpeed);
        rend.Material.SetTextureOffset(Material.DetailTextureProperty, new Vector2(offset, 1f));
    }
}
