using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;

namespace Jorvexa.Game.Level.Racing;

/// <summary>
/// The four round buttons a driving game is played with on a touch screen: steering under the left thumb, reverse and
/// the larger accelerator under the right. Each press and release reaches the car as the pedal messages it listens for.
/// </summary>
public static class PedalButtons
{
    public const string AccelerateName = "accelerateBtn", ReverseName = "reverseBtn", LeftName = "leftBtn", RightName = "rightBtn";

    /// <summary>Where the buttons sit: steering from the bottom-left corner, the pedals from the bottom-right one.</summary>
    public readonly record struct Layout(Vector2 Left, Vector2 Right, Vector2 Reverse, Vector2 Accelerate, float Size, float AccelerateSize);

    private static readonly Color Pedal = new(0.16f, 0.7f, 0.3f, 0.85f);
    private static readonly Color Brake = new(0.85f, 0.22f, 0.2f, 0.85f);
    private static readonly Color Steer = new(1f, 1f, 1f, 0.78f);
    private static readonly Color Ink = new(0.1f, 0.12f, 0.16f);

    public static void Add(Transform root, SceneObject car, Layout at)
    {
        var arrow = Arrow(128);
        Hold(root, LeftName, arrow, 90f, new Vector2(0f, 0f), at.Left, Steer, car, "LeftDn", "LeftUp", at.Size);
        Hold(root, RightName, arrow, -90f, new Vector2(0f, 0f), at.Right, Steer, car, "RightDn", "RightUp", at.Size);
        Hold(root, ReverseName, arrow, 180f, new Vector2(1f, 0f), at.Reverse, Brake, car, "BackDn", "BackUp", at.Size);
        Hold(root, AccelerateName, arrow, 0f, new Vector2(1f, 0f), at.Accelerate, Pedal, car, "FrontDn", "FrontUp", at.AccelerateSize);
    }

    private static void Hold(Transform root, string name, Sprite arrow, float turn, Vector2 anchor, Vector2 at, Color color, SceneObject car, string down, string up, float size)
    {
        var button = UiFactory.CreateButton(root, name, string.Empty, anchor, at, new Vector2(size, size), color);
        if (button.Object.GetComponent<Image>() is { } image) image.CornerRadius = size / 2f;
        var mark = UiFactory.CreateImage(button.Transform, "arrow", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size * 0.5f, size * 0.5f), Ink, arrow);
        mark.RaycastTarget = false;
        if (mark.Rect is { } rect) rect.Rotation = turn;
        button.AddMessage(ButtonEvent.Press, car, down);
        button.AddMessage(ButtonEvent.Release, car, up);
    }

    private static Sprite Arrow(int size)
    {
        var c = new Content.Canvas(size, size);
        c.Polygon([new Vector2(size * 0.5f, size * 0.1f), new Vector2(size * 0.92f, size * 0.72f), new Vector2(size * 0.08f, size * 0.72f)], Color.White);
        return Sprite.Whole(c.ToTexture("arrow", TextureFilter.Bilinear, TextureWrap.Clamp), size);
    }
}
