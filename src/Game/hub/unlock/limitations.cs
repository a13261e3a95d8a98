#pragma warning disable CS8981 // the behaviour keeps the game's all-lower-case name

using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Ui;

namespace Jorvexa.Game.Hub.Unlock;

/// <summary>Keeps the dragged strip of game buttons between its start and its far end.</summary>
public sealed class limitations : Behaviour
{
    /// <summary>The farthest left the strip may go: its last button then sits at the right edge.</summary>
    public const float FarEnd = -3950f;

    public UiRect? adminTransport;

    protected override void OnEnable()
    {
        if (adminTransport != null) adminTransport.AnchoredPosition = Vector2.Zero;
    }

    protected override void OnFrame()
    {
        if (adminTransport == null || adminTransport.IsRemoved) return;
        if (adminTransport.AnchoredPosition.X > 0f) adminTransport.AnchoredPosition = Vector2.Zero;
        if (adminTransport.AnchoredPosition.X < FarEnd) adminTransport.AnchoredPosition = new Vector2(FarEnd, 0f);
    }
}
