using TilePlunge.Platform.Cloud;

namespace TilePlunge.Platform.Online;

/// <summary>A write waiting for the service, and the version of its key this device had seen when it was made.</summary>
internal readonly record struct OnlineWrite(string Key, CloudEntry Entry, long Base);
