/*
 * Builds the game's clips in code. The first Get runs the private constructor, whose property
 * initializers synthesize the whole set in one go, music included; later calls hand out the same
 * instance. Most initializers layer tones, sweeps and noise on a Synth, given its length in
 * seconds, and finish with Clip, which takes the clip's name and a level. Static helpers below
 * hold the shapes that several sounds share or that need a loop.
 */
using Contrail.Content.Prefabs;
using Contrail.Engine.Audio;

namespace Contrail.Content.Audio;

/// <summary>
/// Every sound of the game, synthesized once per process on first use and shared after that (a clip
/// never changes). The effect names are the sound manager's clip fields.
/// </summary>
public sealed class GameSounds
{
    /// <summary>
    /// Lazy's default mode lets one thread run the factory while others wait, so threads racing to
    /// the first call still get one set.
    /// </summary>
    private static readonly Lazy<GameSounds> shared = new(() => new GameSounds());

    /// <summary>The sounds, made on the first call.</summary>
    public static GameSounds Get() => shared.Value;

    /// <summary>
    /// Private, so that the shared instance is the only one. A new sound needs a property with an
    /// initializer and also an entry in All(), which is kept by hand.
    /// </summary>
    private GameSounds() { }

    // Buttons and prompts.
    public AudioClip buttonSound { get; } = new Synth(0.06f).Tone(0f, 0.05f, 1900f, 0.6f, attack: 0.001f, decay: 90f).Noise(0f, 0.012f, 0.4f, 0.9f, decay: 300f).Clip("buttonSound", 0.6f);
    /// <summary>
    /// The four prompt sounds differ only in pitch, and each steps up by about a fourth: 880 / 660
    /// is 4/3.
    /// </summary>
    public AudioClip ControlsSound { get; } = Blip("ControlsSound", 660f, 880f);
    public AudioClip ControlsSound2 { get; } = Blip("ControlsSound2", 784f, 1047f);
    public AudioClip ControlsSound3 { get; } = Blip("ControlsSound3", 587f, 784f);
    public AudioClip ControlsSound4 { get; } = Blip("ControlsSound4", 880f, 1175f);
    public AudioClip popUpSound { get; } = new Synth(0.16f).Sweep(0f, 0.14f, 380f, 1100f, 0.7f, attack: 0.002f, decay: 18f).Clip("popUpSound", 0.7f);
    /// <summary>
    /// The second argument of Synth is the noise seed, and each sound here that passes one has a
    /// number of its own. The slow attack, 0.09 s of 0.28, makes the noise swell and pass rather
    /// than strike.
    /// </summary>
    public AudioClip swipeSound { get; } = new Synth(0.3f, 2).Noise(0f, 0.28f, 0.8f, 0.15f, attack: 0.09f, decay: 9f, brightnessEnd: 0.7f).Clip("swipeSound", 0.6f);

