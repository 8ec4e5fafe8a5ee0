using Zumbly.Game.Core;
using Zumbly.Game.Gameplay;
using Zumbly.Game.Playfield;

namespace Zumbly.Game.Menus;

/// <summary>What every start button does (the lobby's and the result's play again): fresh run counters, the view set moving, then the start request.</summary>
public static class GameStart
{
    public static void Request()
    {
        RunRecord.Common?.InitStageInfo();
        BackGroundManager.Existing?.ActiveMovingCamera(true);
        QvUtil.SendGameEvent(GameEventType.OnClickButton_GameStart, null);
    }
}
