namespace TilePlunge.Engine.Device;

/// <summary>What the running host does for <see cref="Application"/>.</summary>
public interface IApplicationHost
{
    /// <summary>Asks the host to end the app after this frame.</summary>
    void RequestQuit();

    /// <summary>Opens an address with the system's opener; false when none could be started.</summary>
    bool OpenUrl(string url);

    /// <summary>Brings the app's window to the front and gives it focus, restoring it if minimised.</summary>
    void RaiseWindow();
}
