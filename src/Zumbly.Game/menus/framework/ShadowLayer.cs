using Zumbly.Engine.Objects;
using Zumbly.Engine.UI;

namespace Zumbly.Game.Menus;

/// <summary>
/// The dimming layer behind dialogs. It sits just under the top-most screen that shows, so it
/// darkens what lies behind a dialog whether that is the lobby, the play field or the death scene,
/// and it swallows presses meant for what it covers.
/// </summary>
public sealed class ShadowLayer : Component
{
    public UIController? controller;
    private UIPanel? panel;

    public override void Awake() => panel = GetComponent<UIPanel>();

    public override void LateUpdate()
    {
        if (controller == null || panel == null)
        {
            return;
        }
        int top = int.MinValue;
        foreach (GameObject screen in controller.objectDict.Values)
        {
            // The notice floats over everything and never decides what the shadow covers.
            if (screen.ActiveInHierarchy && screen.GetComponent<UIPanel>() is { } p && p.Depth > top && screen.Name != nameof(Core.PrefabName.UI_AlertMessage))
            {
                top = p.Depth;
            }
        }
        if (top != int.MinValue)
        {
            panel.Depth = top - 1;
        }
    }
}
