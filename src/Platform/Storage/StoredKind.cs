namespace TilePlunge.Platform.Storage;

/// <summary>The type tag kept with every stored value; the tag is what a read is checked against.</summary>
internal enum StoredKind
{
    /// <summary>A 32-bit integer.</summary>
    Int,

    /// <summary>A 64-bit integer.</summary>
    Long,

    /// <summary>A boolean.</summary>
    Bool,

    /// <summary>A string, possibly null.</summary>
    String,

    /// <summary>A 32-bit floating-point number.</summary>
    Float,

    /// <summary>A 64-bit floating-point number.</summary>
    Double,

    /// <summary>An enumeration, kept as its 32-bit value.</summary>
    Enum,

    /// <summary>A small record kept field by field.</summary>
    Record,

    /// <summary>An entry of a type this build does not know (written by a newer one), kept as its JSON text.</summary>
    Foreign,
}
