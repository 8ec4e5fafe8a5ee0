using Zumbly.Game.Core;

namespace Zumbly.Game.PlayerData;

/// <summary>
/// Keeps the cloud save going across frames: counts the record's play time in real time (paused
/// play counts too: the game is open) and ends each cloud request on the main thread once its file
/// work is done. The play time is written to the store when the game is paused or quits.
/// </summary>
public sealed class CloudSaveHost : MonoSingleton<CloudSaveHost>
{
    public override void Awake() => GameObject.DontDestroyOnLoad();

    public override void Update()
    {
        CloudSaveSystem? cloud = CloudSaveSystem.Instance;
        if (cloud == null)
        {
            return;
        }
        cloud.AddPlayTime(World.Clock.UnscaledDeltaTime);
        cloud.Pump();
    }

    public override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            CloudSaveSystem.Instance?.StorePlayTime();
        }
    }

    public override void OnApplicationQuit() => CloudSaveSystem.Instance?.StorePlayTime();
}
