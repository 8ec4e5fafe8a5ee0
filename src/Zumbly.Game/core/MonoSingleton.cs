using Zumbly.Engine.Objects;

namespace Zumbly.Game.Core;

/// <summary>A plain component reached directly through <see cref="Instance"/>.</summary>
public abstract class MonoSingleton<T> : Component
    where T : MonoSingleton<T>, new()
{
    protected static T? _instance;

    /// <summary>The live component: the one held, else the first in the world, else a new object named after the type.</summary>
    public static T Instance => SingletonLookup.Resolve(ref _instance);

    /// <summary>The live component if there is one; never creates it.</summary>
    public static T? Existing => SingletonLookup.Existing(ref _instance);

    /// <summary>Forgets the held component (tests start each world afresh).</summary>
    public static void Reset() => _instance = null;
}
