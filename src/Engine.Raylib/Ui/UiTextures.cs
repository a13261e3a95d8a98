using Jorvexa.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Jorvexa.Engine.Raylib.Ui;

/// <summary>
/// GPU copies of the engine's textures for the interface: uploaded on first use and again only when a texture's
/// version moves on. The copy lives in <see cref="Texture.Handle"/> as a <see cref="Texture2D"/>; a handle of another
/// kind (some other pass owns it) is left alone and the texture is skipped.
/// </summary>
internal sealed unsafe class UiTextures
{
    private readonly List<Texture> _uploaded = [];

    public bool TryGet(Texture texture, out Texture2D gpu)
    {
        if (texture.Handle is Texture2D current)
        {
            gpu = current;
            if (texture.UploadedVersion == texture.Version) return true;
            if (current.Width == texture.Width && current.Height == texture.Height)
            {
                fixed (byte* pixels = texture.Pixels) RL.UpdateTexture(current, pixels);
                texture.UploadedVersion = texture.Version;
                return true;
            }
            RL.UnloadTexture(current);
            texture.Handle = null;
        }
        else if (texture.Handle != null)
        {
            gpu = default;
            return false;
        }

        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = RL.LoadTextureFromImage(image);
        }
        RL.SetTextureFilter(gpu, texture.Filter == Rendering.TextureFilter.Point ? Raylib_cs.TextureFilter.Point : Raylib_cs.TextureFilter.Bilinear);
        RL.SetTextureWrap(gpu, texture.Wrap == Rendering.TextureWrap.Clamp ? Raylib_cs.TextureWrap.Clamp : Raylib_cs.TextureWrap.Repeat);
        texture.Handle = gpu;
        texture.UploadedVersion = texture.Version;
        _uploaded.Add(texture);
        return true;
    }

    public void Unload()
    {
        foreach (var t in _uploaded)
        {
            if (t.Handle is Texture2D gpu) RL.UnloadTexture(gpu);
            t.Handle = null;
            t.UploadedVersion = -1;
        }
        _uploaded.Clear();
    }
}
