using Raylib_cs;
using EngineTexture = Jorvexa.Engine.Rendering.Texture;
using RL = Raylib_cs.Raylib;

namespace Jorvexa.Engine.Raylib.Drawing;

internal sealed class GpuTexture
{
    public Texture2D Texture;
    public int Version;
    public int LastUsed;
    /// <summary>Whether draws now sample its smaller levels (it has them and the last draw could be minified).</summary>
    public bool SamplingLevels;
}

/// <summary>
/// Uploads engine textures on first use and again when their pixels change; bilinear ones get mipmaps. The copies
/// live in this cache's own table, and those of a scene that is gone are released (<see cref="ReleaseUnused"/>).
/// </summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    private readonly Dictionary<EngineTexture, GpuTexture> _byTexture = [];
    private readonly List<EngineTexture> _unused = [];
    private int _frame;

    /// <summary>Textures with a copy on the GPU now.</summary>
    public int Live => _byTexture.Count;

    /// <summary>Starts a frame of use: what is asked for from now on counts as used in it.</summary>
    public void NextFrame() => _frame++;

    /// <summary>Releases the copies of textures not asked for in the last <paramref name="frames"/> frames; returns how many went.</summary>
    public int ReleaseUnused(int frames)
    {
        _unused.Clear();
        foreach (var (texture, g) in _byTexture) if (_frame - g.LastUsed >= frames) _unused.Add(texture);
        foreach (var texture in _unused)
        {
            RL.UnloadTexture(_byTexture[texture].Texture);
            _byTexture.Remove(texture);
        }
        int released = _unused.Count;
        _unused.Clear();
        return released;
    }

    private const int MinFilter = 0x2801, Linear = 0x2601, LinearWithinNearestLevel = 0x2701;

    /// <summary>
    /// The texture for a draw that never shows it smaller than its own pixels (<paramref name="magnified"/>) or may.
    /// A mipmapped texture shown magnified is sampled from its full-size level alone: that level is what such a draw
    /// shows anyway, and software GL then skips working out a level for every few pixels.
    /// </summary>
    public Texture2D Get(EngineTexture texture, bool magnified)
    {
        var g = Entry(texture);
        if (g.Texture.Mipmaps > 1 && g.SamplingLevels == magnified)
        {
            g.SamplingLevels = !magnified;
            SetMinFilter(g);
        }
        return g.Texture;
    }

    public Texture2D Get(EngineTexture texture) => Entry(texture).Texture;

    private static void SetMinFilter(GpuTexture g) => Rlgl.TextureParameters(g.Texture.Id, MinFilter, g.SamplingLevels ? LinearWithinNearestLevel : Linear);

    private GpuTexture Entry(EngineTexture texture)
    {
        if (_byTexture.TryGetValue(texture, out var g))
        {
            g.LastUsed = _frame;
            if (g.Version != texture.Version)
            {
                fixed (byte* p = texture.Pixels) RL.UpdateTexture(g.Texture, p);
                if (g.Texture.Mipmaps > 1)
                {
                    RL.GenTextureMipmaps(ref g.Texture);
                    // Making the levels may set a filter of its own.
                    SetMinFilter(g);
                }
                g.Version = texture.Version;
            }
            return g;
        }
        Texture2D t;
        bool mipmapped = texture.Filter == Rendering.TextureFilter.Bilinear;
        int levels = 1;
        // First uploads bring their mipmaps along, so the first frame never starts the GPU's mipmap pipeline.
        var pixels = mipmapped ? MipChain.Build(texture.Pixels, texture.Width, texture.Height, out levels) : texture.Pixels;
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
            t = RL.LoadTextureFromImage(image);
        }
        // Bilinear within the nearest mipmap level: blending two levels as well doubles what software GL spends on
        // every textured pixel, for a difference hardly seen on these small textures.
        RL.SetTextureFilter(t, mipmapped ? Raylib_cs.TextureFilter.Bilinear : Raylib_cs.TextureFilter.Point);
        RL.SetTextureWrap(t, texture.Wrap == Rendering.TextureWrap.Repeat ? Raylib_cs.TextureWrap.Repeat : Raylib_cs.TextureWrap.Clamp);
        var created = new GpuTexture { Texture = t, Version = texture.Version, LastUsed = _frame, SamplingLevels = levels > 1 };
        _byTexture[texture] = created;
        return created;
    }

    public void Dispose()
    {
        foreach (var g in _byTexture.Values) RL.UnloadTexture(g.Texture);
        _byTexture.Clear();
    }
}
