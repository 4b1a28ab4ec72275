/*
 * Checks when the player may take a chair, by tap or by the Space key, and what a successful take
 * changes. The theory brings a level to one of six situations, tries a chair and compares the
 * chair's condition and the manager's count with their values before the try. The Space test
 * follows the player further, until seated on the nearest lit chair.
 */
using Recess.Engine.Hosting;
using Recess.Game.Games.MusicalChairs;

namespace Recess.Game.Tests.MusicalChairs;

[Collection("Game")]
public class ChairTapTests
{
    public enum When { BeforeTheFirstPress, WhileTheMusicPlays, OffTheHighlight, Paused, OnAFilledChair, AfterTheStop }

    [Theory]
    [InlineData(When.BeforeTheFirstPress, false)]
    [InlineData(When.WhileTheMusicPlays, false)]
    [InlineData(When.OffTheHighlight, false)]
    [InlineData(When.Paused, false)]
    [InlineData(When.OnAFilledChair, false)]
    [InlineData(When.AfterTheStop, true)]
    public void AChairIsTakenOnlyWhenLitEmptyAndTheMusicHasStopped(When when, bool takes)
    {
        using var host = ChairsLevel.Load();
        host.Step(3);
        var m = ChairsLevel.Manager;
        // Without the first press the music stays in its waiting state, so that case skips this
        // block and taps an untouched level.
        if (when != When.BeforeTheFirstPress)
        {
            ChairsLevel.Start(host);
            host.Step();
            if (when == When.WhileTheMusicPlays)
                host.RunFor(1f);
            else
                ChairsLevel.RunToStop(host);
        }
        // For the unlit case the music has already stopped, so the missing highlight is what must
        // refuse the tap.
        var chair = when == When.OffTheHighlight
            ? ChairsLevel.Chairs.First(c => !c.playerCanClick)
            : ChairsLevel.Chairs.First(c => c.playerCanClick);
        // Set by hand on a lit chair after the stop, so the condition alone must refuse the tap.
        // The manager's count is not touched, which is why it is read afterwards as the baseline.
        if (when == When.OnAFilledChair)
            chair.chairCondition = ChairCondition.Filled;
        int filled = m.filledCount;
        bool taken;
        if (when == When.Paused)
        {
            // The pause panel takes presses itself: ask the chair directly.
            ChairsLevel.Hud.OnPause();
            host.Step();
            taken = chair.Take();
        }
        else
        {
            ChairsLevel.Click(host, ChairsLevel.ScreenPointOf(host, chair));
            taken = ChairsLevel.Player.isClickedOnChair;
        }

        Assert.Equal(takes, taken);
        if (!takes)
        {
            Assert.Equal(filled, m.filledCount);
            Assert.Equal(when == When.OnAFilledChair ? ChairCondition.Filled : ChairCondition.Empty, chair.chairCondition);
            return;
        }
        // Filled from the tap on, while the player is still on the way.
        Assert.Equal(ChairCondition.Filled, chair.chairCondition);
        Assert.Equal(filled + 1, m.filledCount);
        Assert.False(chair.tapCollider!.Enabled);
        // After the take, the chosen chair is the one that stays clickable, and the others must
        // have gone dark.
        Assert.All(ChairsLevel.Chairs, c => Assert.Equal(ReferenceEquals(c, chair), c.playerCanClick));
        var seat = chair.SeatPoint.Position;
        // For 120 frames, two seconds, no computer contestant may settle on the claimed seat while
        // the player walks to it.
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            Assert.DoesNotContain(ChairsLevel.Npcs, n => n.safeFromElimination && System.Numerics.Vector3.Distance(n.Transform.Position, seat) < 0.01f);
        }
    }

    [Fact]
    public void SpaceTakesTheLitChairNearestThePlayerOnceTheMusicHasStopped()
    {
        using var host = ChairsLevel.Load();
        host.Input.KeyDown(Engine.Key.Space);
        host.Step();
        host.Input.KeyUp(Engine.Key.Space);
        // The first Space press starts the music like a first click does, but must not take a
        // chair.
        Assert.Equal(MusicCondition.On, ChairsLevel.Manager.musicCondition);
        Assert.False(ChairsLevel.Player.isClickedOnChair);
        ChairsLevel.RunToStop(host);
        host.Step();
        var lit = ChairsLevel.Chairs.Where(c => c.playerCanClick).ToList();
        Assert.NotEmpty(lit);
        // Read before the key press, because the player's position changes once the walk begins.
        var from = ChairsLevel.Player.Transform.Position;
        var nearest = lit.MinBy(c => System.Numerics.Vector3.Distance(from, c.SeatPoint.Position))!;
        // The key was released earlier, so this counts as a new press and not as a held key.
        host.Input.KeyDown(Engine.Key.Space);
        host.Step();
        Assert.Equal(ChairCondition.Filled, nearest.chairCondition);
        Assert.True(ChairsLevel.Player.isClickedOnChair);
        Assert.True(host.RunUntil(() => ChairsLevel.Player.turnOffCharacterController, 3f), "the player walks there and sits");
        // The seat point's height is dropped because the player's own position rests at y = 0.
        Assert.True(System.Numerics.Vector3.Distance(ChairsLevel.Player.Transform.Position, nearest.SeatPoint.Position with { Y = 0f }) < 0.01f);
    }
}
