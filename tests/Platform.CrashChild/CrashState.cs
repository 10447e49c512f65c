using TilePlunge.Platform.SaveFile;

namespace TilePlunge.Platform.CrashChild;

/// <summary>The record the crash child saves: a counter and a payload derived from it, so a mix of two saves shows.</summary>
public readonly record struct CrashState(int Counter, string Payload) : ISaveRecord<CrashState>
{
    /// <summary>The payload that belongs to <paramref name="counter"/>.</summary>
    public static string PayloadFor(int counter) => string.Create(16 * 1024, counter, static (span, c) =>
    {
        for (var i = 0; i < span.Length; i++)
        {
            span[i] = (char)('a' + ((c + i) % 26));
        }
    });

    /// <inheritdoc />
    public void WriteFields(SaveRecordWriter writer)
    {
        writer.Write("counter", Counter);
        writer.Write("payload", Payload);
    }

    /// <inheritdoc />
    public static CrashState ReadFields(SaveRecordReader reader) =>
        new(reader.ReadInt("counter", -1), reader.ReadString("payload", null) ?? string.Empty);
}
