/*
 * Forwards each property to the DeviceState of the current engine context, so a value set here
 * lasts only until another context takes over.
 */
namespace TilePlunge.Engine.Device;

/// <summary>Facts about the machine, as the host reports them.</summary>
public static class SystemInfo
{
    private static DeviceState S => Hosting.EngineContext.Current.Device;

    public static int processorCount { get => S.processorCount; set => S.processorCount = value; }

    public static string deviceModel { get => S.deviceModel; set => S.deviceModel = value; }

    public static string operatingSystem { get => S.operatingSystem; set => S.operatingSystem = value; }
}
