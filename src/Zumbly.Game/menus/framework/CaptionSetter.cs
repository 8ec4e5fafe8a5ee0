using Zumbly.Engine.Objects;
using Zumbly.Engine.UI;
using Zumbly.Game.Content;
using Zumbly.Game.Core;

namespace Zumbly.Game.Menus;

/// <summary>Fills the label on its object with a caption each time it is shown, in the language of that moment.</summary>
public sealed class CaptionSetter : Component
{
    public string code = string.Empty;
    public UILabel? lb;

    public override void Awake() => lb ??= GetComponent<UILabel>();

    public override void OnEnable() => Refresh();

    /// <summary>Sets the caption again, for a language chosen while the label shows.</summary>
    public void Refresh()
    {
        if (!string.IsNullOrEmpty(code) && lb != null)
        {
            QvUtil.SetText(lb, Caption(code));
        }
    }

    /// <summary>The caption text, or the id when the table has none.</summary>
    public static string Caption(string id) => TableManager.Existing?.GetCaption(id) ?? id;
}
