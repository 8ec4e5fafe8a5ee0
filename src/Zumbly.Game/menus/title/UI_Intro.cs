using System.Collections;
using Zumbly.Engine.Objects;
using Zumbly.Game.Core;
using Zumbly.Game.PlayerData;

namespace Zumbly.Game.Menus;

/// <summary>
/// The first-start intro: a row of pages, each coming after two seconds or on a tap (or the back
/// key); earlier pages stay underneath. A tap on the last page marks the intro as seen and closes
/// it, and the lobby opens.
/// </summary>
public sealed class UI_Intro : UIMaster
{
    public const string PageRoutine = "Pages";
    public const float PageSeconds = 2f;

    public Transform? contentTransform;
    public GameObject?[] objList = [];
    public int firstIndex;
    public bool isPressed;

    public override void Awake()
    {
        base.Awake();
        if (contentTransform != null)
        {
            contentTransform.LocalScale = new System.Numerics.Vector3(Scale(QvUtil.CurrentResolution()), Scale(QvUtil.CurrentResolution()), 1f);
        }
    }

    public override void OnEnable()
    {
        RegisterGameEvent(GameEventType.Intro_Escape);
        firstIndex = 0;
        isPressed = false;
        StartRoutine(PageRoutine, Pages());
    }

    public override void OnDisable()
    {
        StopRoutine(PageRoutine);
        UnregisterGameEvent(null);
        handling_event_type_list?.Clear();
    }

    public override void HandleGameEvent(GameEvent ge)
    {
        if (ge.event_type == GameEventType.Intro_Escape)
        {
            OnPressButton();
        }
    }

    /// <summary>Before the last page the next one comes on the next frame; on the last page the intro ends.</summary>
    public void OnPressButton()
    {
        if (firstIndex < objList.Length - 1)
        {
            isPressed = true;
            return;
        }
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_1");
        DataManager.GetData.commonInfo.CloseIntro();
        QvUtil.SendGameEvent_NEW(GameEventType.Close_UI, PrefabName.UI_Intro);
    }

    /// <summary>The content's scale by screen class: the pages are laid out for 3:4.</summary>
    public static float Scale(ResolutionType resolution) => resolution switch
    {
        ResolutionType.resolution_9v16 or ResolutionType.resolution_9v18_5 or ResolutionType.resolution_9v18 => 1.3f,
        ResolutionType.resolution_10v16 => 1.25f,
        ResolutionType.resolution_9v19_5 => 1.4f,
        _ => 1f,
    };

    private IEnumerator Pages()
    {
        foreach (GameObject? page in objList)
        {
            page?.SetActive(false);
        }
        objList.ElementAtOrDefault(0)?.SetActive(true);
        float elapsed = 0f;
        while (true)
        {
            if (!isPressed && elapsed < PageSeconds)
            {
                elapsed += Time.DeltaTime;
                yield return null;
                continue;
            }
            if (firstIndex >= objList.Length - 1)
            {
                yield break;
            }
            isPressed = false;
            elapsed = 0f;
            firstIndex++;
            objList[firstIndex]?.SetActive(true);
        }
    }
}
