namespace Jorvexa.Engine.Animation;

/// <summary>How a track moves between two keys.</summary>
public enum Interpolation
{
    /// <summary>Straight from one key to the next.</summary>
    Linear,
    /// <summary>Holds each key until the next one.</summary>
    Step,
    /// <summary>Eases out of each key and into the next (smoothstep).</summary>
    Smooth,
}

/// <summary>What a clip does when its time passes its length.</summary>
public enum WrapMode
{
    /// <summary>Plays to the end, keeps the last pose and stops.</summary>
    Once,
    /// <summary>Starts again from the beginning.</summary>
    Loop,
    /// <summary>Runs backwards to the beginning, then forwards again.</summary>
    PingPong,
    /// <summary>Holds the last pose and keeps counting as playing.</summary>
    ClampForever,
}

/// <summary>Which property of the animated object (or a descendant) a track drives.</summary>
public enum TrackProperty
{
    LocalPosition,
    LocalRotation,
    LocalScale,
    Active,
    Color,
}
