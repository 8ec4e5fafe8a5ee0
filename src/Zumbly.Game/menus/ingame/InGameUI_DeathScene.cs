using Zumbly.Engine.Animation;
using Zumbly.Engine.Objects;
using Zumbly.Engine.UI;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.PlayerData;

namespace Zumbly.Game.Menus;

/// <summary>
/// The short scene after a run ends: the fallen character meets the trap of a clip drawn from the
/// stage's rows of the game-over list, then the result screen takes over. A stage with no clip
/// still hands over, so the result never waits for a clip that does not come.
/// </summary>
public sealed class InGameUI_DeathScene : Component
{
    public Animation? mAnimation;
    public UISprite[] characterSprite = [];
    public UISprite[] footSprite = [];
    public GameObject? triggerObj;

    /// <summary>The clip played at the last showing, or null when the stage had none.</summary>
    public string? PlayedClip { get; private set; }

    public override void OnEnable()
    {
        QvUtil.SendGameEvent(GameEventType.DeathScene_Start, null);
        SetUI();
    }

    public void SetUI()
    {
        triggerObj?.SetActive(false);
        Character_Node? row = TableManager.Existing?.GetCharacterList(DataManager.GetData.characterInfo.currentCharacter);
        if (row?.char_image_type is { } image)
        {
            string atlas = row.char_atlas_name.ToString();
            for (int i = 0; i < characterSprite.Length && i < footSprite.Length; i++)
            {
                QvUtil.ChangeSprite(characterSprite[i], atlas, image, CharacterSpriteName.Fall);
                QvUtil.ChangeSprite(footSprite[i], atlas, image, CharacterSpriteName.Foot_Jump_C);
            }
        }
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, DeathVoice(row));
        PlayedClip = Choose(DataManager.GetData.commonInfo.GetLastStage());
        if (PlayedClip == null || mAnimation == null || !mAnimation.Play(PlayedClip))
        {
            PlayedClip = null;
            // No clip to wait for: the result opens as after a clip, with its panel shown at once.
            QvUtil.SendGameEvent(GameEventType.GameOver_MainAnimation_Start, null);
        }
    }

    /// <summary>Called by the last event of every death clip.</summary>
    public void EndAnimation() => QvUtil.SendGameEvent(GameEventType.GameOver_MainAnimation_Start, null);

    public static string DeathVoice(Character_Node? row) => row?.type switch
    {
        CharType.TOBO => "SFX_31",
        CharType.SPECIAL when row.char_image_type == "A" => "SFX_33",
        CharType.SPECIAL => "SFX_32",
        _ => "SFX_30",
    };

    /// <summary>A clip of the stage's rows, drawn by weight from the world's generator; null when none can be drawn.</summary>
    private string? Choose(int stage)
    {
        List<GameOver_Node>? all = TableManager.Existing?.GetData()?.gameover_list;
        if (all == null)
        {
            return null;
        }
        List<GameOver_Node> rows = all.FindAll(r => r.stage_id == stage && !string.IsNullOrEmpty(r.animation_id));
        if (rows.Count == 1)
        {
            return rows[0].animation_id;
        }
        return WeightedDraw.Pick(rows, r => rows.IndexOf(r), r => r.animation_probability, World.Random)?.animation_id;
    }
}
