namespace Jorvexa.Game.Content;

/// <summary>
/// Bounds on what the builders accept, so a slip in scene code (a segment count of a million) fails at once
/// instead of allocating gigabytes.
/// </summary>
public static class MeshLimits
{
    public const int MaxVertices = 2_000_000;
    public const int MaxSegments = 512;
    public const int MaxIcoSubdivisions = 6;
    public const int MaxGridCells = 1024;
    public const int MaxOutlinePoints = 65_536;
    public const float MaxSize = 1_000_000f;

    internal static void Segments(int value, int min, string name)
    {
        if (value < min || value > MaxSegments) throw new ArgumentOutOfRangeException(name, value, $"{name} must be {min} to {MaxSegments}");
    }

    internal static void Cells(int value, string name)
    {
        if (value < 1 || value > MaxGridCells) throw new ArgumentOutOfRangeException(name, value, $"{name} must be 1 to {MaxGridCells}");
    }

    internal static void Size(float value, string name, bool allowZero = false)
    {
        if (!float.IsFinite(value) || value < 0f || (!allowZero && value == 0f) || value > MaxSize)
            throw new ArgumentOutOfRangeException(name, value, $"{name} must be a positive size up to {MaxSize}");
    }

    internal static void Points(int count, int min, string name)
    {
        if (count < min || count > MaxOutlinePoints) throw new ArgumentOutOfRangeException(name, count, $"{name} needs {min} to {MaxOutlinePoints} points");
    }
}