    // Coins, stars and rewards.
    public AudioClip coinSound { get; } = new Synth(0.4f).Tone(0f, 0.09f, 988f, 0.45f, Synth.Wave.Square, 0.002f, 8f)
        .Tone(0.075f, 0.32f, 1319f, 0.45f, Synth.Wave.Square, 0.002f, 9f).Tone(0.075f, 0.32f, 2638f, 0.12f, attack: 0.002f, decay: 12f).Clip("coinSound", 0.7f);
    /// <summary>
    /// C, E, G, C, rising. The last note starts at 0.18 s while the first rings for 0.5 s, so the
    /// run melts into a chord.
    /// </summary>
    public AudioClip starSound { get; } = Arpeggio("starSound", [1047f, 1319f, 1568f, 2093f], 0.06f, 0.5f, Synth.Wave.Sine, 6f);
    /// <summary>
    /// The starSound notes a fifth higher (1568 / 1047 is about 1.5), with wider steps and a longer
    /// ring.
    /// </summary>
    public AudioClip starCompleteSound { get; } = Arpeggio("starCompleteSound", [1568f, 1976f, 2349f, 3136f], 0.09f, 0.9f, Synth.Wave.Triangle, 3.5f);
    /// <summary>
    /// The starSound notes an octave lower.
    /// </summary>
    public AudioClip successSound { get; } = Arpeggio("successSound", [523f, 659f, 784f, 1047f], 0.08f, 0.6f, Synth.Wave.Triangle, 4f);
    public AudioClip levelCompleteSound { get; } = Fanfare();
    /// <summary>
    /// The second note, a fifth up, enters at 0.12 s, before the first ends at 0.15 s, so there is
    /// no gap; the faint 3136 Hz tone is its octave.
    /// </summary>
    public AudioClip ChekpointSound { get; } = new Synth(0.6f).Tone(0f, 0.15f, 1047f, 0.5f, attack: 0.002f, decay: 10f).Tone(0.12f, 0.45f, 1568f, 0.55f, attack: 0.002f, decay: 6f)
        .Tone(0.12f, 0.45f, 3136f, 0.1f, attack: 0.002f, decay: 9f).Clip("ChekpointSound");
    /// <summary>
    /// Three notes enter 0.1 s apart and overlap. The last ends at 0.2 + 0.5 = 0.7 s, exactly the
    /// Synth's length, so a later start or longer note needs a longer Synth.
    /// </summary>
    public AudioClip collectCheckPointSound { get; } = new Synth(0.7f).Tone(0f, 0.5f, 1319f, 0.45f, attack: 0.002f, decay: 6f).Tone(0.1f, 0.55f, 1760f, 0.45f, attack: 0.002f, decay: 5f)
        .Tone(0.2f, 0.5f, 2637f, 0.25f, attack: 0.002f, decay: 6f).Clip("collectCheckPointSound");
    /// <summary>
    /// A 0.04 s burst of noise makes the pop, a quick upward sweep follows, and two high notes ring
    /// after it.
    /// </summary>
    public AudioClip collectBaloonSound { get; } = new Synth(0.5f, 3).Noise(0f, 0.04f, 0.9f, 0.8f, decay: 90f).Sweep(0.02f, 0.12f, 500f, 1400f, 0.5f, attack: 0.002f, decay: 20f)
        .Tone(0.1f, 0.35f, 2093f, 0.25f, attack: 0.002f, decay: 9f).Tone(0.16f, 0.3f, 2637f, 0.2f, attack: 0.002f, decay: 10f).Clip("collectBaloonSound");

    // The garage.
    public AudioClip planeSelectedSound_unlockPlane { get; } = Arpeggio("planeSelectedSound_unlockPlane", [523f, 659f, 784f], 0.07f, 0.35f, Synth.Wave.Square, 7f);
    /// <summary>
    /// Same step, ring and wave as the unlock sound, but falling through a minor chord where that
    /// one rises through a major one.
    /// </summary>
    public AudioClip planeUnselectSound_lockPlane { get; } = Arpeggio("planeUnselectSound_lockPlane", [587f, 466f, 392f], 0.07f, 0.35f, Synth.Wave.Square, 7f);
    /// <summary>
    /// Two low buzzes, the second a semitone down, with 0.04 s of silence between them (0.14 to
    /// 0.18 s).
    /// </summary>
    public AudioClip noEnoughCoinSound { get; } = new Synth(0.4f).Tone(0f, 0.14f, 147f, 0.6f, Synth.Wave.Square, 0.003f, 3f).Tone(0.18f, 0.2f, 139f, 0.6f, Synth.Wave.Square, 0.003f, 3f).Clip("noEnoughCoinSound", 0.6f);
    /// <summary>
    /// The sweep climbs two octaves and ends at 0.45 s; the two notes enter at 0.42 s, so the rise
    /// runs straight into them.
    /// </summary>
    public AudioClip upgradePlaneSound { get; } = new Synth(0.9f).Sweep(0f, 0.45f, 220f, 880f, 0.3f, Synth.Wave.Saw, 0.02f, 2f)
        .Tone(0.42f, 0.45f, 1319f, 0.4f, attack: 0.002f, decay: 5f).Tone(0.42f, 0.45f, 1760f, 0.3f, attack: 0.002f, decay: 5f).Clip("upgradePlaneSound");

