namespace Zumbly.Game.Services;

/// <summary>
/// A game service that is never signed in: sign-in answers false, reports are dropped and the
/// board and cloud requests fail. The game plays on with it when no real service is set up.
/// </summary>
public sealed class NoGameService : IGameService
{
    public bool IsLogin => false;

    public void Login(Action<bool> done) => done(false);

    public void LogOut()
    {
    }

    public void UnlockAchievement(string id, Action<bool> done) => done(false);

    public void UpdateLeaderBoardScore(string boardId, long score)
    {
    }

    public void ShowLeaderBoardUI(Action failed) => failed();

    public void SaveCloud(Action<bool> failed) => failed(false);

    public void LoadCloud(Action<bool> failed) => failed(false);
}
