using Jorvexa.Engine.Core;

namespace Jorvexa.Engine.Tests.Core;

internal sealed class Accumulator : Behaviour
{
    public float total;
    public int steps;
    public int stepsToOne = -1;
    protected internal override void OnPhysicsStep()
    {
        total += Time.DeltaTime;
        steps++;
        if (stepsToOne < 0 && total >= 1f) stepsToOne = steps;
    }
}

public class FloatRulesTests
{
    [Fact]
    public void Gameplay_time_sums_round_as_32_bit_floats()
    {
        // The count game code sees is the count 32-bit arithmetic gives, not the one exact decimals would.
        float expected = 0f;
        int expectedSteps = 0;
        while (expected < 1f) { expected += 0.02f; expectedSteps++; }
        Assert.NotEqual(50, expectedSteps); // 0.02f fifty times falls just short of 1

        Accumulator a = null!;
        var host = Hosts.With(app => a = app.World.Create("a").AddComponent<Accumulator>());
        host.StepSeconds(1.5f);
        Assert.Equal(expectedSteps, a.stepsToOne);
        Assert.Equal(0.02f, host.App.Time.PhysicsStep);
    }
}
