namespace Zumbly.Game.Gameplay;

/// <summary>The next-round banner as its two trigger points see it.</summary>
public interface INextRoundBanner
{
    /// <summary>The dead zone reached the banner's lower point.</summary>
    void OnHit_DownPoint();

    /// <summary>The dead zone reached the banner's upper point.</summary>
    void OnHit_UpPoint();
}
