/*
 * Gives the save-file tests a record of two nullable strings, an int and a long, written and read
 * under the same four field names.
 */
using TilePlunge.Platform.SaveFile;

namespace TilePlunge.Platform.Tests.SaveFile;

/// <summary>A record shaped like the game's leaderboard entry, to store through <see cref="ISaveRecord{TSelf}"/>.</summary>
public readonly record struct LeaderboardEntry(string? UserId, string? Name, int Rank, long Score) : ISaveRecord<LeaderboardEntry>
{
    /// <summary>
    /// Also supplies the default for each field in ReadFields, so an unreadable rank becomes -1
    /// while the other fields keep their values.
    /// </summary>
    public static readonly LeaderboardEntry Empty = new(null, null, -1, -1);

    public void WriteFields(SaveRecordWriter writer)
    {
        writer.Write("userId", UserId);
        writer.Write("name", Name);
        writer.Write("rank", Rank);
        writer.Write("score", Score);
    }

    public static LeaderboardEntry ReadFields(SaveRecordReader reader) => new(
        reader.ReadString("userId", Empty.UserId),
        reader.ReadString("name", Empty.Name),
        reader.ReadInt("rank", Empty.Rank),
        reader.ReadLong("score", Empty.Score));
}
