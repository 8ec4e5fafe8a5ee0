using Zumbly.Game.Services;

namespace Zumbly.Game.Menus;

/// <summary>
/// Asks the ad front for a reward break (which holds game time while it is up) and answers once.
/// The answer is dropped when <c>stillDue</c> says the reward is no longer due (the
/// screen that asked has closed meanwhile).
/// </summary>
public static class RewardVideo
{
    public static void Watch(ADType type, Func<bool> stillDue, Action<bool> done)
    {
        bool answered = false;
        ADManager.Instance.ViewVideo(type, ok =>
        {
            if (answered)
            {
                return;
            }
            answered = true;
            if (stillDue())
            {
                done(ok);
            }
        });
    }
}
