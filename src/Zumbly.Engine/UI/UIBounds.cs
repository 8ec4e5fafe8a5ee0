using System.Numerics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;

namespace Zumbly.Engine.UI;

/// <summary>Rectangle arithmetic shared by the layouts, the scroll view and the culling of draw commands; allocation-free.</summary>
internal static class UIBounds
{
    /// <summary>The bounding box of <paramref name="rect"/>'s corners after <paramref name="m"/>.</summary>
    public static Aabb TransformRect(in Aabb rect, in Matrix3x2 m)
    {
        Vector2 a = Vector2.Transform(new Vector2(rect.MinX, rect.MinY), m);
        Vector2 b = Vector2.Transform(new Vector2(rect.MaxX, rect.MinY), m);
        Vector2 c = Vector2.Transform(new Vector2(rect.MinX, rect.MaxY), m);
        Vector2 d = Vector2.Transform(new Vector2(rect.MaxX, rect.MaxY), m);
        return new Aabb(
            MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)),
            MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)),
            MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
    }

    /// <summary>
    /// The union of the rectangles of the active widgets in <paramref name="root"/>'s subtree, in the
    /// space <paramref name="toLocal"/> maps world points into. False when there is no widget.
    /// </summary>
    public static bool TryGetBounds(Transform root, in Matrix3x2 toLocal, out Aabb bounds)
    {
        bounds = default;
        bool any = false;
        Collect(root, toLocal, ref bounds, ref any);
        return any;
    }

    /// <summary>The world-to-local matrix of <paramref name="t"/>, or identity when it cannot be inverted (zero scale).</summary>
    public static Matrix3x2 WorldToLocal(Transform t) =>
        Matrix3x2.Invert(t.WorldMatrix, out Matrix3x2 inverse) ? inverse : Matrix3x2.Identity;

    private static void Collect(Transform t, in Matrix3x2 toLocal, ref Aabb bounds, ref bool any)
    {
        GameObject obj = t.GameObject;
        if (!obj.ActiveInHierarchy)
        {
            return;
        }
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Widget w && w.IsActiveAndEnabled)
            {
                Aabb r = TransformRect(w.GetLocalRect(), w.Transform.WorldMatrix * toLocal);
                bounds = any
                    ? new Aabb(MathF.Min(bounds.MinX, r.MinX), MathF.Min(bounds.MinY, r.MinY), MathF.Max(bounds.MaxX, r.MaxX), MathF.Max(bounds.MaxY, r.MaxY))
                    : r;
                any = true;
            }
        }
        IReadOnlyList<Transform> children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Collect(children[i], toLocal, ref bounds, ref any);
        }
    }
}
