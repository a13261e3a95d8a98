/*
 * Adds up frame time and, once one sprite's share of the loop has passed, shows the sprite at the
 * index and advances it, wrapping at the end.
 */
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;

namespace Jorvexa.Game.Level.Coins;

/// <summary>A looping flipbook on an interface image: the whole loop takes <see cref="duration"/> seconds.</summary>
public sealed class uiSprite : Behaviour
{
    public float duration;
    public Sprite[] sprites = [];
    public Image? image;
    public int index;
    public float timer;

    protected override void OnEnable() => image = GetComponent<Image>();

    protected override void OnFrame()
    {
        if (sprites.Length == 0) return;
        timer += Time.DeltaTime;
        // Duration 2 with 8 sprites steps every 0.25 s; overshoot is dropped, so slow frames
        // lengthen the loop.
        if (timer < duration / sprites.Length) return;
        timer = 0f;
        if (image != null) image.Sprite = sprites[index];
        index = (index + 1) % sprites.Length;
    }
}
