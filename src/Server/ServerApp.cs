/*
 * Builds the web application in two stages: Build first reads the settings and registers the
 * services, then lays out the middleware and maps the calls. The settings are read once and used
 * directly for the listener, the database choice and the limiter. A request passes the exception
 * handler, the status pages, the metrics, the log and, if enabled, the limiter before its endpoint
 * runs, so the order of the Use calls decides what each of them sees.
 */
using System.Data.Common;
using System.Security.Cryptography.X509Certificates;
using TilePlunge.Server.Accounts;
using TilePlunge.Server.Cloud;
using TilePlunge.Server.Data;
using TilePlunge.Server.Http;
using TilePlunge.Server.Scores;

namespace TilePlunge.Server;

/// <summary>Puts the service together: settings, database, limits, logs, metrics and the /v1 calls.</summary>
public static class ServerApp
{
    /// <summary>
    /// The application for <paramref name="args"/>; <paramref name="adjust"/> may change the builder before it
    /// is built (the tests put an in-process server and their own clock there). The schema is brought up to
    /// date when the application starts.
    /// </summary>
    public static WebApplication Build(string[] args, Action<WebApplicationBuilder>? adjust = null)
    {
        // The arguments are withheld here and added below, where the switch names are mapped and
        // bare flags have been given a value.
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = [] });
        builder.Configuration.AddEnvironmentVariables("TILEPLUNGE_SERVER_");
        // Added after the environment, so an option on the command line wins over the variable of
        // the same setting.
        builder.Configuration.AddCommandLine(WithFlagValues(args), ServerSettings.Switches);
        var settings = ServerSettings.From(builder.Configuration);

        builder.Logging.ClearProviders();
        builder.Logging.AddJsonConsole(o => o.TimestampFormat = "yyyy-MM-ddTHH:mm:ss.fffZ ");
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        builder.Logging.AddFilter("Microsoft.Hosting", LogLevel.Information);

        builder.WebHost.UseUrls(settings.Listen);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = JsonBody.MaxBytes;
            kestrel.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
            if (settings.Certificate is { } path)
            {
                // Loaded once and made the default for HTTPS endpoints, so the https addresses in
                // Listen share it.
                var certificate = X509CertificateLoader.LoadPkcs12FromFile(path, settings.CertificatePassword);
                kestrel.ConfigureHttpsDefaults(https => https.ServerCertificate = certificate);
            }
        });

        builder.Services.AddSingleton(settings);
        // Created on first use; a Postgres connection string takes precedence and the data
        // directory is then not used for it.
        builder.Services.AddSingleton(_ => settings.Postgres is { } postgres
            ? ServerDatabase.ForPostgres(postgres)
            : ServerDatabase.ForSqlite(settings.DataDirectory));
        builder.Services.AddSingleton(TimeProvider.System);
        builder.Services.AddSingleton<CloudChangeSignal>();
        builder.Services.AddSingleton<RequestMetrics>();
        builder.Services.AddHostedService<MigrationService>();
        builder.Services.AddProblemDetails();
        // Copies the rules of JsonBody, so bodies the framework handles itself follow the same
        // naming and unknown-member policy.
        builder.Services.ConfigureHttpJsonOptions(o =>
        {
            o.SerializerOptions.UnmappedMemberHandling = JsonBody.Options.UnmappedMemberHandling;
            o.SerializerOptions.PropertyNamingPolicy = JsonBody.Options.PropertyNamingPolicy;
        });
        builder.Services.AddSingleton<SharedRateLimiter>();
        // Runs after the registrations above, so a service added here, such as another
        // TimeProvider, is the one resolved. The settings have already been read, so configuration
        // changed here no longer reaches them.
        adjust?.Invoke(builder);

        var app = builder.Build();
        // Outermost, so it also catches what the middleware below throws. Database errors and
        // timeouts become 503, which tells a client the trouble may pass; other exceptions become
        // 500.
        app.UseExceptionHandler(new ExceptionHandlerOptions
        {
            StatusCodeSelector = e => e is DbException or TimeoutException ? StatusCodes.Status503ServiceUnavailable : StatusCodes.Status500InternalServerError,
        });
        app.UseStatusCodePages();
        var metrics = app.Services.GetRequiredService<RequestMetrics>();
        // Metrics and logging wrap the limiter, so calls it answers with 429 pass through both.
        app.Use(metrics.Measure);
        app.Use(LogRequest);
        // At 0 the limiter is left out of the pipeline altogether, and calls make no count in the
        // database. When present, it covers /healthz and /metrics too.
        if (settings.RequestsPerSecond > 0)
        {
            app.Use(app.Services.GetRequiredService<SharedRateLimiter>().Limit);
        }

        app.MapGet("/healthz", HealthAsync);
        app.MapGet("/metrics", () => Results.Ok(metrics.Snapshot()));
        var v1 = app.MapGroup("/v1");
        AccountEndpoints.Map(v1);
        CloudEndpoints.Map(v1);
        ScoreEndpoints.Map(v1);
        return app;
    }

    // A flag given without a value means true, as the command line is usually written.
    private static string[] WithFlagValues(string[] args)
    {
        // Without the added value, the command-line provider would take the next argument, for
        // instance --listen, as the flag's value.
        var list = new List<string>(args.Length);
        foreach (var arg in args)
        {
            list.Add(arg == "--allow-insecure-remote" ? "--allow-insecure-remote=true" : arg);
        }
        return [.. list];
    }

    /// <summary>
    /// Opens a connection and runs a query, so an ok means the database answered. Only a
    /// DbException becomes the 503 here; others go to the exception handler.
    /// </summary>
    private static async Task<IResult> HealthAsync(ServerDatabase database, CancellationToken cancel)
    {
        try
        {
            await using var connection = await database.OpenAsync(cancel);
            await Sql.ScalarAsync(connection, null, "SELECT 1;");
            return Results.Ok(new { status = "ok", database = database.Kind.ToString().ToLowerInvariant() });
        }
        catch (DbException e)
        {
            return Results.Problem(e.Message, statusCode: StatusCodes.Status503ServiceUnavailable, title: "The database cannot be reached.");
        }
    }

    // One structured line per call: the route's pattern, never its query, headers or body.
    private static async Task LogRequest(HttpContext context, RequestDelegate next)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        // The line is written after the rest of the pipeline, when the status and the time taken
        // are known.
        await next(context);
        var logger = context.RequestServices.GetRequiredService<ILoggerFactory>().CreateLogger("Requests");
        if (logger.IsEnabled(LogLevel.Information))
        {
            // The pattern keeps calls such as /v1/achievements/{id} under one name whatever the
            // id; a call that matched no route shows as (none).
            var route = (context.GetEndpoint() as RouteEndpoint)?.RoutePattern.RawText ?? "(none)";
            logger.LogInformation("{Method} {Route} {Status} {Milliseconds}", context.Request.Method, route, context.Response.StatusCode,
                Math.Round(System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds, 2));
        }
    }
}
