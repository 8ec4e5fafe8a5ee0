using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;

namespace Zumbly.Game.Core;

/// <summary>The lookup both singleton bases share.</summary>
internal static class SingletonLookup
{
    /// <summary>The held component if it is alive, else the first one in the world, else a new object named after the type.</summary>
    public static T Resolve<T>(ref T? instance)
        where T : Component, new()
    {
        if (IsAlive(instance))
        {
            return instance!;
        }
        World world = GameWorld.Require(typeof(T).Name);
        instance = world.FindObjectOfType<T>();
        if (!IsAlive(instance))
        {
            instance = world.CreateObject(typeof(T).Name).AddComponent<T>();
        }
        return instance!;
    }

    /// <summary>The held or first existing component, never creating one.</summary>
    public static T? Existing<T>(ref T? instance)
        where T : Component
    {
        if (!IsAlive(instance))
        {
            instance = GameWorld.Current?.FindObjectOfType<T>();
        }
        return IsAlive(instance) ? instance : null;
    }

    private static bool IsAlive(Component? c) => c != null && !c.IsDestroyed && !c.GameObject.IsDestroyed;
}
