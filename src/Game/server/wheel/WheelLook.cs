using System.Numerics;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Server.Wheel;

/// <summary>Sizes, places and colours of the lucky wheel, in world units over the dashboard's stage and in canvas units.</summary>
internal static class WheelLook
{
    /// <summary>
    /// Far enough back on the stage that the camera shows the whole disc between the title and the strip of game
    /// buttons, which stays usable while the wheel is out.
    /// </summary>
    public static readonly Vector3 GroupPosition = new(0f, 1.1f, 0.6f);
    public const float DiscRadius = 3f;
    public const float DiscThickness = 0.18f;
    /// <summary>Where the pointer's tip touches the segments, from the disc's centre.</summary>
    public const float PointerRadius = 2.5f;
    /// <summary>The pointer stands on the far rim, where the camera sees the segment under it and its label upright.</summary>
    public const float PointerAngle = 0f;
    public const float PointerTipSize = 0.06f;
    public const float SegmentDepth = 1.2f;
    public const float SegmentHeight = 0.2f;
    public const float LabelRadius = 2.3f;
    public const float ButtonRadius = 0.62f;
    public const float ButtonHeight = 0.22f;
    public const float ButtonLift = 0.4f;

    /// <summary>
    /// Disc mass and drag: a push of 200 to 300 turns it 3 to 5 times before its body falls asleep, about seven seconds
    /// after the tap, so every segment can come up.
    /// </summary>
    public const float DiscMass = 0.034f;
    public const float DiscAngularDrag = 0.9f;
    public const float DiscSleepThreshold = RigidBodyDefaults.SleepThreshold;

    /// <summary>World units per second the group sinks, and canvas units per second the prize number rises.</summary>
    public const float SlideSpeed = 1.6f;
    public const float RiseSpeed = 90f;
    public const float PrizeStartHeight = -40f;

    public static readonly Color[] SegmentColours =
    [
        Color.FromHex(0x7A8AA0), Color.FromHex(0x2F9E5B), Color.FromHex(0x2D7FD3), Color.FromHex(0x8A4FD1),
        Color.FromHex(0xE0912A), Color.FromHex(0xD8433B), Color.FromHex(0xE8B923), Color.FromHex(0x1FB5B0),
    ];
    public static readonly Color Rim = Color.FromHex(0xF2C14E);
    public static readonly Color Hub = Color.FromHex(0x2A2F4A);
    public static readonly Color Pointer = Color.FromHex(0xE23A3A);
    public static readonly Color ButtonFace = Color.FromHex(0xE23A3A);
    public static readonly Color Label = Color.White;
}

internal static class RigidBodyDefaults
{
    public const float SleepThreshold = Jorvexa.Engine.Physics.RigidBody.DefaultSleepThreshold;
}
