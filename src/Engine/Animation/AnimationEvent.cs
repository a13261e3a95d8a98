namespace Jorvexa.Engine.Animation;

/// <summary>
/// Something that happens when a clip's time passes <see cref="Time"/>: a named message to the animated object
/// (every behaviour there with a method of that name gets it) and/or a callback.
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string? message, object? argument = null, Action? callback = null)
    {
        if (!float.IsFinite(time) || time < 0f) throw new ArgumentOutOfRangeException(nameof(time), time, "an event time must be finite and not negative");
        if (message == null && callback == null) throw new ArgumentException("an event needs a message or a callback");
        Time = time;
        Message = message;
        Argument = argument;
        Callback = callback;
    }

    public float Time { get; }
    public string? Message { get; }
    public object? Argument { get; }
    public Action? Callback { get; }
}
