using System.Buffers.Binary;

namespace Jorvexa.Engine.Raylib.Ui;

/// <summary>
/// Takes one face out of a font collection (.ttc, .otc) as a font file of its own. raylib's loader reads a face from the
/// start of the data it is given, and the tables of a collection's face lie wherever the collection put them (their
/// offsets count from the start of the whole file), so the face's table directory and tables are copied into a new file.
/// </summary>
internal static class FontCollection
{
    public const string Extension = ".ttc";
    private const uint CollectionTag = 0x74746366; // "ttcf"
    private const int CollectionHeaderSize = 12, FaceOffsetSize = 4;
    private const int DirectoryHeaderSize = 12, TableRecordSize = 16;
    private const int TableAlignment = 4;

    public static bool IsCollectionName(string path) =>
        path.EndsWith(Extension, StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otc", StringComparison.OrdinalIgnoreCase);

    public static bool IsCollection(ReadOnlySpan<byte> data) =>
        data.Length >= CollectionHeaderSize && BinaryPrimitives.ReadUInt32BigEndian(data) == CollectionTag;

    /// <summary>How many faces the collection holds (0 for data that is no collection).</summary>
    public static int FaceCount(ReadOnlySpan<byte> data) =>
        IsCollection(data) ? (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(data[8..]), int.MaxValue) : 0;

    /// <summary>Face <paramref name="index"/> as a stand-alone font file, or null when the data is no collection or is damaged.</summary>
    public static byte[]? ExtractFace(ReadOnlySpan<byte> data, int index)
    {
        int faces = FaceCount(data);
        if (index < 0 || index >= faces) return null;
        long at = CollectionHeaderSize + (long)index * FaceOffsetSize;
        if (at + FaceOffsetSize > data.Length) return null;
        long directory = BinaryPrimitives.ReadUInt32BigEndian(data[(int)at..]);
        if (directory + DirectoryHeaderSize > data.Length) return null;

        var header = data.Slice((int)directory, DirectoryHeaderSize);
        int tables = BinaryPrimitives.ReadUInt16BigEndian(header[4..]);
        long recordsEnd = directory + DirectoryHeaderSize + (long)tables * TableRecordSize;
        if (recordsEnd > data.Length) return null;

        long size = DirectoryHeaderSize + (long)tables * TableRecordSize;
        for (int t = 0; t < tables; t++)
        {
            var record = data.Slice((int)(directory + DirectoryHeaderSize + t * TableRecordSize), TableRecordSize);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > data.Length) return null;
            size += Aligned(length);
        }
        if (size > int.MaxValue) return null;

        var face = new byte[size];
        header.CopyTo(face);
        int write = DirectoryHeaderSize + tables * TableRecordSize;
        for (int t = 0; t < tables; t++)
        {
            var record = data.Slice((int)(directory + DirectoryHeaderSize + t * TableRecordSize), TableRecordSize);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            var target = face.AsSpan(DirectoryHeaderSize + t * TableRecordSize, TableRecordSize);
            record.CopyTo(target);
            BinaryPrimitives.WriteUInt32BigEndian(target[8..], (uint)write);
            data.Slice(offset, length).CopyTo(face.AsSpan(write));
            write += (int)Aligned(length);
        }
        return face;
    }

    private static long Aligned(long length) => (length + TableAlignment - 1) / TableAlignment * TableAlignment;
}
