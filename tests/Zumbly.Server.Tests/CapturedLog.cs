/*
 * Collects log output in memory: every category gets its own Sink, and all of them write to the
 * one queue, which is concurrent because requests may log from several threads.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Zumbly.Server.Tests;

/// <summary>Every line the server logs, kept so the tests can look for secrets in them.</summary>
public sealed class CapturedLog : ILoggerProvider
{
    public ConcurrentQueue<string> Lines { get; } = new();

    public ILogger CreateLogger(string categoryName) => new Sink(this, categoryName);

    public void Dispose()
    {
    }

    private sealed class Sink(CapturedLog log, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        /// <summary>
        /// The exception's full text is added, since formatters usually leave it out and a secret
        /// could sit there too.
        /// </summary>
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            log.Lines.Enqueue($"{category}: {formatter(state, exception)} {exception}");
    }
}
