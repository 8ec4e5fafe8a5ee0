using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;

namespace Zumbly.Engine.Scenes;

/// <summary>
/// Object templates written as code. A template is a function that builds an object tree under a
/// given parent; it is registered under its name and loaded by the path "Prefabs/&lt;name&gt;".
/// </summary>
public sealed class TemplateRegistry
{
    public const string PathPrefix = "Prefabs/";

    private readonly Dictionary<string, Func<World, Transform?, GameObject>> builders = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) the template <paramref name="name"/>.</summary>
    public void Register(string name, Func<World, Transform?, GameObject> build) => builders[name] = build;

    public bool Contains(string nameOrPath) => builders.ContainsKey(StripPrefix(nameOrPath));

    public IEnumerable<string> Names => builders.Keys;

    /// <summary>Builds a new instance; null (and a log line from the caller) when the template is unknown.</summary>
    internal GameObject? Build(World world, string nameOrPath, Transform? parent)
    {
        string name = StripPrefix(nameOrPath);
        if (!builders.TryGetValue(name, out var build))
        {
            return null;
        }
        GameObject obj = build(world, parent);
        if (obj.Transform.Parent != parent)
        {
            obj.Transform.SetParent(parent);
        }
        return obj;
    }

    private static string StripPrefix(string nameOrPath) =>
        nameOrPath.StartsWith(PathPrefix, StringComparison.Ordinal) ? nameOrPath[PathPrefix.Length..] : nameOrPath;
}
