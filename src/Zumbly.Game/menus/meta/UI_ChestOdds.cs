using Zumbly.Engine.UI;
using Zumbly.Game.Core;

namespace Zumbly.Game.Menus;

/// <summary>The chest odds: static texts of the caption table, written to match the chest table.</summary>
public sealed class UI_ChestOdds : MetaScreen
{
    public UILabel? titleLabel;
    public UILabel?[] contentLabel = new UILabel?[7];

    protected override PrefabName Screen => PrefabName.UI_ChestOdds;

    protected override GameEventType[] Listens { get; } = [];

    public override void Refresh()
    {
        QvUtil.SetText(titleLabel, MenuWidgets.Caption("lobby_0012"));
        for (int i = 0; i < contentLabel.Length; i++)
        {
            QvUtil.SetText(contentLabel[i], MenuWidgets.Caption($"chestodd_000{i + 1}"));
        }
    }
}
