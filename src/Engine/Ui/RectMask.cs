using Jorvexa.Engine.Core;

namespace Jorvexa.Engine.Ui;

/// <summary>Clips everything below its object to its rectangle's screen bounds, for drawing and for hits (a scrolling list's window).</summary>
public sealed class RectMask : Component
{
    public bool Enabled { get; set; } = true;
}
