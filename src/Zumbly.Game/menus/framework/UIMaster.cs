using System.Numerics;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Objects;
using Zumbly.Engine.UI;
using Zumbly.Game.Core;

namespace Zumbly.Game.Menus;

/// <summary>
/// Base of every lobby screen and popup: the screen's panel draws at the depth of the PrefabName
/// named like the screen's class, and on the tallest screen class the listed elements move by
/// their offsets. Screens that listen to the bus override <see cref="HandleGameEvent"/>.
/// </summary>
public abstract class UIMaster : GameEventHandler
{
    public PrefabName UIType;
    public List<Transform> targetTransform = new();
    public List<Vector3> movePosition = new();
    public UIPanel? mPanel;

    /// <summary>The creation hook; screens that override it call the base first.</summary>
    public override void Awake()
    {
        mPanel = GetComponent<UIPanel>();
        if (mPanel != null)
        {
            mPanel.Depth = Enum.TryParse(GetType().Name, out PrefabName name) ? (int)name : 0;
        }
        if (QvUtil.CurrentResolution() == ResolutionType.resolution_9v19_5 && targetTransform.Count > 0 && targetTransform.Count == movePosition.Count)
        {
            for (int i = 0; i < targetTransform.Count; i++)
            {
                targetTransform[i].LocalPosition += movePosition[i];
            }
        }
    }

    public override void HandleGameEvent(GameEvent ge) =>
        Log.WarnOnce($"uimaster:{GetType().Name}", $"{GetType().Name} received {ge.event_type} but handles no events.");
}
