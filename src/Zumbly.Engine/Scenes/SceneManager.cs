using Zumbly.Engine.Core;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Objects;

namespace Zumbly.Engine.Scenes;

/// <summary>
/// Scenes are built by code: a scene name maps to a function that creates its objects. Loading
/// a scene destroys the objects of the current one, except those that survive scene loads.
/// </summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly Dictionary<string, Action<World, Scene>> builders = new(StringComparer.Ordinal);
    private readonly List<GameObject> persistent = new();
    private SceneLoadOperation? loading;

    internal SceneManager(World world) => this.world = world;

    /// <summary>The scene new objects go to.</summary>
    public Scene? ActiveScene { get; private set; }

    public IReadOnlyList<GameObject> PersistentObjects => persistent;

    public void Register(string sceneName, Action<World, Scene> build) => builders[sceneName] = build;

    public bool Contains(string sceneName) => builders.ContainsKey(sceneName);

    /// <summary>Replaces the current scene at once.</summary>
    public void LoadScene(string sceneName)
    {
        if (!builders.ContainsKey(sceneName))
        {
            Log.Error($"Scene '{sceneName}' is not registered.");
            return;
        }
        Swap(sceneName);
    }

    /// <summary>Starts an asynchronous load; the swap happens at the end of a later frame.</summary>
    public SceneLoadOperation? LoadSceneAsync(string sceneName)
    {
        if (!builders.ContainsKey(sceneName))
        {
            Log.Error($"Scene '{sceneName}' is not registered.");
            return null;
        }
        loading = new SceneLoadOperation(sceneName);
        return loading;
    }

    internal void MarkPersistent(GameObject obj)
    {
        if (obj.Transform.Parent != null)
        {
            Log.Warn($"'{obj.Name}' is not a root object; only roots survive scene loads.");
            return;
        }
        obj.RootScene?.RemoveRoot(obj);
        obj.RootScene = null;
        if (!persistent.Contains(obj))
        {
            persistent.Add(obj);
        }
    }

    /// <summary>Makes <paramref name="obj"/> a root of the active scene (or of the persistent set).</summary>
    internal void AddRoot(GameObject obj)
    {
        if (persistent.Contains(obj))
        {
            return;
        }
        obj.RootScene ??= ActiveScene;
        obj.RootScene?.AddRoot(obj);
    }

    internal void RemoveRoot(GameObject obj)
    {
        obj.RootScene?.RemoveRoot(obj);
        obj.RootScene = null;
        persistent.Remove(obj);
    }

    internal void Forget(GameObject obj) => RemoveRoot(obj);

    /// <summary>Advances an asynchronous load; called once a frame after the late updates.</summary>
    internal void Update()
    {
        SceneLoadOperation? op = loading;
        if (op == null)
        {
            return;
        }
        if (op.FramesPrepared < SceneLoadOperation.PreparationFrames)
        {
            op.FramesPrepared++;
            op.Progress = 0.9f * op.FramesPrepared / SceneLoadOperation.PreparationFrames;
            return;
        }
        if (!op.AllowSceneActivation)
        {
            return;
        }
        loading = null;
        Swap(op.SceneName);
        op.Progress = 1f;
        op.IsDone = true;
        op.RaiseCompleted();
    }

    private void Swap(string sceneName)
    {
        Scene? old = ActiveScene;
        if (old != null)
        {
            foreach (GameObject root in old.Roots.ToArray())
            {
                world.Objects.DestroyNow(root);
            }
        }
        var scene = new Scene(sceneName);
        ActiveScene = scene;
        world.MarkLoad();
        Log.Info($"scene: {sceneName}");
        builders[sceneName](world, scene);
    }
}
