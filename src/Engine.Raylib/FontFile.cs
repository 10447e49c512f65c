using System.Buffers.Binary;
using System.IO.MemoryMappedFiles;
using System.Text;
using TilePlunge.Engine.Diagnostics;
using FontFace = TilePlunge.Engine.Rendering.FontFace;

namespace TilePlunge.Engine.Raylib;

/// <summary>
/// A font file mapped into memory, copy-on-write, for raylib's loader to read. An East Asian collection
/// is about 20 MB: read into an array it would sit in the large-object heap after the atlas is built,
/// while mapped only the pages the loader touches are ever resident, and closing gives them all back.
/// </summary>
internal sealed unsafe class FontFile : IDisposable
{
    private readonly MemoryMappedFile file;
    private readonly MemoryMappedViewAccessor view;

    private FontFile(MemoryMappedFile file, MemoryMappedViewAccessor view, byte* data, int length)
    {
        this.file = file;
        this.view = view;
        Data = data;
        Length = length;
    }

    /// <summary>The first byte of the file.</summary>
    public byte* Data { get; private set; }

    public int Length { get; }

    /// <summary>The file as bytes (valid until disposed).</summary>
    public Span<byte> Bytes => new(Data, Length);

    /// <summary>
    /// The face's bytes as raylib's loader reads them. Its loader reads only the first face of a file, at
    /// the start; for a face of a .ttc collection, that face's table directory is copied to the start (the
    /// tables themselves are addressed from the start of the file, so they stay valid). The copy lands in
    /// this mapping only, never in the file. Null, with a warning for an unreadable file, when there is no
    /// such face.
    /// </summary>
    public static FontFile? Open(FontFace face)
    {
        FontFile opened;
        try
        {
            opened = Map(face.Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning($"The font {face.Path} could not be read: {e.Message}");
            return null;
        }

        if (opened.SelectFace(face.Index))
        {
            return opened;
        }

        opened.Dispose();
        return null;
    }

    public void Dispose()
    {
        if (Data != null)
        {
            view.SafeMemoryMappedViewHandle.ReleasePointer();
            Data = null;
        }

        view.Dispose();
        file.Dispose();
    }

    private static FontFile Map(string path)
    {
        var length = new FileInfo(path).Length;
        if (length is 0 or > int.MaxValue)
        {
            throw new IOException(length == 0 ? "the file is empty" : "the file is too large");
        }

        var file = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.CopyOnWrite);
        MemoryMappedViewAccessor? view = null;
        try
        {
            view = file.CreateViewAccessor(0, length, MemoryMappedFileAccess.CopyOnWrite);
            byte* start = null;
            view.SafeMemoryMappedViewHandle.AcquirePointer(ref start);
            return new FontFile(file, view, start + view.PointerOffset, (int)length);
        }
        catch
        {
            view?.Dispose();
            file.Dispose();
            throw;
        }
    }

    private bool SelectFace(int index)
    {
        var data = Bytes;
        if (data.Length < 12 || Encoding.ASCII.GetString(data[..4]) != "ttcf")
        {
            return true;
        }

        var faces = BinaryPrimitives.ReadInt32BigEndian(data[8..]);
        var entry = 12 + (4 * index);
        if (index < 0 || index >= faces || entry + 4 > data.Length)
        {
            return false;
        }

        var offset = BinaryPrimitives.ReadInt32BigEndian(data[entry..]);
        if (offset < 12 || offset + 12 > data.Length)
        {
            return false;
        }

        var length = 12 + (16 * BinaryPrimitives.ReadUInt16BigEndian(data[(offset + 4)..]));
        if (offset + length > data.Length)
        {
            return false;
        }

        data.Slice(offset, length).CopyTo(data);
        return true;
    }
}
