using Microsoft.Extensions.Logging;
using OpenTelemetry.Exporter;
using OpenTelemetry.Logs;
using OpenTelemetry.Resources;

namespace TilePlunge.Platform.Analytics;

/// <summary>
/// Sends every event as an OpenTelemetry log record over OTLP/HTTP (protobuf): the event name is the
/// record's body and its "event.name" attribute, the session id is "session.id", and each parameter is an
/// attribute of its own. Records are batched and sent by the OpenTelemetry SDK's own thread.
/// </summary>
public sealed class OtlpAnalyticsExporter : IAnalyticsExporter
{
    /// <summary>The standard variable that switches the exporter on: the collector's base address.</summary>
    public const string EndpointVariable = "OTEL_EXPORTER_OTLP_ENDPOINT";

    private readonly ILoggerFactory factory;
    private readonly ILogger logger;

    /// <summary>An exporter to the collector at <paramref name="baseEndpoint"/>; log records go to its "/v1/logs".</summary>
    public OtlpAnalyticsExporter(Uri baseEndpoint)
    {
        var logs = new Uri(baseEndpoint.AbsoluteUri.TrimEnd('/') + "/v1/logs");
        factory = LoggerFactory.Create(builder => builder.AddOpenTelemetry(o =>
        {
            o.SetResourceBuilder(ResourceBuilder.CreateDefault().AddService("TilePlunge"));
            o.AddOtlpExporter(e =>
            {
                e.Protocol = OtlpExportProtocol.HttpProtobuf;
                e.Endpoint = logs;
            });
        }));
        logger = factory.CreateLogger("TilePlunge.Analytics");
    }

    /// <summary>
    /// The exporter the environment asks for: one when <see cref="EndpointVariable"/> holds an http or https
    /// address, else none. A malformed address is reported through <paramref name="warn"/> and ignored.
    /// </summary>
    public static OtlpAnalyticsExporter? FromEnvironment(Func<string, string?> environment, Action<string> warn)
    {
        var value = environment(EndpointVariable);
        if (string.IsNullOrWhiteSpace(value))
        {
            return null;
        }

        if (!Uri.TryCreate(value.Trim(), UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            warn($"Analytics: {EndpointVariable} is not an http or https address (\"{value}\"); events are not exported.");
            return null;
        }

        return new OtlpAnalyticsExporter(uri);
    }

    public void Export(AnalyticsEvent e, string sessionId)
    {
        var attributes = new List<KeyValuePair<string, object?>>(e.Parameters.Length + 2)
        {
            new("event.name", e.Name),
            new("session.id", sessionId),
        };
        foreach (var p in e.Parameters)
        {
            attributes.Add(new(p.Name, p.IsText ? p.Text : p.Number));
        }

        logger.Log(LogLevel.Information, default, attributes, null, (_, _) => e.Name);
    }

    /// <summary>Sends what is batched and stops.</summary>
    public void Dispose() => factory.Dispose();
}
