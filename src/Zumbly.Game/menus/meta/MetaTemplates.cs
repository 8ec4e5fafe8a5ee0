using Zumbly.Engine.Core;

namespace Zumbly.Game.Menus;

/// <summary>The meta screens' templates: quests, attendance, coins, upgrades, chest odds and the character shop.</summary>
public static class MetaTemplates
{
    public static void Register(World world)
    {
        QuestScreenTemplate.Register(world);
        AttendScreenTemplate.Register(world);
        CurrencyScreenTemplate.Register(world);
        UpgradeScreenTemplate.Register(world);
        ShopScreenTemplate.Register(world);
    }
}
