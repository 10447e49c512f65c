namespace TilePlunge.Engine.Rendering;

/// <summary>One face of a font file, as a font locator names it: a .ttf or .otf file (index 0), or one face of a .ttc collection.</summary>
public readonly record struct FontFace(string Path, int Index);
