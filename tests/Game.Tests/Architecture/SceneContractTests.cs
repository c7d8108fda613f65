/*
 * Checks by reflection that classes marked with SceneContractAttribute agree with the scenes they
 * name. ContractTypes finds the classes, ContractScenes turns them into theory rows, and the
 * theory builds the scene in a fresh headless host, flattens its tree with Collect and looks up
 * the constants. A separate fact checks the shape of the classes, which matters because the theory
 * passes over fields that are not string constants.
 */
using System.Reflection;
using Contrail.Content;
using Contrail.Engine;
using Contrail.Engine.Hosting;

namespace Contrail.Game.Tests.Architecture;

/// <summary>
/// Every scene a contract names is built headless and must hold every node name (or path) and every
/// tag the contract lists, so a renamed node fails here rather than quietly in play.
/// </summary>
public class SceneContractTests
{
    /// <summary>
    /// A contract class is found only if its assembly is in this list.
    /// </summary>
    private static readonly Assembly[] ContractAssemblies =
    [
        typeof(Contrail.Game.Flight.AeroplaneController).Assembly,
        typeof(Contrail.Kits.CrossPlatformInput.VirtualInput).Assembly,
    ];

    /// <summary>One row per contract class and scene it names.</summary>
    public static TheoryData<string, string> ContractScenes()
    {
        var rows = new TheoryData<string, string>();
        foreach (var type in ContractTypes())
            foreach (var scene in type.GetCustomAttribute<SceneContractAttribute>()!.Scenes)
                rows.Add(type.FullName!, scene);
        return rows;
    }

    [Theory]
    [MemberData(nameof(ContractScenes))]
    public void Every_name_and_tag_a_contract_lists_exists_in_its_scene(string contract, string scene)
    {
        using var host = new HeadlessHost();
        GameScenes.Register(host.World.Scenes);
        // Checked before loading, so a misspelt scene is reported together with the contract that
        // names it.
        Assert.True(host.World.Scenes.IndexOf(scene) >= 0, $"{contract} names scene '{scene}', which is not registered");
        host.LoadScene(scene);

        var nodes = new List<(string Path, SceneNode Node)>();
        foreach (var root in host.World.Roots) Collect(root, root.Name, nodes);

        var missing = new List<string>();
        foreach (var field in ContractTypes().Single(t => t.FullName == contract).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (!field.IsLiteral || field.FieldType != typeof(string)) continue;
            var value = (string)field.GetRawConstantValue()!;
            // A tagged field is compared with node tags. Others match a whole path or its last
            // whole segments: "Wing/Flap" matches "Plane/Wing/Flap", while "lap" does not, because
            // the slash must come before it.
            bool found = field.IsDefined(typeof(TagAttribute))
                ? nodes.Any(n => n.Node.Tag == value)
                : nodes.Any(n => n.Path == value || n.Path.EndsWith("/" + value, StringComparison.Ordinal));
            if (!found) missing.Add($"{field.Name} = \"{value}\"{(field.IsDefined(typeof(TagAttribute)) ? " (tag)" : "")}");
        }
        // Misses are gathered first, so one run lists them all.
        Assert.True(missing.Count == 0, $"scene '{scene}' lacks what {contract} looks up: {string.Join(", ", missing)}");
    }

    [Fact]
    public void Contracts_are_static_classes_of_string_constants()
    {
        foreach (var type in ContractTypes())
        {
            // A C# static class is both abstract and sealed in its metadata.
            Assert.True(type.IsAbstract && type.IsSealed, $"{type.FullName} is not a static class");
            Assert.NotEmpty(type.GetCustomAttribute<SceneContractAttribute>()!.Scenes);
            // Private fields are included here, though the theory reads only public ones.
            var fields = type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static);
            Assert.All(fields, f => Assert.True(f.IsLiteral && f.FieldType == typeof(string), $"{type.FullName}.{f.Name} is not a string constant"));
        }
    }

    private static IEnumerable<Type> ContractTypes() =>
        ContractAssemblies.SelectMany(a => a.GetTypes()).Where(t => t.IsDefined(typeof(SceneContractAttribute)));

    private static void Collect(SceneNode node, string path, List<(string, SceneNode)> nodes)
    {
        nodes.Add((path, node));
        foreach (var child in node.Children) Collect(child, path + "/" + child.Name, nodes);
    }
}
