using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.UI;

namespace Zumbly.Engine.Animation;

/// <summary>
/// Who receives an alpha, colour or sprite track on one object: a panel fades everything below
/// it, widgets push their colour and sprite to their renderers, and only plain objects get their
/// renderers written directly. Worked out once and kept until a component is added to the object
/// (components only leave with their object, so the count tells), because clips run on dozens of
/// objects every frame.
/// </summary>
internal sealed class TrackSinks
{
    // Room for the usual few receivers, so resolving in play does not grow the list.
    private readonly List<Component> sinks = new(4);
    private GameObject? resolvedFor;
    private int resolvedAt = -1;

    /// <summary>The receivers in the order they are written; a panel, when there is one, comes last.</summary>
    public List<Component> For(GameObject obj, AnimatedProperty property)
    {
        if (resolvedFor != obj || resolvedAt != obj.Components.Count)
        {
            Resolve(obj, property);
            resolvedFor = obj;
            resolvedAt = obj.Components.Count;
        }
        return sinks;
    }

    private void Resolve(GameObject obj, AnimatedProperty property)
    {
        sinks.Clear();
        IReadOnlyList<Component> components = obj.Components;
        bool owned = false;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c.IsDestroyed)
            {
                continue;
            }
            if (c is UIPanel && property == AnimatedProperty.Alpha)
            {
                sinks.Add(c);
                return;
            }
            if (c is Widget)
            {
                owned = true;
                sinks.Add(c);
            }
        }
        if (owned)
        {
            return;
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Renderer { IsDestroyed: false } r)
            {
                sinks.Add(r);
            }
        }
    }
}
