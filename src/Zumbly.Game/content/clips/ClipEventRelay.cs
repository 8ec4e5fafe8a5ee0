using System.Collections.Concurrent;
using System.Reflection;
using Zumbly.Engine.Animation;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Objects;

namespace Zumbly.Game.Content;

/// <summary>
/// Turns a clip event into a call: the event "EndAnimation" calls the public parameterless method
/// EndAnimation() of every component on the animated object that has one. The hooks are ordinary
/// methods on the game's components, so they need no knowledge of clips. Only methods declared
/// below <see cref="Component"/> count, so an event can never reach an engine callback.
/// </summary>
public sealed class ClipEventRelay : Component, IAnimationEventReceiver
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Hooks = new();

    public void OnAnimationEvent(string name, string argument)
    {
        bool heard = false;
        IReadOnlyList<Component> components = GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c == this || c.IsDestroyed)
            {
                continue;
            }
            MethodInfo? hook = Hooks.GetOrAdd((c.GetType(), name), static key => FindHook(key.Item1, key.Item2));
            if (hook == null)
            {
                continue;
            }
            heard = true;
            try
            {
                hook.Invoke(c, null);
            }
            catch (TargetInvocationException ex)
            {
                Log.Error($"clip event '{name}' on '{GameObject.Name}' failed in {c.GetType().Name}: {ex.InnerException ?? ex}");
            }
        }
        if (!heard)
        {
            Log.WarnOnce($"clip-event:{GameObject.Name}:{name}", $"clip event '{name}' on '{GameObject.Name}': no component has a method {name}()");
        }
    }

    private static MethodInfo? FindHook(Type type, string name)
    {
        for (Type? t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            MethodInfo? m = t.GetMethod(name, BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m != null)
            {
                return m;
            }
        }
        return null;
    }
}
