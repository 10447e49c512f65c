namespace TilePlunge.Desktop;

/// <summary>A command line that cannot be run as given; the message says why.</summary>
public sealed class CommandLineException(string message) : Exception(message);
