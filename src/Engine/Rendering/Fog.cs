namespace Jorvexa.Engine.Rendering;

/// <summary>Scene-wide distance fog: lit surfaces fade to <see cref="Color"/> with exponential-squared density.</summary>
public sealed class Fog
{
    public static readonly Color DefaultColor = new(0.5f, 0.5f, 0.5f);

    public bool Enabled { get; set; }
    public Color Color { get; set; } = DefaultColor;
    public float Density { get; set; } = 0.01f;

    internal void Reset()
    {
        Enabled = false;
        Color = DefaultColor;
        Density = 0.01f;
    }
}
