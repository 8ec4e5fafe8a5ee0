using Zumbly.Engine.Objects;
using Zumbly.Engine.UI;
using Zumbly.Game.Core;
using Zumbly.Game.Playfield;
using Zumbly.Game.Services;

namespace Zumbly.Game.Menus;

/// <summary>
/// The settings: music, effects and notification switches, the caption language, and the terms,
/// community, credits, chest-odds and cloud buttons. The switches are kept by their owners in the
/// preference store; a new language re-captions what shows at once. Buttons whose screen the game
/// does not have yet are left out of the layout.
/// </summary>
public sealed class UI_Config : UIMaster
{
    public const string OnFace = MenuWidgets.SwitchOnFace;
    public const string OffFace = MenuWidgets.SwitchOffFace;

    public UILabel? titleLabel;
    public UILabel? termsButtonLabel;
    public UILabel? gachaButtonLabel;
    public UILabel? languageLabel;
    public UISprite? bgmSprite;
    public UISprite? sfxSprite;
    public GameObject?[] MusicOption = new GameObject?[2];
    public GameObject?[] EffSoundOption = new GameObject?[2];
    public GameObject?[] NotificationOption = new GameObject?[2];
    public UIButton? MusicButton;
    public UIButton? EffSountButton;
    public UIButton? NotifictionButton;
    public UIButton? languageButton;
    public UIButton? creditsButton;

    public override void Awake()
    {
        base.Awake();
        QvUtil.Resize3vs4(Transform);
    }

    public override void OnEnable() => SetUI();

    public void SetUI()
    {
        QvUtil.SetText(titleLabel, CaptionSetter.Caption("lobby_0004"));
        QvUtil.SetText(termsButtonLabel, CaptionSetter.Caption("lobby_0010"));
        QvUtil.SetText(gachaButtonLabel, CaptionSetter.Caption("lobby_0012"));
        QvUtil.SetText(languageLabel, CaptionSetter.Caption(LanguageCaption(CaptionLanguage.Chosen(World))));
        AudioManager? audio = AudioManager.Existing;
        SetSwitch(MusicOption, MusicButton, audio?.IsPlayingBGM ?? true);
        SetSwitch(EffSoundOption, EffSountButton, audio?.IsPlayingSFX ?? true);
        SetSwitch(NotificationOption, NotifictionButton, NotificationManager.Instance.IsPushingNotification);
    }

    public void OnClickButton_BGM()
    {
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_1");
        AudioManager audio = AudioManager.Instance;
        audio.IsPlayingBGM = !audio.IsPlayingBGM;
        SetSwitch(MusicOption, MusicButton, audio.IsPlayingBGM);
    }

    public void OnClickButton_SFX()
    {
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_1");
        AudioManager audio = AudioManager.Instance;
        audio.IsPlayingSFX = !audio.IsPlayingSFX;
        SetSwitch(EffSoundOption, EffSountButton, audio.IsPlayingSFX);
    }

    public void OnClickButton_Notifiction()
    {
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_1");
        NotificationManager reminders = NotificationManager.Instance;
        // The reminders follow at once: off cancels what is scheduled, on rebuilds it.
        bool on = !reminders.IsPushingNotification;
        reminders.IsPushingNotification = on;
        SetSwitch(NotificationOption, NotifictionButton, on);
    }

    /// <summary>Steps to the next language (the device's, then each of the five) and shows every caption on screen in it.</summary>
    public void OnClickButton_Language()
    {
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_1");
        CaptionLanguage.Choose(World, CaptionLanguage.Next(CaptionLanguage.Chosen(World)));
        foreach (CaptionSetter setter in World.FindObjectsOfType<CaptionSetter>())
        {
            setter.Refresh();
        }
        SetUI();
    }

    public void OnClickButton_Terms()
    {
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_1");
        GameLinks.Open(World, GameLinks.TermsLink(World), "terms-of-service");
    }

    /// <summary>The credits list (a button named credits opens the credits, not the terms page).</summary>
    public void OnClickButton_Credits()
    {
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_1");
        QvUtil.SendGameEvent_NEW(GameEventType.View_UI, PrefabName.UI_Credit);
    }

    public void OnClickButton_Community()
    {
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_1");
        GameLinks.Open(World, GameLinks.SocialLink(World), "community");
    }

    public void OnClickButton_Achievements()
    {
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_1");
        QvUtil.SendGameEvent_NEW(GameEventType.View_UI, PrefabName.UI_Achievements);
    }

    public void OnClickButton_HighScores()
    {
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_1");
        QvUtil.SendGameEvent_NEW(GameEventType.View_UI, PrefabName.UI_HighScores);
    }

    public void OnClickButton_GachaOdds()
    {
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_1");
        QvUtil.SendGameEvent_NEW(GameEventType.View_UI, PrefabName.UI_ChestOdds);
    }

    /// <summary>The cloud dialog listens once it shows, so the request follows the opening.</summary>
    public void OnClickButton_CloudSave()
    {
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_1");
        QvUtil.SendGameEvent_NEW(GameEventType.View_UI, PrefabName.UI_CloudAlarm);
        QvUtil.SendGameEvent(GameEventType.ViewAlarm_CloudSave, null);
    }

    public void OnClickButton_CloudLoad()
    {
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_1");
        QvUtil.SendGameEvent_NEW(GameEventType.View_UI, PrefabName.UI_CloudAlarm);
        QvUtil.SendGameEvent(GameEventType.ViewAlarm_CloudLoad, null);
    }

    public void OnClickButton_Close()
    {
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_2");
        QvUtil.SendGameEvent_NEW(GameEventType.Close_UI, PrefabName.UI_Config);
    }

    /// <summary>The caption naming a language choice on the language button.</summary>
    public static string LanguageCaption(SystemLanguage? language) => language switch
    {
        null => "lang_auto",
        _ => "lang_" + CaptionLanguage.Code(language),
    };

    /// <summary>On: face 0 shown and the green button; off: face 1 and the grey button.</summary>
    private static void SetSwitch(GameObject?[] option, UIButton? button, bool on)
    {
        option[0]?.SetActive(on);
        option[1]?.SetActive(!on);
        if (button?.Target is UISprite face)
        {
            face.SpriteName = on ? OnFace : OffFace;
        }
    }
}
