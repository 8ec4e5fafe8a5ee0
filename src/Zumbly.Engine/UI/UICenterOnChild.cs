using System.Numerics;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Objects;

namespace Zumbly.Engine.UI;

/// <summary>
/// Makes a scroll view settle with one entry (a direct child of its content) in the middle: when a
/// drag finishes it springs the entry nearest the view's centre there, and <see cref="CenterOn"/>
/// does the same for a chosen entry. <see cref="OnCenter"/> reports the entry as soon as it is
/// chosen, <see cref="OnCenterFinished"/> once it has arrived. Put it on the scroll view's object
/// or on the content.
/// </summary>
public sealed class UICenterOnChild : Component
{
    private UIScrollView? scrollView;
    private UIScrollView? subscribed;

    /// <summary>The entry chosen last, or null before the first.</summary>
    public Transform? CenteredObject { get; private set; }

    public event Action<Transform>? OnCenter;

    public event Action<Transform>? OnCenterFinished;

    public UIScrollView? ScrollView => scrollView ??= GetComponent<UIScrollView>() ?? Transform.Parent?.GameObject.GetComponent<UIScrollView>();

    public override void OnEnable() => Subscribe();

    public override void OnDisable()
    {
        if (subscribed != null)
        {
            subscribed.SpringFinished -= HandleSpringFinished;
            subscribed = null;
        }
    }

    /// <summary>Centres the active entry nearest the middle of the view.</summary>
    public void Recenter()
    {
        Transform? content = ScrollView?.Content;
        if (content == null)
        {
            return;
        }
        Vector2 center = scrollView!.GetWorldCenter();
        bool horizontal = scrollView.Movement == UIScrollMovement.Horizontal;
        Transform? nearest = null;
        float bestDistance = float.MaxValue;
        IReadOnlyList<Transform> children = content.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Transform child = children[i];
            if (!child.GameObject.ActiveSelf)
            {
                continue;
            }
            Vector3 p = child.Position;
            float distance = MathF.Abs(horizontal ? p.X - center.X : p.Y - center.Y);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                nearest = child;
            }
        }
        if (nearest != null)
        {
            CenterOn(nearest);
        }
    }

    /// <summary>Springs (or with <paramref name="instant"/> puts) <paramref name="child"/> to the middle of the view.</summary>
    public void CenterOn(Transform child, bool instant = false)
    {
        UIScrollView? view = ScrollView;
        Transform? content = view?.Content;
        if (view == null || content == null)
        {
            Log.Warn($"'{Name}': centring needs a scroll view with content");
            return;
        }
        if (!child.IsChildOf(content) || child == content)
        {
            Log.Warn($"'{Name}': '{child.GameObject.Name}' is not an entry of the list; not centred");
            return;
        }
        Vector3 p = child.Position;
        Vector2 offset = view.GetWorldCenter() - new Vector2(p.X, p.Y);
        Subscribe();
        CenteredObject = child;
        OnCenter?.Invoke(child);
        view.MoveContentTo(content.LocalPosition + view.WorldAxisToContentDelta(offset), instant);
    }

    // The scroll view may be added after this component, so subscribing is retried on use.
    private void Subscribe()
    {
        if (subscribed == null && ScrollView is { } view)
        {
            view.SpringFinished += HandleSpringFinished;
            subscribed = view;
        }
    }

    private void HandleSpringFinished()
    {
        if (CenteredObject != null)
        {
            OnCenterFinished?.Invoke(CenteredObject);
        }
    }
}
