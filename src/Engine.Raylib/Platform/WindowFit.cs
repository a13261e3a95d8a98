namespace Jorvexa.Engine.Raylib.Platform;

/// <summary>Window sizes that fit on the screen: a window asked larger than the room it has shrinks, keeping its shape.</summary>
public static class WindowFit
{
    /// <summary>Pixels of the monitor's height left to the desktop's panel and the window's title bar.</summary>
    public const int ReservedHeight = 48;

    /// <summary>The size, scaled down (never up) so it fits inside <paramref name="roomWidth"/> × <paramref name="roomHeight"/>.</summary>
    public static (int Width, int Height) Inside(int width, int height, int roomWidth, int roomHeight)
    {
        if (width <= 0 || height <= 0 || roomWidth <= 0 || roomHeight <= 0) return (width, height);
        float scale = MathF.Min(1f, MathF.Min(roomWidth / (float)width, roomHeight / (float)height));
        return scale >= 1f ? (width, height) : (Math.Max(1, (int)(width * scale)), Math.Max(1, (int)(height * scale)));
    }

    /// <summary>The room a window has on a monitor of that size.</summary>
    public static (int Width, int Height) Room(int monitorWidth, int monitorHeight) => (monitorWidth, Math.Max(1, monitorHeight - ReservedHeight));
}
