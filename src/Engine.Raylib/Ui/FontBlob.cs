using System.IO.MemoryMappedFiles;
using HarfBuzzSharp;

namespace Jorvexa.Engine.Raylib.Ui;

/// <summary>
/// A font file as HarfBuzz reads it: mapped into memory rather than read, so only the tables and glyphs in use are
/// ever loaded (the CJK collection is some 20 MB, of which a few labels touch a little) and the pages are the system's
/// file cache, shared and given back under pressure.
/// </summary>
internal static class FontBlob
{
    /// <summary>The file's bytes as a blob, or null when it cannot be opened (gone, unreadable or empty).</summary>
    public static unsafe Blob? Open(string path)
    {
        MemoryMappedFile? file = null;
        MemoryMappedViewAccessor? view = null;
        try
        {
            long length = new FileInfo(path).Length;
            if (length is 0 or > int.MaxValue) return null;
            file = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
            view = file.CreateViewAccessor(0, length, MemoryMappedFileAccess.Read);
            byte* start = null;
            view.SafeMemoryMappedViewHandle.AcquirePointer(ref start);
            var (mappedFile, mappedView) = (file, view);
            var blob = new Blob((IntPtr)(start + view.PointerOffset), (int)length, MemoryMode.ReadOnly, () =>
            {
                mappedView.SafeMemoryMappedViewHandle.ReleasePointer();
                mappedView.Dispose();
                mappedFile.Dispose();
            });
            file = null;
            view = null;
            return blob;
        }
        catch (IOException)
        {
            return null; // the file went away since fontconfig named it: the built-in font stands in
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
        finally
        {
            view?.Dispose();
            file?.Dispose();
        }
    }
}
