namespace Jorvexa.Backend.Tests.Support;

/// <summary>A wall clock the test moves by hand; timestamps (elapsed time) stay real.</summary>
public sealed class ManualClock : TimeProvider
{
    private DateTimeOffset _now = DateTimeOffset.UtcNow;
    public override DateTimeOffset GetUtcNow() => _now;
    public void Advance(TimeSpan by) => _now += by;
}
