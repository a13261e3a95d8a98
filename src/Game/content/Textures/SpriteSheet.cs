using System.Numerics;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Content;

/// <summary>Flipbook frames packed in one texture, row by row from the top left, and the sprites that cut them out.</summary>
public sealed class SpriteSheet
{
    private SpriteSheet(Texture texture, Sprite[] frames)
    {
        Texture = texture;
        Frames = frames;
    }

    public Texture Texture { get; }
    public Sprite[] Frames { get; }

    /// <summary>
    /// Paints <paramref name="frameCount"/> frames of <paramref name="frameWidth"/> × <paramref name="frameHeight"/>:
    /// <paramref name="drawFrame"/> gets a clear canvas of one frame, the frame's index and its progress (0 for the first,
    /// 1 for the last). <paramref name="columns"/> 0 lays the frames out as square as they fit.
    /// </summary>
    public static SpriteSheet Build(string name, int frameWidth, int frameHeight, int frameCount, Action<Canvas, int, float> drawFrame,
        int columns = 0, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        ArgumentNullException.ThrowIfNull(drawFrame);
        if (frameCount < 1 || frameCount > 1024) throw new ArgumentOutOfRangeException(nameof(frameCount), frameCount, "a sheet holds 1 to 1024 frames");
        if (columns < 0) throw new ArgumentOutOfRangeException(nameof(columns), columns, "columns cannot be negative");
        int cols = columns > 0 ? Math.Min(columns, frameCount) : (int)MathF.Ceiling(MathF.Sqrt(frameCount));
        int rows = (frameCount + cols - 1) / cols;
        if (frameWidth < 1 || (long)frameWidth * cols > Canvas.MaxSize) throw new ArgumentOutOfRangeException(nameof(frameWidth), frameWidth, $"the sheet would be wider than {Canvas.MaxSize}");
        if (frameHeight < 1 || (long)frameHeight * rows > Canvas.MaxSize) throw new ArgumentOutOfRangeException(nameof(frameHeight), frameHeight, $"the sheet would be taller than {Canvas.MaxSize}");
        var sheet = new Canvas(frameWidth * cols, frameHeight * rows);
        for (int i = 0; i < frameCount; i++)
        {
            var frame = new Canvas(frameWidth, frameHeight);
            drawFrame(frame, i, frameCount == 1 ? 0f : i / (float)(frameCount - 1));
            sheet.Draw(frame, i % cols * frameWidth, i / cols * frameHeight);
        }
        // Neighbouring frames touch, so the sheet must not wrap round at its edges.
        var texture = sheet.ToTexture(name, TextureFilter.Bilinear, TextureWrap.Clamp);
        return new SpriteSheet(texture, Slice(texture, frameWidth, frameHeight, frameCount, pixelsPerUnit, pivot));
    }

    /// <summary>Cuts a texture into frames of one size, row by row from the top left.</summary>
    public static Sprite[] Slice(Texture texture, int frameWidth, int frameHeight, int frameCount = -1, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (frameWidth < 1 || frameWidth > texture.Width) throw new ArgumentOutOfRangeException(nameof(frameWidth));
        if (frameHeight < 1 || frameHeight > texture.Height) throw new ArgumentOutOfRangeException(nameof(frameHeight));
        int cols = texture.Width / frameWidth, rows = texture.Height / frameHeight;
        int count = frameCount < 0 ? cols * rows : frameCount;
        if (count > cols * rows) throw new ArgumentOutOfRangeException(nameof(frameCount), frameCount, $"the texture holds only {cols * rows} frames");
        var sprites = new Sprite[count];
        for (int i = 0; i < count; i++)
            sprites[i] = new Sprite($"{texture.Name}_{i}", texture, i % cols * frameWidth, i / cols * frameHeight, frameWidth, frameHeight, pivot, pixelsPerUnit);
        return sprites;
    }
}
