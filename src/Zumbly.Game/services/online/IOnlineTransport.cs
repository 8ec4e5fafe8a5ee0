namespace Zumbly.Game.Services.Online;

/// <summary>How the online service reaches its server: one request, answered on some thread.</summary>
public interface IOnlineTransport
{
    Task<OnlineAnswer> SendAsync(OnlineRequest request);
}
