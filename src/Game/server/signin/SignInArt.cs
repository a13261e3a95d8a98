using System.Numerics;
using Jorvexa.Engine.Rendering;
using PixelCanvas = Jorvexa.Game.Content.Canvas;

namespace Jorvexa.Game.Server.SignIn;

/// <summary>The form's pictures, painted in code: the frames of the loading spinner.</summary>
public static class SignInArt
{
    private const int SpinnerPixels = 96;
    private const int Dots = 8;
    private static readonly Color Dot = new(1f, 0.78f, 0.2f);
    private static readonly Color Backing = new(0.09f, 0.12f, 0.28f, 0.85f);

    /// <summary>A ring of dots whose bright head steps round by one dot a frame, trailing a fading tail.</summary>
    public static Sprite[] SpinnerFrames(int count)
    {
        var frames = new Sprite[count];
        for (int f = 0; f < count; f++)
        {
            var c = new PixelCanvas(SpinnerPixels, SpinnerPixels);
            var centre = c.Center;
            c.Circle(centre, SpinnerPixels * 0.48f, Backing);
            float ring = SpinnerPixels * 0.3f;
            for (int d = 0; d < Dots; d++)
            {
                int age = ((f * Dots / count) - d + Dots) % Dots;
                float angle = d * MathF.Tau / Dots - MathF.PI / 2f;
                var at = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * ring;
                float alpha = 1f - age / (float)Dots * 0.85f;
                float radius = SpinnerPixels * (age == 0 ? 0.085f : 0.065f);
                c.Circle(at, radius, Dot.WithAlpha(alpha));
            }
            frames[f] = Sprite.Whole(c.ToTexture("buffer" + f, TextureFilter.Bilinear, TextureWrap.Clamp), SpinnerPixels);
        }
        return frames;
    }
}
