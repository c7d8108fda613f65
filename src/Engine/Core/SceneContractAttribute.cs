namespace Contrail.Engine;

/// <summary>
/// Marks a static class of <c>const string</c> node names (and, with <see cref="TagAttribute"/>,
/// tags) that game code looks up in the named scenes. A test loads each of those scenes and checks
/// that every name and tag exists, so a renamed node fails in CI instead of silently in play.
/// Names a component only tests for and skips when missing belong in an unmarked class.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false)]
public sealed class SceneContractAttribute(params string[] scenes) : Attribute
{
    public IReadOnlyList<string> Scenes { get; } = scenes;
}

/// <summary>On a constant of a <see cref="SceneContractAttribute"/> class: the value is a tag, not a node name.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TagAttribute : Attribute;
