/*
 * Holds a scene's root objects in insertion order without duplicates; callers such as SceneManager
 * set each object's RootScene themselves.
 */
using Zumbly.Engine.Objects;

namespace Zumbly.Engine.Scenes;

/// <summary>A loaded scene: a name and its root objects.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    internal Scene(string name) => Name = name;

    public string Name { get; }

    /// <summary>
    /// Live view, not a copy: loops that remove roots need a snapshot, as SceneManager.Swap takes.
    /// </summary>
    public IReadOnlyList<GameObject> Roots => roots;

    internal void AddRoot(GameObject obj)
    {
        if (!roots.Contains(obj))
        {
            roots.Add(obj);
        }
    }

    /// <summary>
    /// Does nothing when the object is not a root here.
    /// </summary>
    internal void RemoveRoot(GameObject obj) => roots.Remove(obj);
}
