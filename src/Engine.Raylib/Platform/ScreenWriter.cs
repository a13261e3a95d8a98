using RL = Raylib_cs.Raylib;

namespace Jorvexa.Engine.Raylib.Platform;

/// <summary>Writes what has been drawn so far this frame (before the buffers swap) to a PNG file.</summary>
internal static class ScreenWriter
{
    public static bool WritePng(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            // raylib picks the format from the extension, so other names are written as .png and then renamed.
            bool png = full.EndsWith(".png", StringComparison.OrdinalIgnoreCase);
            var target = png ? full : full + ".png";
            var image = RL.LoadImageFromScreen();
            bool written;
            try { written = RL.ExportImage(image, target); }
            finally { RL.UnloadImage(image); }
            if (written && !png) File.Move(target, full, overwrite: true);
            return written;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }
}
