using System.Diagnostics;

namespace TilePlunge.Server.Tests;

/// <summary>The built server run as a process of its own (dotnet on its dll), which a test can kill as a crash would.</summary>
public sealed class ServerProcess : IDisposable
{
    private static readonly string ServerDll = DotnetChild.Locate(Path.Combine("src", "Server"), "TilePlunge.Server");

    private readonly Process process;

    private ServerProcess(Process process) => this.process = process;

    /// <summary>A server process with <paramref name="args"/>; its output is thrown away.</summary>
    public static ServerProcess Start(params string[] args)
    {
        var process = DotnetChild.Start(ServerDll, args, redirectError: true);
        process.OutputDataReceived += static (_, _) => { };
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return new ServerProcess(process);
    }

    /// <summary>Waits until /healthz answers at <paramref name="address"/>; false when the process ended or the time ran out first.</summary>
    public async Task<bool> WaitHealthyAsync(HttpClient http, Uri address, TimeSpan timeout)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < timeout && !process.HasExited)
        {
            try
            {
                using var response = await http.GetAsync(new Uri(address, "healthz"));
                if (response.IsSuccessStatusCode)
                {
                    return true;
                }
            }
            catch (HttpRequestException)
            {
            }
            await Task.Delay(10);
        }
        return false;
    }

    /// <summary>Ends the process at once (SIGKILL), as a crash or a power cut would, and waits until it is gone.</summary>
    public void Kill()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit(TimeSpan.FromSeconds(30));
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            Kill();
        }
        process.Dispose();
    }

}
