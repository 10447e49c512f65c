/*
 * Gathers the log output of all categories in one queue, which every logger from CreateLogger
 * shares and which is concurrent because several server threads can log at once.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace TilePlunge.Server.Tests;

/// <summary>Every line the server logs, with its arguments, for checks that nothing secret is written.</summary>
public sealed class CapturedLogs : ILoggerProvider
{
    public ConcurrentQueue<string> Lines { get; } = new();

    public ILogger CreateLogger(string categoryName) => new Logger(this, categoryName);

    public void Dispose()
    {
    }

    private sealed class Logger(CapturedLogs owner, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        /// <summary>
        /// No level is filtered out here, so debug output is checked as well.
        /// </summary>
        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            // The raw arguments are added because the formatted message can leave out or reshape a
            // value.
            var values = state is IEnumerable<KeyValuePair<string, object?>> pairs ? string.Join(" ", pairs) : "";
            owner.Lines.Enqueue($"{category} {formatter(state, exception)} {values} {exception}");
        }
    }
}