    // Failure and damage.
    public AudioClip levelFailSound { get; } = new Synth(1.6f).Tone(0f, 0.35f, 392f, 0.4f, Synth.Wave.Saw, 0.01f, 1f, 0.01f).Tone(0.35f, 0.35f, 370f, 0.4f, Synth.Wave.Saw, 0.01f, 1f, 0.01f)
        .Tone(0.7f, 0.35f, 349f, 0.4f, Synth.Wave.Saw, 0.01f, 1f, 0.01f).Sweep(1.05f, 0.55f, 330f, 300f, 0.4f, Synth.Wave.Saw, 0.01f, 2f, 0.02f).Clip("levelFailSound", 0.6f);
    public AudioClip destroyPlaneSound { get; } = Blast("destroyPlaneSound", 1.2f, 5, 3.5f, metal: true);
    /// <summary>
    /// Longer than the plane's blast and with a lower decay rate, so it dies away more slowly; it
    /// has no clank.
    /// </summary>
    public AudioClip explusionSound { get; } = Blast("explusionSound", 1.8f, 6, 2.2f, metal: false);
    public AudioClip lightingStromSound { get; } = Thunder();
    public AudioClip rocketSound { get; } = new Synth(1f, 7).Noise(0f, 0.95f, 0.7f, 0.5f, attack: 0.02f, decay: 2.5f, highPass: 0.05f)
        .Noise(0f, 0.9f, 0.5f, 0.04f, attack: 0.05f, decay: 2f).Sweep(0f, 0.6f, 900f, 300f, 0.12f, Synth.Wave.Saw, 0.01f, 4f).Clip("rocketSound");

    // Water.
    public AudioClip watersplash { get; } = new Synth(0.9f, 8).Noise(0f, 0.85f, 0.9f, 0.6f, attack: 0.004f, decay: 5f, highPass: 0.08f)
        .Noise(0.02f, 0.6f, 0.4f, 0.08f, attack: 0.01f, decay: 6f).Sweep(0.12f, 0.08f, 600f, 1400f, 0.15f, attack: 0.002f, decay: 30f).Clip("watersplash");
    /// <summary>
    /// The 0.35 s attack makes the water rise up around the plane, where the splash above starts
    /// almost at once.
    /// </summary>
    public AudioClip waterThroughSound { get; } = new Synth(1.6f, 9).Noise(0f, 1.55f, 0.8f, 0.35f, attack: 0.35f, decay: 1.8f, highPass: 0.04f)
        .Noise(0f, 1.2f, 0.4f, 0.05f, attack: 0.2f, decay: 2f).Clip("waterThroughSound");

    // Booster and gear.
    public AudioClip boosterEnableSound { get; } = new Synth(0.8f, 10).Noise(0f, 0.75f, 0.6f, 0.1f, attack: 0.05f, decay: 3f, brightnessEnd: 0.6f)
        .Sweep(0f, 0.6f, 180f, 720f, 0.25f, Synth.Wave.Saw, 0.03f, 3f).Clip("boosterEnableSound");
    /// <summary>
    /// The enable sound turned round: the pitch falls by two octaves (640 to 160 Hz) instead of
    /// rising by two (180 to 720 Hz), and the noise darkens instead of brightening.
    /// </summary>
    public AudioClip boosterDisableSound { get; } = new Synth(0.7f, 11).Noise(0f, 0.65f, 0.6f, 0.6f, attack: 0.01f, decay: 4f, brightnessEnd: 0.06f)
        .Sweep(0f, 0.55f, 640f, 160f, 0.25f, Synth.Wave.Saw, 0.01f, 4f).Clip("boosterDisableSound");
    /// <summary>
    /// A motor whine runs until 0.6 s, then a low thud and a short noise burst at 0.62 s mark the
    /// gear locking. Change the whine's length and both 0.62 s starts must move with it.
    /// </summary>
    public AudioClip tyreOpenSound { get; } = new Synth(0.9f, 12).Sweep(0f, 0.6f, 140f, 210f, 0.3f, Synth.Wave.Square, 0.03f, 0.5f, 0.03f)
        .Tone(0.62f, 0.25f, 70f, 0.8f, attack: 0.002f, decay: 16f).Noise(0.62f, 0.05f, 0.5f, 0.7f, decay: 60f).Clip("tyreOpenSound");
    public AudioClip tyreSoundSound { get; } = new Synth(0.5f, 13).Noise(0f, 0.45f, 0.5f, 0.5f, attack: 0.005f, decay: 7f, highPass: 0.1f)
        .Sweep(0f, 0.35f, 1500f, 1100f, 0.2f, Synth.Wave.Triangle, 0.005f, 8f).Tone(0f, 0.12f, 60f, 0.5f, attack: 0.002f, decay: 25f).Clip("tyreSoundSound");

