using Zumbly.Game.Core;

namespace Zumbly.Game.Services;

/// <summary>
/// The rewarded-video front. The desktop build has no ad network, so starting it only records
/// that it was asked for.
/// </summary>
public sealed class ADManager : MonoSingleton<ADManager>, IAdService
{
    public bool isInitAdNetwork;

    public override void Awake() => GameObject.DontDestroyOnLoad();

    public void Init() => isInitAdNetwork = true;
}
