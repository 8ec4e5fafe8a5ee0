/*
 * Checks how flights that pass platforms by themselves add to the run score: the pass count times
 * the current stage, added once. Each test starts a run, sets the used boost, notes the score,
 * sends one event and compares.
 */
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.Gameplay;

namespace Zumbly.Game.Tests.PlayfieldScenes;

/// <summary>A guided flight pays its pass count into the run score exactly once, whatever boost the run began with.</summary>
public sealed class PassScoreTests : PlayTestBase
{
    [Theory]
    [InlineData(BoostType.JETPACK, Item_Character.JumpType.Spring)]
    [InlineData(BoostType.JETPACK, Item_Character.JumpType.Trampoline)]
    [InlineData(BoostType.TROPHY, Item_Character.JumpType.Spring)]
    public void A_spring_or_trampoline_flight_pays_its_passes(BoostType boost, Item_Character.JumpType type)
    {
        StartRun();
        // Set after StartRun, because a run start writes this field itself and would overwrite an
        // earlier value.
        Record.commonInfo.usedBoostItemIndex = (int)boost;
        int stage = Record.commonInfo.GetLastStage();
        int before = Record.commonInfo.GetLastScore();

        // The event carries 7 passes, so at stage 1 the score rises by 7 and at stage 2 by 14.
        QvUtil.SendGameEvent_NEW(GameEventType.Auto_Jump, true, 7, type);

        Assert.Equal(before + 7 * stage, Record.commonInfo.GetLastScore());
    }

    [Theory]
    [InlineData(0)]
    [InlineData((int)BoostType.JETPACK)]
    public void A_picked_up_jetpack_pays_its_passes_once(int boost)
    {
        Record.commonInfo.boostItemLevels[(int)BoostType.JETPACK] = 3;
        StartRun();
        Record.commonInfo.usedBoostItemIndex = boost;
        int passes = TableManager.Existing!.GetItemUpgradeValue((int)BoostType.JETPACK, 3);
        // With zero passes the final comparison would hold even if nothing were paid.
        Assert.True(passes > 0);
        int stage = Record.commonInfo.GetLastStage();
        int before = Record.commonInfo.GetLastScore();

        QvUtil.SendGameEvent(GameEventType.Enable_JetPack, null);

        Assert.Equal(before + passes * stage, Record.commonInfo.GetLastScore());
    }
}
