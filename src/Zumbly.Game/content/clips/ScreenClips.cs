using Zumbly.Engine.Animation;

namespace Zumbly.Game.Content;

/// <summary>
/// Lobby and result screen clips; they run in real time, since screens stay live while the game
/// is paused. Layouts they expect: panels fade through a UI panel on the animated object;
/// the chest has children "Chest" (sprite), "Reward" (the reward display) and "Button" (its
/// press area, switched off while it opens); the rest drive the animated widget itself.
/// </summary>
internal static class ScreenClips
{
    private const string Common = "Common";

    public static void AddTo(ClipCatalog c)
    {
        AddResult(c);
        AddChest(c);
        AddLobby(c);

        c.Clip(ClipArea.Screens, "Notice_Item", 1.8f)
            .Alpha("", new MotionKeys(0f).Appear(0f, 1f).Fade(1.65f, 0f).Scalars())
            .Scale("", new MotionKeys(0.9f).Arrive(0f, 1f, 1f).Vectors());

        // The quest and coin reward windows: the reward is paid when this ends.
        c.Clip(ClipArea.Screens, "reward_window", 1.2f, playsOnEnable: true)
            .Alpha("", new MotionKeys(0f).Appear(0f, 1f).Scalars())
            .Scale("", new MotionKeys(0.8f).Arrive(0f, 1f, 1f).Vectors())
            .Event(1.2f, ClipEvents.AnimationEnd);
    }

    private static void AddResult(ClipCatalog c)
    {
        // Looping, so holding the pre-appear pose never counts as an end.
        c.Clip(ClipArea.Screens, "resurlt_ui_default", 1f, WrapMode.Loop)
            .Alpha("", (0f, 0f))
            .Scale("", (0f, 0.9f, 0.9f));
        c.Clip(ClipArea.Screens, "resurlt_ui_appear", 0.3f)
            .Alpha("", new MotionKeys(0f).Appear(0f, 1f).Scalars())
            .Scale("", new MotionKeys(0.9f).Arrive(0f, 1f, 1f).Vectors())
            .Event(0.3f, ClipEvents.AnimationEnd);

        c.State(ClipArea.Screens, "best_flag_appear", Motion.ArriveSeconds, next: "best_flag_wave")
            .Scale("", new MotionKeys(0f).Arrive(0f, 1f, 1f).Vectors());
        c.State(ClipArea.Screens, "best_flag_wave", 1.2f, WrapMode.Loop)
            .Scale("", (0f, 1f, 1f), (0.6f, 0.94f, 1.02f), (1.2f, 1f, 1f));
    }

    private static void AddChest(ClipCatalog c)
    {
        AnimationClip idle = c.Clip(ClipArea.Screens, "gacha_idle", 1.6f, WrapMode.Loop)
            .Scale("Chest", (0f, 1f, 1f), (1f, 1f, 1f), (1.15f, 1.06f, 0.95f), (1.3f, 0.97f, 1.04f), (1.45f, 1f, 1f))
            .Scale("Reward", (0f, 0f, 0f));
        c.Sprites(idle, "Chest", Common, 0f, 0f, "Icon_Chest");

        const float lid = 0.24f;
        const float reveal = 0.35f;
        AnimationClip open = c.Clip(ClipArea.Screens, "gacha_open", 1f)
            .Active("Button", (0f, false))
            .Scale("Chest", new MotionKeys(1f).To(0.12f, 1.12f, 0.88f).To(lid, 0.94f, 1.08f).Arrive(lid, 1f, 1f).Vectors())
            .Scale("Reward", new MotionKeys(0f).Arrive(reveal, 1f, 1f).Vectors())
            .Alpha("Reward", new MotionKeys(0f).Appear(reveal, 1f).Scalars())
            .Event(lid, ClipEvents.GachaSound)
            .Event(1f, ClipEvents.AnimationEnd);
        c.Sprites(open, "Chest", Common, 0f, lid, "Icon_Chest", "Icon_Chest_Open");
    }

    private static void AddLobby(ClipCatalog c)
    {
        c.Clip(ClipArea.Screens, "Quest_Idle", 1f, WrapMode.Loop)
            .Scale("", (0f, 1f, 1f));
        c.Clip(ClipArea.Screens, "Quest_Complete", 1.2f, WrapMode.Loop)
            .Scale("", (0f, 1f, 1f), (0.3f, 1.08f, 1.08f), (0.6f, 1f, 1f));

        c.Clip(ClipArea.Screens, "add_reward_idle", 1.5f, WrapMode.Loop)
            .Scale("", (0f, 1f, 1f), (0.8f, 1f, 1f), (0.95f, 1.08f, 0.93f), (1.1f, 0.95f, 1.06f), (1.25f, 1.03f, 0.98f), (1.4f, 1f, 1f));
        c.Clip(ClipArea.Screens, "add_reward_notmove_idle", 1f, WrapMode.Loop)
            .Scale("", (0f, 1f, 1f));

        AnimationClip on = c.Clip(ClipArea.Screens, "add_slot_on", 0.3f)
            .Alpha("", new MotionKeys(0f).Appear(0f, 1f).Scalars())
            .Scale("", new MotionKeys(0.6f).Arrive(0f, 1f, 1f).Vectors());
        c.Sprites(on, "", Common, 0f, 0f, "Reward_Light_On");
        // A slow glow, once a second.
        AnimationClip glow = c.Clip(ClipArea.Screens, "add_slot_on_idle", 1f, WrapMode.Loop)
            .Alpha("", (0f, 1f), (0.5f, 0.6f), (1f, 1f))
            .Scale("", (0f, 1f, 1f));
        c.Sprites(glow, "", Common, 0f, 0f, "Reward_Light_On");

        c.State(ClipArea.Screens, "upgradeslot_idle", 1f, WrapMode.Loop)
            .Scale("", (0f, 1f, 1f));
        c.State(ClipArea.Screens, "upgradeslot_up", 0.35f, next: "upgradeslot_idle")
            .Scale("", new MotionKeys(1f).To(0.08f, 1.06f, 1.06f).Arrive(0.08f, 1f, 1f).Vectors());
    }
}
