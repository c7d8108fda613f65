using System.Reflection;
using Jitter2.Dynamics;
using JRigidBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Contrail.Engine.Physics;

/// <summary>
/// Jitter keeps its contacts in a table split into shards that start empty and grow as pairs first land in them,
/// in a pool of contact objects that grows to the most pairs ever open at once, in a set on each body that starts
/// empty, and gathers swept (continuous) contacts in working lists that grow the same way. None of them shrinks,
/// but a plane flying low over new ground kept meeting one's first or busiest moment and allocated in the middle
/// of a flight. Growing them up front, when the world or the body is made, keeps the steps allocation-free.
/// </summary>
internal static class ContactStorePrefill
{
    // Spread over the table's seventeen shards, room for several pairs each. The autopilot's flights of all twelve
    // levels never had more than two contacts open at once (wheels cast rays; a plane that touches the ground has
    // crashed), and a crash opens a handful for a step; a thousand here were a fifth of a megabyte at every scene load.
    private const int WorldPairs = 128;

    // A plane low over the island touches a handful of triangles and buildings at once.
    private const int BodyContacts = 16;

    // Keys no shape can have: shape ids count up from the bottom.
    private const ulong FirstKey = ulong.MaxValue;

    // Contacts a step may sort, make or break at once, for the solver's working lists.
    private const int StepContacts = 64;

    // Swept contacts a step may gather: a few fast bodies against what lies along their paths.
    private const int SweptContacts = 64;

    // Jitter offers no way to size these; the fields are looked up once, and a build of Jitter without one only
    // costs the allocation this avoids.
    private const BindingFlags Private = BindingFlags.Instance | BindingFlags.NonPublic;
    private static readonly FieldInfo? contactSet = typeof(JRigidBody).GetField("InternalContacts", Private);
    private static readonly FieldInfo?[] sweptLists =
        [.. new[] { "ccdBodies", "ccdBodySet", "ccdShapes", "ccdQueries", "ccdContacts", "ccdPairs" }.Select(name => typeof(JWorld).GetField(name, Private))];
    private static readonly FieldInfo?[] stepLists =
        [.. new[] { "sortedContacts", "brokenArbiters", "deferredArbiters", "dispatchArbiters", "retiredArbiters", "islandRanges", "handleToIsland" }.Select(name => typeof(JWorld).GetField(name, Private))];

    public static void ForWorld(JWorld jitter)
    {
        var body = jitter.CreateRigidBody();
        var opened = new Arbiter[WorldPairs];
        for (int i = 0; i < WorldPairs; i++)
            jitter.GetOrCreateArbiter(FirstKey - 2 * (ulong)i, FirstKey - 2 * (ulong)i - 1, body, jitter.NullBody, out opened[i]);
        foreach (var arbiter in opened) jitter.Remove(arbiter);
        jitter.Remove(body);
        foreach (var field in sweptLists) EnsureCapacity(field?.GetValue(jitter), SweptContacts);
        foreach (var field in stepLists) EnsureCapacity(field?.GetValue(jitter), StepContacts);
    }

    /// <summary>Lists, sets, dictionaries and Jitter's bags all have EnsureCapacity(int).</summary>
    private static void EnsureCapacity(object? collection, int capacity) =>
        collection?.GetType().GetMethod("EnsureCapacity", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [typeof(int)])?.Invoke(collection, [capacity]);

    public static void ForBody(JRigidBody body) => (contactSet?.GetValue(body) as HashSet<Arbiter>)?.EnsureCapacity(BodyContacts);
}
