namespace TilePlunge.Engine.Device;

/// <summary>Facts about the machine, as the host reports them.</summary>
public static class SystemInfo
{
    public static int processorCount { get; set; } = Environment.ProcessorCount;

    public static string deviceModel { get; set; } = "Desktop";

    public static string operatingSystem { get; set; } = Environment.OSVersion.ToString();
}
