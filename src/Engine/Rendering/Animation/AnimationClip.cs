using System.Numerics;

namespace Contrail.Engine.Rendering.Animation;

/// <summary>
/// A timeline of transform tracks, active-flag tracks and events, applied to the animator's node
/// or to descendants named by path ("" is the animator's own node; "Gear/Left" a grandchild).
/// Build it once and share it between animators.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<TransformTrack> transformTracks = new();
    private readonly List<ActiveTrack> activeTracks = new();
    private readonly List<AnimationEvent> events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        if (!(length >= 0f)) throw new ArgumentOutOfRangeException(nameof(length), length, "a clip's length must be 0 or more seconds");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }

    internal IReadOnlyList<TransformTrack> TransformTracks => transformTracks;
    internal IReadOnlyList<ActiveTrack> ActiveTracks => activeTracks;

    /// <summary>Keys for one property of the node at <paramref name="path"/>, interpolated linearly.</summary>
    public AnimationClip AddKeys(string path, TrackProperty property, params VectorKey[] keys)
    {
        if (keys is null || keys.Length == 0) throw new ArgumentException("a track needs at least one key", nameof(keys));
        var sorted = (VectorKey[])keys.Clone();
        Array.Sort(sorted, (a, b) => a.Time.CompareTo(b.Time));
        transformTracks.Add(new TransformTrack(path, property, sorted, null));
        return this;
    }

    /// <summary>A property computed from the clip time in seconds each frame (shakes, spins, bobbing).</summary>
    public AnimationClip AddCurve(string path, TrackProperty property, Func<float, Vector3> curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        transformTracks.Add(new TransformTrack(path, property, [], curve));
        return this;
    }

    /// <summary>Switches the node at <paramref name="path"/> on or off at the keyed times.</summary>
    public AnimationClip AddActiveKeys(string path, params ActiveKey[] keys)
    {
        if (keys is null || keys.Length == 0) throw new ArgumentException("a track needs at least one key", nameof(keys));
        var sorted = (ActiveKey[])keys.Clone();
        Array.Sort(sorted, (a, b) => a.Time.CompareTo(b.Time));
        activeTracks.Add(new ActiveTrack(path, sorted));
        return this;
    }

    public AnimationClip AddEvent(float time, string functionName, object? argument = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        int i = events.Count;
        while (i > 0 && events[i - 1].Time > time) i--;
        events.Insert(i, new AnimationEvent(time, functionName, argument));
        return this;
    }

    /// <summary>Clip-local time for a state time: wrapped when looping, else held at the end.</summary>
    internal float LocalTime(float stateTime)
    {
        if (Length <= 0f) return 0f;
        if (!Loop) return MathF.Min(stateTime, Length);
        float t = stateTime % Length;
        return t < 0f ? t + Length : t;
    }

    /// <summary>Raises the events met while the state time went from <paramref name="from"/> to <paramref name="to"/>.</summary>
    internal void RaiseEvents(Animator animator, float from, float to, bool includeFrom)
    {
        if (events.Count == 0 || to < from) return;
        if (!Loop || Length <= 0f)
        {
            RaiseWindow(animator, from, MathF.Min(to, Length), includeFrom);
            return;
        }
        int firstCycle = (int)MathF.Floor(from / Length), lastCycle = (int)MathF.Floor(to / Length);
        for (int cycle = firstCycle; cycle <= lastCycle; cycle++)
        {
            float start = cycle * Length;
            float a = cycle == firstCycle ? from - start : 0f;
            float b = cycle == lastCycle ? to - start : Length;
            RaiseWindow(animator, a, b, includeFrom || cycle != firstCycle);
        }
    }

    private void RaiseWindow(Animator animator, float from, float to, bool includeFrom)
    {
        foreach (var e in events)
        {
            if (e.Time > to) break;
            if (e.Time > from || (includeFrom && e.Time == from)) animator.Raise(e);
        }
    }
}
