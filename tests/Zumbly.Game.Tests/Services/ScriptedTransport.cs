using Zumbly.Game.Services.Online;

namespace Zumbly.Game.Tests.Services;

/// <summary>A transport the test answers: by a function of the request, or with one task it completes itself.</summary>
internal sealed class ScriptedTransport : IOnlineTransport
{
    public List<OnlineRequest> Sent { get; } = new();

    public Func<OnlineRequest, OnlineAnswer>? Answer { get; set; }

    public Task<OnlineAnswer>? Pending { get; set; }

    public Task<OnlineAnswer> SendAsync(OnlineRequest request)
    {
        Sent.Add(request);
        return Pending ?? Task.FromResult(Answer!(request));
    }
}
