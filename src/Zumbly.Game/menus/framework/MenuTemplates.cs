using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;
using Zumbly.Game.Core;

namespace Zumbly.Game.Menus;

/// <summary>
/// The screen templates of this folder, each registered under its PrefabName so the controller
/// can make it on first use. A screen family of its own registers its templates the same way:
/// <c>world.Templates.Register(PrefabName.X.ToString(), XTemplate.Build)</c>, with a builder that
/// returns the screen root switched off (see <see cref="MenuWidgets.Root"/>).
/// </summary>
public static class MenuTemplates
{
    public static void Register(World world)
    {
        Add(world, PrefabName.UI_Main, MainTemplate.Build);
        Add(world, PrefabName.UI_AlertMessage, AlertTemplate.Build);
        Add(world, PrefabName.UI_GameOver, GameOverTemplate.Build);
        Add(world, PrefabName.InGameUI_ViewAds, ViewAdsTemplate.Build);
        Add(world, PrefabName.InGameUI_DeathScene, DeathSceneTemplate.Build);
        Add(world, PrefabName.InGameUI_Pause, PauseTemplate.Build);
        Add(world, PrefabName.UI_Title, TitleTemplate.Build);
        Add(world, PrefabName.UI_Intro, IntroTemplate.Build);
        Add(world, PrefabName.UI_Config, ConfigTemplate.Build);
        Add(world, PrefabName.UI_Credit, CreditTemplate.Build);
        Add(world, PrefabName.UI_GameQuit, DialogTemplates.BuildGameQuit);
        Add(world, PrefabName.UI_RateAPP, DialogTemplates.BuildRateApp);
        Add(world, PrefabName.UI_Popup_AD, DialogTemplates.BuildPopupAd);
        Add(world, PrefabName.UI_Popup_Info, DialogTemplates.BuildPopupInfo);
    }

    /// <summary>Registers one screen's template under its PrefabName.</summary>
    internal static void Add(World world, PrefabName name, Func<World, Transform?, GameObject> build) =>
        world.Templates.Register(name.ToString(), build);
}
