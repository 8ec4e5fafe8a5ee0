/*
 * Checks which rows fever turns into rainbows: StartFever and each OnGroundedCharacter event
 * during fever convert the row of Item_Character.currentGroundedItem and the five after it.
 */
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.Gameplay;

namespace Zumbly.Game.Tests.Fever;

public sealed class FeverRainbowTests : FeverTestBase
{
    [Fact]
    public void During_fever_each_landing_turns_the_rows_up_to_five_ahead_into_rainbows()
    {
        BuildFever();
        // Set before fever starts, because the first conversion happens at the start and counts
        // from this row.
        Item_Character.currentGroundedItem = Row(0);
        StartFever();
        Assert.Equal(Enumerable.Range(0, 6), RainbowRows());

        Item_Character.currentGroundedItem = Row(4);
        QvUtil.SendGameEvent_NEW(GameEventType.OnGroundedCharacter, 4);

        // Landing on row 4 reaches row 9, and rows 0 to 3 keep their earlier change; the second
        // argument of Range is a count, hence 10.
        Assert.Equal(Enumerable.Range(0, 10), RainbowRows());
        Assert.Equal(2, Count(GameEventType.Update_InGame_FeverTime_Move));
    }

    [Fact]
    public void Outside_fever_a_landing_changes_no_row()
    {
        BuildFever();
        Item_Character.currentGroundedItem = Row(4);

        QvUtil.SendGameEvent_NEW(GameEventType.OnGroundedCharacter, 4);

        Assert.Empty(RainbowRows());
        Assert.Equal(0, Count(GameEventType.Update_InGame_FeverTime_Move));
    }

    /// <summary>
    /// Second and third items are skipped, so a row number leads to one main foothold; First throws
    /// if the row is absent.
    /// </summary>
    private Item_Foothold Row(int number) => Column.footholdItems.First(f => f.GetNumber == number && !f.mStateInfo.isSecondItem && !f.mStateInfo.isThirdItem);

    private List<int> RainbowRows() =>
        Column.footholdItems.Where(f => f.GetFootholdProperty == Property.plate_rainbow).Select(f => f.GetNumber).Distinct().Order().ToList();
}
