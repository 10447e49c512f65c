using TilePlunge.Platform.SaveFile;

namespace TilePlunge.Data;

/// <summary>One leaderboard entry; the save file keeps it field by field under one key.</summary>
public record struct ZBLeaderboardUserData : ISaveRecord<ZBLeaderboardUserData>
{
    /// <summary>The largest rank an entry keeps.</summary>
    public const int MaxRank = 999999;

    public string? userId;
    public string? name;
    public int rank;
    public long score;

    public ZBLeaderboardUserData(string? userId, string? name, int rank, long score)
    {
        this.userId = userId;
        this.name = name;
        this.rank = Math.Min(rank, MaxRank);
        this.score = score;
    }

    public readonly void WriteFields(SaveRecordWriter writer)
    {
        writer.Write(nameof(userId), userId);
        writer.Write(nameof(name), name);
        writer.Write(nameof(rank), rank);
        writer.Write(nameof(score), score);
    }

    // A field missing from an older or damaged record reads as the empty entry's value.
    public static ZBLeaderboardUserData ReadFields(SaveRecordReader reader) => new(
        reader.ReadString(nameof(userId), null),
        reader.ReadString(nameof(name), null),
        reader.ReadInt(nameof(rank), -1),
        reader.ReadLong(nameof(score), -1));
}
