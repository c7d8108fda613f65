using Contrail.Engine;
using Contrail.Engine.Audio;
using Contrail.Engine.Timing;
using Contrail.Engine.UI;

namespace Contrail.Game.Objectives;

/// <summary>Types its label's text again letter by letter each time it is shown, a typing click on every other letter.</summary>
public sealed class Typetext : Component
{
    private const float TypingVolume = 0.8f;

    public AudioClip? typeSound1;
    public AudioSource? planesource;
    public string message = "";
    public Text? textComp;

    /// <summary>Click on the next letter.</summary>
    public bool isTypingSound = true;

    private readonly WaitForSeconds zeroPointFive = new(0.5f);
    private readonly WaitForSeconds zero = new(0f);

    protected override void OnEnable()
    {
        textComp = GetComponent<Text>();
        message = textComp?.Value ?? "";
        textComp?.SetChars(default);
        StartRoutine(Type());
        isTypingSound = true;
    }

    private IEnumerator<object?> Type()
    {
        yield return zeroPointFive;
        for (int i = 0; i < message.Length; i++)
        {
            if (isTypingSound && typeSound1 is not null) planesource?.PlayOneShot(typeSound1, TypingVolume);
            textComp?.SetChars(message.AsSpan(0, i + 1));
            yield return zero;
            isTypingSound = !isTypingSound;
        }
    }
}
