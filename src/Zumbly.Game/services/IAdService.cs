namespace Zumbly.Game.Services;

/// <summary>The rewarded-video front as the boot sees it.</summary>
public interface IAdService
{
    /// <summary>Starts the ad network once; later calls do nothing.</summary>
    void Init();
}
