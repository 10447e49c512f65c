namespace TilePlunge.Desktop;

/// <summary>The machine cannot run the game as it stands (no usable data folder, the profile in use); the message says why.</summary>
public sealed class StartupException(string message) : Exception(message);
