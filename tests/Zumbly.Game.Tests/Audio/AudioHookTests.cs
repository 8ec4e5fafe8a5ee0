/*
 * Checks which game happenings reach the sound player: character deaths, a homing coin, and the
 * animation events of the death scene and the chest. Each sound test raises the event or calls the
 * component's hook, then reads what the recording backend was asked to play. A null expected clip
 * means silence.
 */
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.PlayerData;
using Zumbly.Game.Playfield;

namespace Zumbly.Game.Tests.Audio;

public sealed class AudioHookTests : AudioTestBase
{
    /// <summary>
    /// The cry depends on both family and cause: of these causes only thorn and fire have one, and
    /// for SPECIAL the image picks the clip, so "A" gives fall_cry_special_a and "B" gives
    /// fall_cry_special.
    /// </summary>
    [Theory]
    [InlineData(CharType.PIM, "", DeadType.HittheThorn, "fall_cry_pim")]
    [InlineData(CharType.TOBO, "", DeadType.HittheFire, "fall_cry_tobo")]
    [InlineData(CharType.SPECIAL, "A", DeadType.HittheThorn, "fall_cry_special_a")]
    [InlineData(CharType.SPECIAL, "B", DeadType.HittheFire, "fall_cry_special")]
    [InlineData(CharType.PIM, "", DeadType.DeadZone, null)]
    [InlineData(CharType.TOBO, "", DeadType.ThrowtheBrokenWood, null)]
    [InlineData(CharType.SPECIAL, "A", DeadType.ThrowtheSign, null)]
    public void Thorn_and_fire_deaths_play_the_character_s_cry(CharType family, string image, DeadType death, string? clip)
    {
        var data = new TableContext_Data();
        data.character_list.Add(new Character_Node { idx = 4, type = family, char_image_type = image, char_type = CharacterPurchaseType.FREE });
        NewWorld(Tests.Content.ContentTestKit.BuiltIn().Sound, data);
        DataManager.UseStorage(null);
        DataManager.GetData.characterInfo.currentCharacter = 4;

        QvUtil.SendGameEvent_NEW(GameEventType.Dead_Character, death);

        Assert.Equal(clip == null ? Array.Empty<string>() : new[] { clip }, PlayedClips());
    }

    [Fact]
    public void A_homing_coin_plays_the_coin_sound()
    {
        Send(GameEventType.HittheHomingCoin);
        // One of three files is drawn per request, so exactly one play is expected but any of the
        // three names will do.
        Assert.Contains(Assert.Single(PlayedClips()), new[] { "coin_1", "coin_2", "coin_3" });
    }

    [Theory]
    [InlineData("CrusherSound", "death_crusher")]
    [InlineData("FurnaceSound", "death_furnace")]
    [InlineData("CookSound", "death_cook")]
    [InlineData("AlienSound", null)]
    [InlineData("EndAnimation", null)]
    public void Death_clip_events_play_their_sounds(string clipEvent, string? clip)
    {
        DeathSceneSoundEvent hooks = Host.World.CreateObject("DeathScene").AddComponent<DeathSceneSoundEvent>();

        hooks.OnAnimationEvent(clipEvent, string.Empty);

        Assert.Equal(clip == null ? Array.Empty<string>() : new[] { clip }, PlayedClips());
        // Event names without a sound must pass without a warning as well.
        Assert.Empty(Warnings());
    }

    [Fact]
    public void The_chest_sound_event_plays_nothing()
    {
        Host.World.CreateObject("Chest").AddComponent<GachaSoundPlay>().OnAnimationEvent(nameof(GachaSoundPlay.OnGachaSoundEvent), string.Empty);
        Assert.Empty(Backend.Plays);
    }

    [Fact]
    public void A_clip_end_calls_the_screen_s_callback_each_time_and_is_harmless_without_one()
    {
        AnimationEnd end = Host.World.CreateObject("Result").AddComponent<AnimationEnd>();
        // No callback is set yet, so this call only has to return without throwing. The two later
        // calls, one through each method, make the count 2.
        end.OnAnimationEnd("gacha_open");

        int calls = 0;
        end.OnCompleteAnimation = () => calls++;
        end.OnAnimationEnd("gacha_open");
        end.Callback_AnimationEnd();

        Assert.Equal(2, calls);
    }
}
