using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Ui;

namespace Jorvexa.Game.Server.Wheel;

/// <summary>
/// The moment of winning: when the disc has come to rest on a prize, the prize bursts out over the wheel in large
/// figures on a gold star, swells and settles, with a fanfare, and fades before the wheel slides away.
/// </summary>
public sealed class WheelWin : Behaviour
{
    public const float PopSeconds = 0.45f;
    public const float ShowSeconds = 1.7f;
    public const float FadeSeconds = 0.3f;
    public const float FanfareLifetime = 3f;
    private const float StartScale = 0.2f;
    /// <summary>How far past full size the swell goes (the usual "back" easing's constant).</summary>
    private const float Swell = 1.70158f;

    public UiRect? burst;
    public Text? amount;
    public SceneObject? fanfare;

    private float _age = -1f;
    private Image[] _fading = [];

    /// <summary>The figures now shown, or empty when no win is showing.</summary>
    public string Shown => _age >= 0f && amount != null ? amount.Value : string.Empty;

    protected override void OnCreate()
    {
        burst?.Object.SetActive(false);
        var images = new List<Image>();
        burst?.Object.GetComponentsInChildren(images, includeInactive: true);
        _fading = [.. images];
    }

    public void Celebrate(WheelPrize prize)
    {
        ArgumentNullException.ThrowIfNull(prize);
        if (prize.Shown == null || burst == null) return;
        if (amount != null) amount.Value = "+" + prize.Shown;
        _age = 0f;
        burst.Object.SetActive(true);
        Place(StartScale, 1f);
        Hub.Sound.OneShotSound.Play(App, fanfare, burst.Transform, FanfareLifetime);
    }

    protected override void OnFrame()
    {
        if (_age < 0f || burst == null) return;
        _age += Time.DeltaTime;
        if (_age >= ShowSeconds + FadeSeconds)
        {
            _age = -1f;
            burst.Object.SetActive(false);
            return;
        }
        float scale = _age < PopSeconds ? Pop(_age / PopSeconds) : 1f;
        float alpha = _age <= ShowSeconds ? 1f : 1f - (_age - ShowSeconds) / FadeSeconds;
        Place(scale, alpha);
    }

    /// <summary>From small up past full size and back to it: a quick swell that settles.</summary>
    public static float Pop(float t)
    {
        float u = Math.Clamp(t, 0f, 1f) - 1f;
        float back = 1f + (Swell + 1f) * u * u * u + Swell * u * u;
        return StartScale + (1f - StartScale) * back;
    }

    private void Place(float scale, float alpha)
    {
        burst!.LocalScale = new Vector3(scale, scale, 1f);
        for (int i = 0; i < _fading.Length; i++)
        {
            var c = _fading[i].Color;
            if (c.A != alpha) _fading[i].Color = c with { A = alpha };
        }
        if (amount != null && amount.Color.A != alpha) amount.Color = amount.Color with { A = alpha };
    }
}
