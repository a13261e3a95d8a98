using Jorvexa.Engine.Rendering;

namespace Jorvexa.Engine.Ui;

public enum FillMethod { Horizontal, Vertical }

/// <summary>A sprite, or a plain colour when there is none, stretched over its rectangle and tinted by its colour.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>The drawn part, 0 to 1, from the left (horizontal) or the bottom (vertical); hits still use the whole rectangle.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Rounds the corners of a plain-colour image, in canvas units (0 for square corners).</summary>
    public float CornerRadius { get; set; }
}
