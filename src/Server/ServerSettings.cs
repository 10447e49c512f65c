using System.Net;

namespace TilePlunge.Server;

/// <summary>
/// How the server is started, from the command line (--data-dir, --postgres, --listen, --certificate,
/// --allow-insecure-remote) or the environment (TILEPLUNGE_SERVER_POSTGRES and the like).
/// </summary>
public sealed record ServerSettings
{
    /// <summary>Where the server listens when told nothing: loopback only.</summary>
    public const string DefaultListen = "http://127.0.0.1:5180";

    /// <summary>The command line's names for the settings.</summary>
    public static readonly Dictionary<string, string> Switches = new(StringComparer.Ordinal)
    {
        ["--data-dir"] = "DataDirectory",
        ["--postgres"] = "Postgres",
        ["--listen"] = "Listen",
        ["--certificate"] = "Certificate",
        ["--certificate-password"] = "CertificatePassword",
        ["--allow-insecure-remote"] = "AllowInsecureRemote",
        ["--requests-per-second"] = "RequestsPerSecond",
    };

    /// <summary>The folder of the SQLite database.</summary>
    public required string DataDirectory { get; init; }

    /// <summary>A PostgreSQL connection string; when set, the server keeps its state there instead of in SQLite.</summary>
    public string? Postgres { get; init; }

    /// <summary>The addresses to listen on, separated by ';'.</summary>
    public string Listen { get; init; } = DefaultListen;

    /// <summary>A PKCS #12 certificate for HTTPS.</summary>
    public string? Certificate { get; init; }

    /// <summary>The certificate's password.</summary>
    public string? CertificatePassword { get; init; }

    /// <summary>Lets the server answer beyond this machine over plain HTTP, where anyone on the way can read the tokens.</summary>
    public bool AllowInsecureRemote { get; init; }

    /// <summary>
    /// How many calls one device (or, before it signs in, one address) may make each second, counted over
    /// five-second windows so a burst may use a window's whole share; 0 counts nothing, for a proxy in front
    /// that limits the calls instead.
    /// </summary>
    public int RequestsPerSecond { get; init; } = 20;

    /// <summary>The settings in <paramref name="configuration"/>.</summary>
    public static ServerSettings From(IConfiguration configuration) => new()
    {
        DataDirectory = configuration["DataDirectory"] is { Length: > 0 } folder ? Path.GetFullPath(folder) : DefaultDataDirectory(),
        Postgres = configuration["Postgres"] is { Length: > 0 } postgres ? postgres : null,
        Listen = configuration["Listen"] is { Length: > 0 } listen ? listen : DefaultListen,
        Certificate = configuration["Certificate"] is { Length: > 0 } certificate ? certificate : null,
        CertificatePassword = configuration["CertificatePassword"],
        AllowInsecureRemote = configuration.GetValue("AllowInsecureRemote", false),
        RequestsPerSecond = configuration.GetValue("RequestsPerSecond", 20),
    };

    /// <summary>
    /// Why the server must not start with these settings, or null: plain HTTP beyond loopback needs the
    /// explicit option, since every token would cross the network readable.
    /// </summary>
    public string? Problem()
    {
        if (RequestsPerSecond < 0)
        {
            return "--requests-per-second must be 0 (no limit) or more.";
        }
        foreach (var address in Listen.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
            {
                return $"--listen {address} is not an http:// or https:// address.";
            }
            if (uri.Scheme == "https" && Certificate is null)
            {
                return $"--listen {address} needs --certificate.";
            }
            if (uri.Scheme == "http" && !IsLoopback(uri) && !AllowInsecureRemote)
            {
                return $"--listen {address} would send device tokens over the network in the clear; use https:// with --certificate, or add --allow-insecure-remote on a network you trust.";
            }
        }
        return null;
    }

    private static bool IsLoopback(Uri uri) =>
        uri.IsLoopback || (IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip));

    private static string DefaultDataDirectory()
    {
        var data = Environment.GetEnvironmentVariable("XDG_DATA_HOME") is { Length: > 0 } xdg
            ? xdg
            : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        return Path.Combine(data, "TilePlunge", "server");
    }
}
