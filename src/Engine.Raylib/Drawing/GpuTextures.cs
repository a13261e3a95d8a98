using Raylib_cs;
using EngineTexture = Jorvexa.Engine.Rendering.Texture;
using RL = Raylib_cs.Raylib;

namespace Jorvexa.Engine.Raylib.Drawing;

internal sealed class GpuTexture
{
    public required GpuTextures Owner;
    public Texture2D Texture;
    public int Version;
}

/// <summary>Uploads engine textures on first use and again when their pixels change; bilinear ones get mipmaps.</summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    private readonly List<GpuTexture> _all = [];

    public Texture2D Get(EngineTexture texture)
    {
        if (texture.Handle is GpuTexture g && g.Owner == this)
        {
            if (g.Version != texture.Version)
            {
                fixed (byte* p = texture.Pixels) RL.UpdateTexture(g.Texture, p);
                if (g.Texture.Mipmaps > 1) RL.GenTextureMipmaps(ref g.Texture);
                g.Version = texture.Version;
                texture.UploadedVersion = texture.Version;
            }
            return g.Texture;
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
        var created = new GpuTexture { Owner = this, Texture = t, Version = texture.Version };
        _all.Add(created);
        texture.Handle = created;
        texture.UploadedVersion = texture.Version;
        return t;
    }

    public void Dispose()
    {
        foreach (var g in _all) RL.UnloadTexture(g.Texture);
        _all.Clear();
    }
}
