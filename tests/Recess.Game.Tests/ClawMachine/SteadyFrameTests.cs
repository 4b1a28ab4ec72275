using Recess.Engine;
using Recess.Game.Tests.BombRally;
using Recess.Game.Tests.OddOrEven;

namespace Recess.Game.Tests.ClawMachine;

// Steady frames of the three newer levels allocate nothing: the claw waiting at a stop, the bomb in a flight between two
// launches, the card table waiting for a guess.
[Collection("Game")]
public class SteadyFrameTests
{
    [Fact]
    public void TheClawWaitingAtAStopAllocatesNothing()
    {
        using var host = ClawLevel.Load();
        host.Step(60);
        Assert.Equal(0, Allocations.SteadyBytes(() => host.Step(), 30));
    }

    [Fact]
    public void AFlightToThePlayerAllocatesNothingBetweenLaunches()
    {
        using var host = BombLevel.Load(AutoplayMode.Win);
        Assert.True(BombLevel.UntilLaunchTo(host, 0));
        host.Step(2);
        Assert.Equal(0, Allocations.SteadyBytes(() => host.Step(), 18));
    }

    [Fact]
    public void TheCardTableWaitingForAGuessAllocatesNothing()
    {
        using var host = OddLevel.Load();
        host.Step(60);
        Assert.Equal(0, Allocations.SteadyBytes(() => host.Step(), 30));
    }
}
