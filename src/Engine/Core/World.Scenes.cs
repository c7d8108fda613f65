using System.Numerics;

namespace Contrail.Engine;

/// <summary>Templates and scene loading.</summary>
public sealed partial class World
{
    private int pendingSceneIndex = -1;

    /// <summary>Builds a copy of the template at a world pose, optionally under a parent.</summary>
    public SceneNode Instantiate(Prefab prefab, Vector3 position, Quaternion rotation, SceneNode? parent = null) =>
        Build(() =>
        {
            var node = prefab(this);
            if (parent is not null) node.SetParent(parent, keepWorldPose: false);
            node.SetPositionAndRotation(position, rotation);
            return node;
        });

    public SceneNode Instantiate(Prefab prefab, SceneNode? parent = null) =>
        Build(() =>
        {
            var node = prefab(this);
            if (parent is not null) node.SetParent(parent, keepWorldPose: false);
            return node;
        });

    /// <summary>Loads a registered scene at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        int index = Scenes.IndexOf(name);
        if (index < 0)
            throw new ArgumentException($"no scene named '{name}' (registered: {string.Join(", ", Scenes.Names)})", nameof(name));
        pendingSceneIndex = index;
    }

    /// <summary>Loads the scene with this build index at the end of this frame.</summary>
    public void LoadScene(int buildIndex)
    {
        Scenes.NameAt(buildIndex);
        pendingSceneIndex = buildIndex;
    }

    /// <summary>Builds a scene right now, without a frame boundary (hosts use this at start-up).</summary>
    public void LoadSceneNow(string name)
    {
        LoadScene(name);
        LoadPendingScene();
    }

    private void LoadPendingScene()
    {
        int index = pendingSceneIndex;
        pendingSceneIndex = -1;
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            if (i >= roots.Count) continue;
            var root = roots[i];
            if (!root.SurvivesSceneLoad) DestroyNodeNow(root);
        }
        ProcessDestroys();
        ActiveSceneName = Scenes.NameAt(index);
        ActiveSceneBuildIndex = index;
        Log.Info($"Scene '{ActiveSceneName}' loaded");
        Build(() => Scenes.BuilderAt(index)(this));
        SceneLoaded?.Invoke(ActiveSceneName);
    }

    /// <summary>Raised after a scene has been built.</summary>
    public event Action<string>? SceneLoaded;
}
