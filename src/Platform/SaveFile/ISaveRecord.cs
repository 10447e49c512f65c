namespace TilePlunge.Platform.SaveFile;

/// <summary>
/// A small record that the save file keeps field by field under one key, such as a leaderboard entry.
/// </summary>
/// <typeparam name="TSelf">The record type itself.</typeparam>
public interface ISaveRecord<TSelf> where TSelf : ISaveRecord<TSelf>
{
    /// <summary>Writes every field of this record.</summary>
    void WriteFields(SaveRecordWriter writer);

    /// <summary>Builds a record from its stored fields; a missing field takes the default given to the reader.</summary>
    static abstract TSelf ReadFields(SaveRecordReader reader);
}
