/*
 * Checks two components that type text letter by letter into a label: Typetext, which retypes the
 * label's own text, and AutoType, which picks a transport objective by the stored level and then
 * shows a play button. In both cases the node is put together while hidden, because showing it
 * starts the typing; the tests then advance the host and read the label and the count of click
 * sounds. Objective builds the AutoType setup and leaves it hidden for the caller to show.
 */
using Contrail.Engine.Audio;
using Contrail.Engine.UI;
using Contrail.Game.Objectives;
using Contrail.Game.Progress;

namespace Contrail.Game.Tests.Objectives;

public class TypedTextTests
{
    /// <summary>
    /// The content is silence; the tests only need the name, by which the audio backend counts the
    /// plays.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, new float[441]);

    [Fact]
    public void A_label_types_itself_after_half_a_second_clicking_on_every_other_letter()
    {
        using var f = new ObjectiveFixture();
        var node = f.World.CreateNode("Label");
        // Hidden until everything is attached, so that the text, the clip and the source are there
        // when the typing starts.
        node.SetActive(false);
        var label = node.AddComponent<Text>();
        label.Value = "ABC";
        var typing = node.AddComponent<Typetext>();
        typing.typeSound1 = Clip("type");
        typing.planesource = node.AddComponent(new AudioSource { PlayOnAwake = false });
        node.SetActive(true);

        var seen = new List<(string Text, int Clicks)>();
        for (int i = 0; i < 40; i++)
        {
            f.Rig.Host.Step();
            // An entry is added only when the text changes, paired with the clicks heard by that
            // frame, so the list shows which letter made a sound.
            if (seen.Count == 0 || seen[^1].Text != label.Value) seen.Add((label.Value, f.Rig.Audio.Count(AudioEventKind.OneShot, "type")));
        }
        // 0.5 s of an empty label, then one letter a frame: A with a click, AB without, ABC with.
        Assert.Equal([("", 0), ("A", 1), ("AB", 1), ("ABC", 2)], seen);
        // Further frames must add no click once the last letter is out.
        f.Rig.Host.Step(30);
        Assert.Equal(2, f.Rig.Audio.Count(AudioEventKind.OneShot, "type"));
        Assert.Equal("ABC", typing.message);
    }

    [Fact]
    public void The_first_letter_comes_half_a_second_after_showing_and_the_next_one_frame_later()
    {
        using var f = new ObjectiveFixture();
        var node = f.World.CreateNode("Label");
        node.SetActive(false);
        node.AddComponent<Text>().Value = "AB";
        node.AddComponent<Typetext>();
        node.SetActive(true);
        var label = node.GetComponent<Text>()!;
        // Read before any step: showing the node has to empty the label at once, or the whole text
        // would flash up before the typing.
        Assert.Equal("", label.Value);
        f.Rig.Host.AdvanceSeconds(0.45f);
        Assert.Equal("", label.Value);
        // 0.45 s has passed with nothing typed and at most 0.2 s more is allowed, so the first
        // letter must fall between 0.45 and about 0.65 s.
        Assert.True(f.Rig.Host.StepUntil(() => label.Value.Length > 0, 0.2f));
        Assert.Equal("A", label.Value);
        f.Rig.Host.Step();
        Assert.Equal("AB", label.Value);
    }

    /// <summary>
    /// A null level leaves the store without the key, which differs from storing 0. The label
    /// starts with a placeholder so that a test can tell whether showing the node clears it.
    /// </summary>
    private static (ObjectiveFixture F, AutoType Type, Text Label) Objective(int? stored, params string[] texts)
    {
        var f = new ObjectiveFixture();
        if (stored is { } level) f.Rig.Store.SetInt(PrefKeys.Vehiclelevels, level);
        var node = f.World.CreateNode("ObjectivePanel");
        node.SetActive(false);
        var type = node.AddComponent<AutoType>();
        var label = f.World.CreateNode("Text", node).AddComponent<Text>();
        label.Value = "placeholder";
        type.guiText = label;
        type.message1 = texts;
        type.play = f.World.CreateNode("Play", node);
        type.play.SetActive(false);
        type.sound = Clip("letter");
        type.audio = node.AddComponent(new AudioSource { PlayOnAwake = false });
        return (f, type, label);
    }

    [Fact]
    public void The_transport_objective_is_the_one_of_the_stored_level_then_the_play_button_shows()
    {
        var (f, type, label) = Objective(3, "zero", "one", "two", "Deliver the crates");
        using var _ = f;
        type.Node.SetActive(true);
        Assert.Equal("", label.Value);
        Assert.Equal("Deliver the crates", type.message);
        // 0.1 s, then a frame and 0.1 s per letter.
        f.Rig.Host.AdvanceSeconds(1f);
        // At a little over 0.1 s a letter, about 8 of the 18 letters are out after 1 s. The range
        // allows for the rounding to whole frames, and the play button must wait for the end.
        Assert.InRange(label.Value.Length, 5, 9);
        Assert.False(type.play!.ActiveSelf);
        f.Rig.Host.AdvanceSeconds(2.5f);
        Assert.Equal("Deliver the crates", label.Value);
        Assert.True(type.play.ActiveSelf);
        // Each character clicks here, the spaces included, which makes 18, unlike Typetext with
        // its click on every other letter.
        Assert.Equal("Deliver the crates".Length, f.Rig.Audio.Count(AudioEventKind.OneShot, "letter"));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(10)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void A_stored_level_without_a_text_shows_none_says_so_once_and_still_offers_play(int stored)
    {
        // Four texts make 0 to 3 the valid levels, so the row with 4 tests the first index past
        // the end and -1 the one before the start.
        var (f, type, label) = Objective(stored, "zero", "one", "two", "three");
        using var _ = f;
        type.Node.SetActive(true);
        f.Rig.Host.AdvanceSeconds(0.5f);
        // The second showing meets the same bad level again, which is what lets the test see that
        // the warning is not repeated.
        type.Node.SetActive(false);
        type.Node.SetActive(true);
        f.Rig.Host.AdvanceSeconds(0.5f);
        Assert.Equal("", label.Value);
        Assert.True(type.play!.ActiveSelf);
        Assert.Single(f.Rig.Warnings, w => w.Contains("transport level", StringComparison.Ordinal));
        // The stored level is only read: a value out of range has to stay in the store as it was.
        Assert.Equal(stored, f.Rig.Store.GetInt(PrefKeys.Vehiclelevels, 0));
    }

    [Fact]
    public void Without_a_stored_level_the_first_text_is_typed_and_time_runs()
    {
        var (f, type, label) = Objective(null, "Drive to the depot");
        using var _ = f;
        // Time is stopped first, because the typing waits on game time and would never get going
        // unless showing the node set the scale back to 1.
        f.World.Time.TimeScale = 0f;
        type.Node.SetActive(true);
        Assert.Equal(1f, f.World.Time.TimeScale);
        f.Rig.Host.AdvanceSeconds(4f);
        Assert.Equal("Drive to the depot", label.Value);
        f.World.Time.TimeScale = 0f;
        type.TimeSchale1();
        Assert.Equal(1f, f.World.Time.TimeScale);
    }
}
