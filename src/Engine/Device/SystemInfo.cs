namespace TilePlunge.Engine.Device;

/// <summary>Facts about the machine, as the host reports them.</summary>
public static class SystemInfo
{
    private static DeviceState S => Hosting.EngineContext.Current.Device;

    /// <summary>Logical processors of the machine; a host or test may set another count to stand for another device.</summary>
    public static int processorCount { get => S.processorCount; set => S.processorCount = value; }

    /// <summary>The device's model name; "Desktop" unless a host sets one.</summary>
    public static string deviceModel { get => S.deviceModel; set => S.deviceModel = value; }

    /// <summary>The operating system's name and version as .NET reports them, unless a host sets another.</summary>
    public static string operatingSystem { get => S.operatingSystem; set => S.operatingSystem = value; }
}
