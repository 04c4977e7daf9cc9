using System.Globalization;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Dustline.Desktop.Services;

/// <summary>
/// Logs the requests Kestrel refuses by itself (a request line or headers too long, a bad version, a
/// stray control byte, headers that never finish): those reach no middleware, and Kestrel reports them
/// only to its own bad-request log. Each becomes one line like any other request's, with "-" for the
/// method and target it never got to, the status it was answered with and Kestrel's reason, escaped.
/// </summary>
internal sealed class RefusedRequestLog(Action<string> requestLog) : ILoggerProvider, ILogger
{
    private const string BadRequests = "Microsoft.AspNetCore.Server.Kestrel.BadRequests";

    public ILogger CreateLogger(string categoryName) => categoryName == BadRequests ? this : NoLog.Instance;

    public IDisposable? BeginScope<TState>(TState state)
        where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => true;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        if (exception is BadHttpRequestException refused)
        {
            requestLog("- - " + refused.StatusCode.ToString(CultureInfo.InvariantCulture) + " " + LogText.Escape(refused.Message));
        }
    }

    public void Dispose()
    {
    }

    /// <summary>Every other category of the server's logging: nothing is written.</summary>
    private sealed class NoLog : ILogger
    {
        public static readonly NoLog Instance = new();

        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => false;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
        }
    }
}
