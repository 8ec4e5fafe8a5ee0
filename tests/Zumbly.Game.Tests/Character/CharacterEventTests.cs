/*
 * Checks how the character's scene answers single events: deaths, combo counts, a tap on a thorn
 * and state changes after a revive. Most tests set the state the handlers read, such as the static
 * combo fields or isResurrection, then send one event and look at the scene objects or at the Sent
 * list inherited from PlayTestBase. The order matters, because the handlers read that state when
 * the event arrives. The death test instead hands its event straight to the TouchController.
 */
using System.Numerics;
using Zumbly.Engine.Objects;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.Gameplay;
using Zumbly.Game.Playfield;
using Zumbly.Game.Tests.PlayfieldScenes;

namespace Zumbly.Game.Tests.CharacterScenes;

public sealed class CharacterEventTests : PlayTestBase
{
    /// <summary>
    /// Each row gives the death, whether a revive has just happened, and whether taps stay
    /// accepted. DeadZone appears twice because the revive flag turns its answer round: blocked
    /// without it, accepted with it.
    /// </summary>
    public static TheoryData<DeadType, bool, bool> Deaths => new()
    {
        { DeadType.HittheThorn, false, false },
        { DeadType.HittheFire, true, false },
        { DeadType.DeadZone, false, false },
        { DeadType.DeadZone, true, true },
        { DeadType.ThrowtheBrokenWood, false, true },
        { DeadType.ThrowtheSign, false, true },
    };

    [Theory]
    [MemberData(nameof(Deaths))]
    public void A_death_blocks_taps_as_its_kind_says(DeadType type, bool revivedJustNow, bool accepted)
    {
        StartRun();
        TouchController touch = World.FindObjectOfType<TouchController>()!;
        touch.isResurrection = revivedJustNow;

        touch.HandleGameEvent(Death(type));

        Assert.Equal(accepted, touch.isEnableTouch);
    }

    /// <summary>
    /// The count 7 shows nothing, 10 and 30 show the plain banner, and 40 also brings particles and
    /// SFX_40. The big look starts at 40 here, although its state and colour carry 50 in their
    /// names.
    /// </summary>
    [Theory]
    [InlineData(7, false, false)]
    [InlineData(10, true, false)]
    [InlineData(30, true, false)]
    [InlineData(40, true, true)]
    public void The_combo_banner_shows_every_ten_and_celebrates_every_big_combo(int combo, bool banner, bool big)
    {
        ComboController.ActiveOnPoint = 20;
        // The banner text comes from this static count, not from the 1 sent with the event, so it
        // must be set first.
        ComboController.haveComboPoint = combo;

        QvUtil.SendGameEvent_NEW(GameEventType.COMBO_ACHIEVED, 1);

        Assert.Equal(banner, Character.ComboAnim!.GameObject.ActiveSelf);
        Assert.Equal(big, Character.ComboparticleObj!.ActiveSelf);
        Assert.Equal(big, Sent.Any(s => s.Type == GameEventType.PlaySound && (string)s.Values[0] == "SFX_40"));
        if (banner)
        {
            Assert.Equal($"{combo} Combo!", Character.ComboLabel!.Text);
            Assert.Equal(big ? Character.ComboLabelColor_50 : Character.ComboLabelColor_10, Character.ComboLabel.Color);
            Assert.Equal(big ? CharacterComboBanner.Combo50State : CharacterComboBanner.Combo10State, Character.ComboAnim.GetCurrentStateName());
        }
    }

    [Theory]
    [InlineData(10)]
    [InlineData(1230)]
    public void The_combo_count_stays_on_the_ribbons_face_however_long_it_runs(int combo)
    {
        ComboController.ActiveOnPoint = 20;
        ComboController.haveComboPoint = combo;

        QvUtil.SendGameEvent_NEW(GameEventType.COMBO_ACHIEVED, 1);

        // The lower bound rules out an empty label, and the extra 0.01 allows for float rounding
        // at the limit of 140. The four-digit count is the one that would outgrow the ribbon.
        Assert.InRange(Character.ComboLabel!.EffectiveSize.X, 1f, 140.01f);
    }

    [Theory]
    [InlineData(-240f, 10)]
    [InlineData(240f, 10)]
    [InlineData(-240f, 50)]
    [InlineData(240f, 50)]
    public void Over_a_side_lane_the_combo_banner_stays_inside_the_screen(float laneX, int combo)
    {
        ComboController.ActiveOnPoint = 20;
        ComboController.haveComboPoint = combo;
        Vector3 at = Character.Transform.Position;
        Character.Transform.Position = new Vector3(laneX, at.Y, at.Z);

        QvUtil.SendGameEvent_NEW(GameEventType.COMBO_ACHIEVED, 1);
        // The keeper gets 20 frames to move the banner before its place is measured.
        Host.Step(20);

        KeepInsideScreenWidth keeper = Character.ComboAnim!.GameObject.GetComponent<KeepInsideScreenWidth>()!;
        Transform banner = keeper.Transform;
        // HalfWidth is scaled to world size here, and the absolute value keeps it positive if the
        // banner is mirrored. The check above 50 stops a banner with no measured width from
        // passing the edge checks trivially.
        float half = keeper.HalfWidth() * MathF.Abs(banner.LossyScale.X);
        Assert.True(half > 50f, $"the banner measures only {half} wide");
        // The tails draw a little past the measured width, so the margin is part of the banner.
        float edge = PlayfieldLayout.ScreenWidth * 0.5f - KeepInsideScreenWidth.Margin + 0.5f;
        Assert.InRange(banner.Position.X - half, -edge, edge);
        Assert.InRange(banner.Position.X + half, -edge, edge);
    }

    [Fact]
    public void A_tap_on_a_thorn_foothold_is_ignored()
    {
        StartRun();
        Item_Foothold thorn = PlainFoothold(0);
        // A plain foothold becomes a thorn by swapping its table row alone, so nothing but the
        // property can cause the refusal.
        thorn.mData!.firstTableInfo = new FootHold_Node { fh_property = Property.plate_thorn };
        Item_Character.currentGroundedItem = thorn;

        // Jump is called directly, so the refusal must come from the character and not from the
        // TouchController dropping the tap.
        Character.Jump(Item_Character.JumpType.Normal, TouchPosition.Left, -240f, default, null);

        Assert.Equal(0, Count(GameEventType.JumpStart));
        Assert.Same(thorn, Item_Character.currentGroundedItem);
    }

    [Theory]
    [InlineData(GameState.GameOver)]
    [InlineData(GameState.Init)]
    [InlineData(GameState.Ready)]
    public void A_revive_never_followed_by_a_tap_is_forgotten_when_the_run_ends_or_a_new_one_starts(GameState state)
    {
        StartRun();
        TouchController touch = World.FindObjectOfType<TouchController>()!;
        touch.isResurrection = true;

        // The three states cover both ways out of a run, its end and the start of another. A flag
        // left set would let taps through at a later DeadZone death.
        QvUtil.SendGameEvent_Class(GameEventType.ChangeState, new GameStateInfo { beforeState = GameState.InPlay_Idle, currentState = state });

        Assert.False(touch.isResurrection);
    }

    private static GameEvent Death(DeadType type)
    {
        // The event is only built here, not sent, so the caller can give it to one handler without
        // the rest of the scene reacting to the death.
        var ge = new GameEvent(GameEventType.Dead_Character, true);
        ge.Write(type);
        return ge;
    }
}
