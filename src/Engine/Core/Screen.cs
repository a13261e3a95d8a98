namespace Jorvexa.Engine.Core;

public enum ScreenOrientation { Portrait, Landscape }

/// <summary>The drawing surface as game code sees it: pixel size and orientation. Hosts keep it current.</summary>
public sealed class Screen
{
    private ScreenOrientation _orientation = ScreenOrientation.Portrait;

    public int Width { get; private set; } = 540;
    public int Height { get; private set; } = 960;
    public float Dpi { get; set; } = 96f;

    public ScreenOrientation Orientation
    {
        get => _orientation;
        set
        {
            if (_orientation == value) return;
            _orientation = value;
            OrientationChanged?.Invoke(value);
        }
    }

    /// <summary>Raised when game code asks for another orientation; the window swaps its sides.</summary>
    public event Action<ScreenOrientation>? OrientationChanged;

    public void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
