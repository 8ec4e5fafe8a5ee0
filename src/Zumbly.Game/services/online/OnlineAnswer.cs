namespace Zumbly.Game.Services.Online;

/// <summary>The server's answer; status 0 with an error when it could not be reached.</summary>
public sealed record OnlineAnswer(int Status, string Body, string? Error = null)
{
    public bool Ok => Status is >= 200 and < 300;

    /// <summary>Worth sending again later: the server was not reached, or was busy or failing.</summary>
    public bool Retry => Status == 0 || Status == 429 || Status >= 500;
}