    // Music and ambience.
    public AudioClip MenuMusic { get; } = MusicLoops.Menu();
    public AudioClip FlightMusic { get; } = MusicLoops.Flight();
    public AudioClip Rain { get; } = RainLoop();

    // The plane's own loops and the gear's clunk.
    public AudioClip EngineHum { get; } = PlaneSounds.Engine();
    /// <summary>
    /// The noise fills all 2.25 s, so that there is sound at both ends for the 0.25 s crossfade to
    /// blend; the two lengths must change together.
    /// </summary>
    public AudioClip Wind { get; } = new Synth(2.25f, 17).Noise(0f, 2.25f, 1f, 0.08f, attack: 0.001f).CrossfadeLoop(0.25f).Clip("Wind", 0.7f);
    /// <summary>
    /// A 70 Hz thud carries the weight, and a 1400 Hz tone that fades much faster gives it a hard
    /// edge.
    /// </summary>
    public AudioClip GearClunk { get; } = new Synth(0.35f).Tone(0f, 0.34f, 70f, 0.9f, attack: 0.002f, decay: 18f).Tone(0f, 0.1f, 1400f, 0.3f, attack: 0.001f, decay: 60f).Clip("GearClunk", 0.8f);

    /// <summary>Every clip with its name, for the tests and tools that go through them all.</summary>
    public IEnumerable<AudioClip> All() =>
    [
        buttonSound, ControlsSound, ControlsSound2, ControlsSound3, ControlsSound4, watersplash, ChekpointSound, coinSound, starSound,
        planeSelectedSound_unlockPlane, planeUnselectSound_lockPlane, noEnoughCoinSound, upgradePlaneSound, successSound, popUpSound,
        destroyPlaneSound, levelFailSound, levelCompleteSound, collectBaloonSound, collectCheckPointSound, waterThroughSound,
        boosterEnableSound, boosterDisableSound, swipeSound, starCompleteSound, tyreOpenSound, tyreSoundSound, lightingStromSound,
        rocketSound, explusionSound, MenuMusic, FlightMusic, Rain, EngineHum, Wind, GearClunk,
    ];

    /// <summary>
    /// Two notes end to end: the second starts at 0.08 s, just as the first stops, and ends at 0.21
    /// s, inside the 0.22 s length.
    /// </summary>
    private static AudioClip Blip(string name, float low, float high) =>
        new Synth(0.22f).Tone(0f, 0.08f, low, 0.5f, Synth.Wave.Triangle, 0.003f, 14f).Tone(0.08f, 0.13f, high, 0.5f, Synth.Wave.Triangle, 0.003f, 12f).Clip(name, 0.6f);

    /// <summary>
    /// Plays the notes in the order given, step seconds apart, each lasting ring seconds; a ring
    /// longer than the step makes them overlap.
    /// </summary>
    private static AudioClip Arpeggio(string name, float[] notes, float step, float ring, Synth.Wave wave, float decay)
    {
        // The last note ends one step before the end. For starSound the length is 0.06 * 4 + 0.5 =
        // 0.74 s, and the last note runs from 0.18 to 0.68 s.
        var s = new Synth(step * notes.Length + ring);
        for (int i = 0; i < notes.Length; i++)
        {
            s.Tone(i * step, ring, notes[i], 0.35f, wave, 0.003f, decay);
            // A quiet octave above each note brightens its start; its decay is half as fast again,
            // so it fades first.
            s.Tone(i * step, ring, notes[i] * 2f, 0.08f, attack: 0.003f, decay: decay * 1.5f);
        }
        return s.Clip(name, 0.7f);
    }

