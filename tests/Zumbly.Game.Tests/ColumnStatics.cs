using Zumbly.Game.Gameplay;

namespace Zumbly.Game.Tests;

/// <summary>The column's static state (footholds in range, the revive foothold, combo points, the special cycle), as a fresh game has it.</summary>
public static class ColumnStatics
{
    public static void Reset()
    {
        FootholdController.InRangedItem.Clear();
        FootholdController.reviveFootholdItem = null;
        FootholdController.realCreateItemCount = 0;
        ComboController.haveComboPoint = 0;
        FootholdSpecialTrigger.isChecking = true;
        FootholdSpecialTrigger.time = 0f;
    }
}
