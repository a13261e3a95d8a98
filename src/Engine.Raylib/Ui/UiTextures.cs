using Jorvexa.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Jorvexa.Engine.Raylib.Ui;

/// <summary>
/// GPU copies of the engine's textures for the interface: uploaded on first use and again only when a texture's
/// version moves on. The copies live in this pass's own table, apart from the scene renderer's, so a texture drawn
/// both in the world and in the interface has a copy in each; those of a scene that is gone are released.
/// </summary>
internal sealed unsafe class UiTextures
{
    private readonly Dictionary<Texture, Copy> _byTexture = [];
    private readonly List<Texture> _unused = [];
    private int _frame;

    /// <summary>Textures with a copy on the GPU now.</summary>
    public int Live => _byTexture.Count;

    /// <summary>Starts a frame of use: what is asked for from now on counts as used in it.</summary>
    public void NextFrame() => _frame++;

    public bool TryGet(Texture texture, out Texture2D gpu)
    {
        if (_byTexture.TryGetValue(texture, out var copy))
        {
            copy.LastUsed = _frame;
            gpu = copy.Gpu;
            if (copy.Version == texture.Version) return true;
            if (gpu.Width == texture.Width && gpu.Height == texture.Height)
            {
                fixed (byte* pixels = texture.Pixels) RL.UpdateTexture(gpu, pixels);
                copy.Version = texture.Version;
                return true;
            }
            RL.UnloadTexture(gpu);
            _byTexture.Remove(texture);
        }

        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = RL.LoadTextureFromImage(image);
        }
        RL.SetTextureFilter(gpu, texture.Filter == Rendering.TextureFilter.Point ? Raylib_cs.TextureFilter.Point : Raylib_cs.TextureFilter.Bilinear);
        RL.SetTextureWrap(gpu, texture.Wrap == Rendering.TextureWrap.Clamp ? Raylib_cs.TextureWrap.Clamp : Raylib_cs.TextureWrap.Repeat);
        _byTexture[texture] = new Copy { Gpu = gpu, Version = texture.Version, LastUsed = _frame };
        return true;
    }

    /// <summary>Releases the copies of textures not drawn in the last <paramref name="frames"/> frames; returns how many went.</summary>
    public int ReleaseUnused(int frames)
    {
        _unused.Clear();
        foreach (var (texture, copy) in _byTexture) if (_frame - copy.LastUsed >= frames) _unused.Add(texture);
        foreach (var texture in _unused)
        {
            RL.UnloadTexture(_byTexture[texture].Gpu);
            _byTexture.Remove(texture);
        }
        int released = _unused.Count;
        _unused.Clear();
        return released;
    }

    public void Unload()
    {
        foreach (var copy in _byTexture.Values) RL.UnloadTexture(copy.Gpu);
        _byTexture.Clear();
    }

    private sealed class Copy
    {
        public Texture2D Gpu;
        public int Version;
        public int LastUsed;
    }
}
