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
    public void The_claw_waiting_at_a_stop_allocates_nothing()
    {
        using var host = ClawLevel.Load();
        host.Step(60);
        Assert.Equal(0, Allocations.SteadyBytes(() => host.Step(), 30));
    }

    [Fact]
    public void A_flight_to_the_player_allocates_nothing_between_launches()
    {
        using var host = BombLevel.Load(AutoplayMode.Win);
        Assert.True(BombLevel.UntilLaunchTo(host, 0));
        host.Step(2);
        Assert.Equal(0, Allocations.SteadyBytes(() => host.Step(), 18));
    }

    [Fact]
    public void The_card_table_waiting_for_a_guess_allocates_nothing()
    {
        using var host = OddLevel.Load();
        host.Step(60);
        Assert.Equal(0, Allocations.SteadyBytes(() => host.Step(), 30));
    }
}