    // C, E, G in quick steps, then the C major chord held with a top C: the level is won.
    private static AudioClip Fanfare()
    {
        var s = new Synth(1.9f);
        float[] rise = [523f, 659f, 784f];
        // Each note lasts 0.14 s but the next comes after 0.13 s, and the third still sounds when
        // the chord enters at 0.39 s, so the joins have no gaps.
        for (int i = 0; i < rise.Length; i++) s.Tone(i * 0.13f, 0.14f, rise[i], 0.35f, Synth.Wave.Square, 0.004f, 4f);
        foreach (float f in new[] { 523f, 659f, 784f, 1047f })
            s.Tone(0.39f, 1.45f, f, 0.22f, Synth.Wave.Saw, 0.01f, 1.6f, 0.006f);
        // C an octave below the chord's lowest note, as its bass.
        s.Tone(0.39f, 1.45f, 262f, 0.3f, Synth.Wave.Triangle, 0.01f, 1.4f);
        return s.Clip("levelCompleteSound", 0.75f);
    }

    // A noise burst darkening as it decays, with a low thump (and a metal clank for the plane).
    private static AudioClip Blast(string name, float seconds, int seed, float decay, bool metal)
    {
        // The noise and thump scale with the length: at 1.2 s they last 1.18 and 0.72 s. The sweep
        // and the clank have fixed times, ending at 0.3 and 0.45 s, so a much shorter blast would
        // need those changed.
        var s = new Synth(seconds, seed)
            .Noise(0f, seconds - 0.02f, 1f, 0.6f, attack: 0.003f, decay: decay, brightnessEnd: 0.02f)
            .Tone(0f, seconds * 0.6f, 48f, 0.9f, attack: 0.004f, decay: decay * 1.2f)
            .Sweep(0f, 0.3f, 120f, 40f, 0.6f, attack: 0.002f, decay: 8f);
        // The chain's result can be dropped because the calls write into s itself. 410 and 587 Hz
        // form no simple ratio, which gives a clang rather than a chord.
        if (metal) s.Tone(0.05f, 0.4f, 410f, 0.25f, Synth.Wave.Square, 0.002f, 12f).Tone(0.05f, 0.4f, 587f, 0.2f, Synth.Wave.Square, 0.002f, 14f);
        return s.Clip(name, 0.85f);
    }

    // A sharp crack, then a long low rumble rolling in and out.
    private static AudioClip Thunder()
    {
        // The long noise starts at 0.05 s, under the crack, and its slow attack hides the join.
        // Rumble is given the same start and length as that noise, so keep the two in step.
        var s = new Synth(4f, 14)
            .Noise(0f, 0.18f, 0.9f, 0.9f, attack: 0.001f, decay: 25f, highPass: 0.05f)
            .Noise(0.05f, 3.9f, 1.6f, 0.025f, attack: 0.15f, decay: 0.9f)
            .Rumble(0.05f, 3.9f, 6f, 0.7f)
            .Tone(0.05f, 2.5f, 38f, 0.35f, attack: 0.1f, decay: 1.3f);
        return s.Clip("lightingStromSound", 0.85f);
    }

    // Soft hiss with patters: noise gusting gently, the tail blended into the start to loop.
    private static AudioClip RainLoop()
    {
        var s = new Synth(4.5f, 15).Noise(0f, 4.5f, 0.5f, 0.35f, attack: 0.001f, highPass: 0.02f).Rumble(0f, 4.5f, 3f, 0.35f);
        // A fixed seed puts the patters in the same places each time the clip is made.
        var random = new Random(16);
        // Starts are drawn below 4.4 s and a patter lasts 0.02 s, so the latest ends by 4.42 s,
        // inside the 4.5 s; 90 of them make about 20 a second.
        for (int i = 0; i < 90; i++) s.Noise((float)random.NextDouble() * 4.4f, 0.02f, 0.25f, 0.8f, decay: 200f);
        // The crossfade comes last, so that patters falling in the tail are blended into the start
        // along with the hiss.
        return s.CrossfadeLoop(0.5f).Clip("Rain", 0.5f);
    }
}
