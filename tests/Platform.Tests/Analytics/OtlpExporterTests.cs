/*
 * Checks the OTLP exporter from both ends: what a collector receives over HTTP, and when no
 * exporter is made at all. The first test starts a local HttpListener, builds the exporter from a
 * made-up environment, hands it to the analytics service and reads the request that arrives. The
 * second feeds FromEnvironment unusable values and counts the warnings.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using TilePlunge.Platform.Analytics;

namespace TilePlunge.Platform.Tests.Analytics;

public sealed class OtlpExporterTests : IDisposable
{
    private readonly TempFolder folder = new();

    [Fact]
    public async Task EventsReachTheCollectorNamedByTheStandardVariableAsOtlpHttpLogRecords()
    {
        var port = FreePort();
        using var listener = new HttpListener();
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        // Starts waiting for a request now and is awaited only after the events are logged. It
        // takes a single request, so both events have to arrive in the same one.
        var received = ReceiveOne(listener);

        // The lookup goes to this dictionary, not to the process environment, so tests running at
        // the same time are not affected. A name that is not in it reads as null.
        var environment = new Dictionary<string, string?> { [OtlpAnalyticsExporter.EndpointVariable] = $"http://127.0.0.1:{port}" };
        var exporter = OtlpAnalyticsExporter.FromEnvironment(n => environment.GetValueOrDefault(n), _ => { });
        Assert.NotNull(exporter);
        using (var service = new JsonLinesAnalyticsService(folder.Path, "session-7", exporter: exporter))
        {
            service.SetCollectionEnabled(true);
            service.LogEvent("Continue", AnalyticsParameter.Of("price", 100));
            service.LogEvent("Share", AnalyticsParameter.Of("ShareType", "Facebook"));
        }

        var (path, contentType, body) = await received.WaitAsync(TimeSpan.FromSeconds(30));
        // The variable held only a host and port, so the exporter has to add this path itself.
        Assert.Equal("/v1/logs", path);
        Assert.Equal("application/x-protobuf", contentType);

        // Protobuf keeps strings as UTF-8 bytes: every name and text value is there as it was sent.
        var text = Encoding.UTF8.GetString(body);
        foreach (var expected in new[] { "Continue", "price", "Share", "ShareType", "Facebook", "event.name", "session.id", "session-7", "TilePlunge" })
        {
            Assert.Contains(expected, text, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// A variable that is unset or blank means export is not wanted and passes silently. A value
    /// that is no address, or an address with a scheme other than HTTP, yields no exporter either
    /// but must give one warning.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("  ", false)]
    [InlineData("not an address", true)]
    [InlineData("ftp://127.0.0.1:4318", true)]
    public void WithoutAnHttpAddressInTheVariableThereIsNoExporter(string? value, bool warned)
    {
        var warnings = new List<string>();
        Assert.Null(OtlpAnalyticsExporter.FromEnvironment(_ => value, warnings.Add));
        Assert.Equal(warned, warnings.Count == 1);
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Reads the whole body before answering, then closes the response with status 200 so that the
    /// sender's request can complete.
    /// </summary>
    private static async Task<(string Path, string? ContentType, byte[] Body)> ReceiveOne(HttpListener listener)
    {
        var context = await listener.GetContextAsync();
        using var body = new MemoryStream();
        await context.Request.InputStream.CopyToAsync(body);
        var result = (context.Request.Url!.AbsolutePath, context.Request.ContentType, body.ToArray());
        context.Response.StatusCode = 200;
        context.Response.Close();
        return result;
    }

    /// <summary>
    /// Port 0 lets the system pick a free port, which is known only after Start. Disposing the
    /// probe on return releases it for the HttpListener.
    /// </summary>
    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
