using System.Numerics;
using Jorvexa.Engine.Core;

namespace Jorvexa.Engine.Ui;

public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="Canvas.ScaleFactor"/> pixels whatever the window's size.</summary>
    ConstantPixelSize,

    /// <summary>The reference resolution is fitted to the window by width, height or a blend of both (<see cref="Canvas.Match"/>).</summary>
    ScaleWithScreenSize,
}

/// <summary>
/// The root of a screen overlay: everything laid out below it is drawn over the 3D world and hit-tested before it.
/// Canvases draw in <see cref="SortOrder"/> (higher on top); a canvas nested in another is laid out as a plain rectangle.
/// </summary>
public sealed class Canvas : Component
{
    public const float MatchWidth = 0f;
    public const float MatchHeight = 1f;

    private int _sortOrder;
    [DoNotClone] private bool _registered;

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>The design size in canvas units (a portrait phone layout is 1080 × 1920).</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);

    /// <summary>0 fits the reference width to the window, 1 its height; values between blend the two logarithmically.</summary>
    public float Match { get; set; } = MatchWidth;

    /// <summary>Pixels per canvas unit in <see cref="CanvasScaleMode.ConstantPixelSize"/> mode.</summary>
    public float ConstantScale { get; set; } = 1f;

    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value) return;
            _sortOrder = value;
            if (_registered) App.Interface.CanvasOrderChanged();
        }
    }

    /// <summary>Pixels per canvas unit for the window as it was at the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The canvas's own size in canvas units (the window's size divided by the scale factor).</summary>
    public Vector2 Size { get; private set; }

    internal int RegistrationOrder { get; set; }

    /// <summary>The pixels-per-unit factor for a window of this size.</summary>
    public float ScaleFor(int screenWidth, int screenHeight)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize) return ConstantScale > 0 ? ConstantScale : 1f;
        var reference = ReferenceResolution;
        if (reference.X <= 0 || reference.Y <= 0) return 1f;
        float logWidth = MathF.Log2(screenWidth / reference.X);
        float logHeight = MathF.Log2(screenHeight / reference.Y);
        float match = Math.Clamp(Match, 0f, 1f);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }

    internal UiFrame RootFrame(int screenWidth, int screenHeight)
    {
        float scale = ScaleFor(screenWidth, screenHeight);
        var size = new Vector2(screenWidth / scale, screenHeight / scale);
        ScaleFactor = scale;
        Size = size;
        // Own coordinates are centred (pivot in the middle), like any rectangle's.
        var half = size * 0.5f;
        var toScreen = Matrix3x2.CreateTranslation(half) * Matrix3x2.CreateScale(scale);
        return new UiFrame(toScreen, -half, size, this);
    }

    /// <summary>True when no ancestor carries a canvas: this one lays out against the window.</summary>
    public bool IsRoot
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.Object.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    protected internal override void OnAttached()
    {
        _registered = true;
        App.Interface.Register(this);
    }

    protected internal override void OnDetached()
    {
        _registered = false;
        App.Interface.Unregister(this);
    }
}
