using Contrail.Engine;
using Contrail.Engine.Audio;
using Contrail.Engine.Timing;
using Contrail.Engine.UI;
using Contrail.Game.Progress;

namespace Contrail.Game.Objectives;

/// <summary>Types the objective of the current transport level letter by letter, then shows the play button.</summary>
public sealed class AutoType : Component
{
    /// <summary>Seconds after each letter.</summary>
    public float letterPause = 0.1f;

    /// <summary>Seconds before the first letter.</summary>
    public float StartTime = 0.1f;

    public AudioClip? sound;
    public AudioSource? audio;
    public Text? guiText;
    public SceneNode? play;

    /// <summary>One objective per transport level.</summary>
    public string[] message1 = [];

    public string message = "";

    private readonly WaitForSeconds start = new(0f);
    private readonly WaitForSeconds pause = new(0f);
    private bool reportedMissing;

    protected override void Awake() => Time.TimeScale = 1f;

    protected override void OnEnable()
    {
        message = Objective(World.Prefs.GetInt(PrefKeys.Vehiclelevels, 0));
        guiText?.SetChars(default);
        StartRoutine(TypeText());
    }

    // A stored level this panel has no text for shows no text (said once), and the play button still comes.
    private string Objective(int level)
    {
        if (level >= 0 && level < message1.Length) return message1[level] ?? "";
        if (!reportedMissing)
        {
            World.Log.Warning($"No objective text for transport level {level} ({message1.Length} configured)");
            reportedMissing = true;
        }
        return "";
    }

    private IEnumerator<object?> TypeText()
    {
        start.Seconds = StartTime;
        pause.Seconds = letterPause;
        yield return start;
        for (int i = 0; i < message.Length; i++)
        {
            guiText?.SetChars(message.AsSpan(0, i + 1));
            if (sound is not null) audio?.PlayOneShot(sound);
            yield return null;
            yield return pause;
        }
        play?.SetActive(true);
    }

    /// <summary>Lets the game run again.</summary>
    public void TimeSchale1() => Time.TimeScale = 1f;
}
