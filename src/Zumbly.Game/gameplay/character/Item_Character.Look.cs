/*
 * Dresses the character's sprites for the selected row and switches between its pose groups.
 * SetImage first picks the body variant for the character's type, then gives each sprite its
 * picture from the row's atlas and image type, and ends in the idle pose. SetCharacterAction is
 * separate from the dressing: jumps, falls and the revive call it to change pose without touching
 * the sprites.
 */
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.UI;
using Zumbly.Game.Content;
using Zumbly.Game.Core;

namespace Zumbly.Game.Gameplay;

/// <summary>Sprites of the selected character and the pose groups.</summary>
public sealed partial class Item_Character
{
    public const string LandingSquashClip = "character_land";

    /// <summary>Shows exactly the pose group of <paramref name="type"/>.</summary>
    public void SetCharacterAction(CharacterActionType type)
    {
        // Every group is set on each call, so no earlier pose needs to be switched off first. A
        // type that matches none of the five hides them all.
        characterAction_Idle?.SetActive(type == CharacterActionType.IDLE);
        characterAction_Fall?.SetActive(type == CharacterActionType.FALL);
        characterAction_JumpC?.SetActive(type == CharacterActionType.JUMP_CENTER);
        characterAction_JumpR?.SetActive(type == CharacterActionType.JUMP_RIGHT);
        characterAction_JumpL?.SetActive(type == CharacterActionType.JUMP_LEFT);
    }

    /// <summary>Dresses the character in the selected row's sprites and shows the idle pose.</summary>
    public void SetImage()
    {
        Character_Node? row = RunRecord.SelectedCharacter();
        if (row == null)
        {
            // Without a row the sprites and body variant keep their last look, but the pose still
            // returns to idle so a stale jump or fall pose doesn't remain.
            Log.WarnOnce("character-no-row", "Item_Character: no selected character row yet; the sprites stay as they are.");
            SetCharacterAction(CharacterActionType.IDLE);
            return;
        }
        SetBodyVariants(row);
        string atlas = row.char_atlas_name.ToString();
        string image = row.char_image_type ?? string.Empty;
        // A character chosen in the lobby decodes before the run draws it.
        World.Services.Pictures?.PreloadAtlas(atlas);
        Dress(idle1, atlas, image, CharacterSpriteName.Idle_1);
        Dress(idle2, atlas, image, CharacterSpriteName.Idle_2);
        Dress(footIdle, atlas, image, CharacterSpriteName.Foot_Idle);
        // All twelve bodies get the jump sprite, hidden variants included; which of them shows is
        // decided in SetBodyVariants alone.
        foreach (UISprite? body in JumpBodies())
        {
            Dress(body, atlas, image, CharacterSpriteName.Jump);
        }
        Dress(footJumpC1, atlas, image, CharacterSpriteName.Foot_Jump_C);
        Dress(footJumpC2, atlas, image, CharacterSpriteName.Foot_Jump_C);
        Dress(footJumpL, atlas, image, CharacterSpriteName.Foot_Jump_L);
        Dress(footJumpR, atlas, image, CharacterSpriteName.Foot_Jump_R);
        Dress(fall, atlas, image, CharacterSpriteName.Fall);
        SetCharacterAction(CharacterActionType.IDLE);
    }

    private void SetBodyVariants(Character_Node row)
    {
        bool? showM;
        bool? showR;
        bool? showAP;
        bool? showAB;
        // Each known type turns on one of the four variants and turns the other three off, so
        // bodies from a previously selected character don't stay visible.
        switch (row.type)
        {
            case CharType.PIM:
                (showM, showR, showAP, showAB) = (true, false, false, false);
                break;
            case CharType.TOBO:
                (showM, showR, showAP, showAB) = (false, true, false, false);
                break;
            case CharType.SPECIAL:
                // CharacterVoices splits the specials by the same "A" test, so a change to the
                // rule belongs in both places to keep look and voice matched.
                bool a = row.char_image_type == "A";
                (showM, showR, showAP, showAB) = (false, false, a, !a);
                break;
            default:
                // An unlisted type leaves the variants as they were; SetImage still dresses them
                // afterwards.
                return;
        }
        Show(showM.Value, jump1_M, jump2_M, jump3_M);
        Show(showR.Value, jump1_R, jump2_R, jump3_R);
        Show(showAP.Value, jump1_AP, jump2_AP, jump3_AP);
        Show(showAB.Value, jump1_AB, jump2_AB, jump3_AB);
    }

    private UISprite?[] JumpBodies() =>
    [
        jump1_M, jump1_R, jump1_AP, jump1_AB,
        jump2_M, jump2_R, jump2_AP, jump2_AB,
        jump3_M, jump3_R, jump3_AP, jump3_AB,
    ];

    /// <summary>
    /// Switches the three bodies of one variant together; a sprite that isn't assigned is skipped.
    /// </summary>
    private static void Show(bool on, UISprite? a, UISprite? b, UISprite? c)
    {
        a?.GameObject.SetActive(on);
        b?.GameObject.SetActive(on);
        c?.GameObject.SetActive(on);
    }

    private static void Dress(UISprite? sprite, string atlas, string image, CharacterSpriteName pose) =>
        QvUtil.ChangeSprite(sprite, atlas, image, pose);
}
