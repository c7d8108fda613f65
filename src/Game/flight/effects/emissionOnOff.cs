using Contrail.Engine;
using Contrail.Engine.Rendering;
using Contrail.Engine.Timing;

namespace Contrail.Game.Flight.Effects;

#pragma warning disable CS8981 // scenes place this component by this very name
/// <summary>
/// A blinking light: every 0.6 s it switches the material's emission between two colours and
/// shows or hides its node's first child (the glow). Lights start at random moments so they do not
/// blink in step.
/// </summary>
public sealed class emissionOnOff : Component
#pragma warning restore CS8981
{
    public Material? emitionMaterial;
    public Color[] emitionColor = [];

    private readonly WaitForSeconds blinkWait = new(0.6f);
    private readonly WaitForSeconds startWait = new(0f);
    private TimedRoutine? blink;
    private int colorIndex;
    private bool isOn;
    private bool reportedMissingColor;

    protected override void OnEnable()
    {
        StopRoutine(blink);
        blink = StartRoutine(Blink());
    }

    protected override void OnDisable() => StopRoutine(blink);

    private IEnumerator<object?> Blink()
    {
        startWait.Seconds = 0.1f + (float)World.Random.NextDouble() * 0.6f;
        yield return startWait;
        colorIndex = 0;
        isOn = false;
        while (true)
        {
            yield return blinkWait;
            colorIndex = 1 - colorIndex;
            SetEmission(colorIndex);
            isOn = !isOn;
            if (Node.ChildCount > 0) Node.GetChild(0).SetActive(isOn);
        }
    }

    private void SetEmission(int index)
    {
        if (emitionMaterial is not null && index < emitionColor.Length)
        {
            emitionMaterial.SetColor(Material.EmissionColorProperty, emitionColor[index]);
            return;
        }
        if (reportedMissingColor) return;
        reportedMissingColor = true;
        World.Log.Warning($"emissionOnOff on '{Node.Name}' has no material or no colour {index}; the light only blinks its glow");
    }
}
