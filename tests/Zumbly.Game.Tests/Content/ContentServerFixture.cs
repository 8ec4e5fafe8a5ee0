namespace Zumbly.Game.Tests.Content;

/// <summary>One content server for the delivery tests; each test sets its version and fault mode.</summary>
public sealed class ContentServerFixture : IDisposable
{
    public ContentServerProcess Server { get; } = ContentServerProcess.Start();

    public void Dispose() => Server.Dispose();
}
