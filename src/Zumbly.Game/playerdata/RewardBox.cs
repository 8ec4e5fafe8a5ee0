using Zumbly.Engine.Core;
using Zumbly.Game.Content;

namespace Zumbly.Game.PlayerData;

/// <summary>The lobby's reward box: one light per rewarded ad watched anywhere; when every light is lit it opens one chest.</summary>
public static class RewardBox
{
    public static bool CanGacha(UserData data, int lights) => lights > 0 && data.commonInfo.ViewRewardCnt >= lights;

    /// <summary>Lights shown: the counter, at most the number of lights.</summary>
    public static int LitCount(UserData data, int lights) => Math.Clamp(data.commonInfo.ViewRewardCnt, 0, Math.Max(0, lights));

    /// <summary>A tap on the full box: empties it and draws one chest (coins as pending coins). Null when it is not full.</summary>
    public static ChestReward? Open(UserData data, IReadOnlyList<Gacha_Node> rows, int lights, EngineRandom random)
    {
        if (!CanGacha(data, lights))
        {
            return null;
        }
        data.commonInfo.ResetViewReward();
        return ChestDraw.Open(rows, data, random);
    }
}
