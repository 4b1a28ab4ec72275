/*
 * Follows the villain from waiting to strike, and from strike to the next stage or the end of the
 * level. The autoplayer's goal decides whether a computer contestant or the player loses, and
 * timeToKill on the manager marks the moment the loser is chosen. Tests wait for that flag, then
 * watch animator states, cut figures and the HUD. Times are differences of the host's own clock,
 * so they don't depend on how fast the machine runs.
 */
using System.Numerics;
using Recess.Engine;
using Recess.Engine.Rendering;
using Recess.Game.Games.MusicalChairs;

namespace Recess.Game.Tests.MusicalChairs;

[Collection("Game")]
public class VillainTests
{
    [Fact]
    public void TheVillainWaitsUntilALoserIsChosenAndStrikesWithinReach()
    {
        using var host = ChairsLevel.Load(autoplay: AutoplayMode.Win);
        var m = ChairsLevel.Manager;
        var villain = m.villan!;
        var start = villain.Transform.Position;
        // Stepped by hand instead of with RunUntil, so the position is checked on each waiting
        // frame. The 40 s limit keeps a flag that never rises from hanging the test.
        while (!m.timeToKill)
        {
            Assert.Equal(start, villain.Transform.Position);
            host.Step();
            Assert.True(host.Time.TimeSinceStart < 40f);
        }
        Assert.True(host.RunUntil(() => villain.VillanAnimator!.GetCurrentStateInfo().IsName(MusicalChairsPoses.StungunAttack), 15f));
        // RunUntil stops on the frame where the attack state is first seen, so this is the
        // distance as the strike begins.
        Assert.True(Vector3.Distance(villain.Transform.Position, m.lastPlayer!.Transform.Position) <= VillanScript.StrikeReach);
    }

    [Fact]
    public void AStrikeWhoseEventsFireAgainAndAgainTakesOneSurvivorRunsOneFadeAndAdvancesOneStage()
    {
        using var host = ChairsLevel.Load(autoplay: AutoplayMode.Win);
        var m = ChairsLevel.Manager;
        Assert.True(host.RunUntil(() => m.timeToKill, 40f));
        var loser = m.lastPlayer!.GetComponent<MusicalChairNpc>()!;
        int fades = 0;
        // Waits for the first real hit, so the calls in the loop are repeats of a strike already
        // made.
        Assert.True(host.RunUntil(() => loser.NpcAnimator!.GetCurrentStateInfo().IsName(MusicalChairNpc.ShockState), 15f));
        // As a looping attack and shock clip would: the hit and the blackening called frame after frame.
        bool wasFading = false;
        // 480 frames, or 8 s at 60 frames a second: time for the fade and the stage change to
        // finish.
        for (int i = 0; i < 60 * 8; i++)
        {
            // The repeats stop once stage 1 begins, since there they would no longer belong to
            // this strike.
            if (m.currentStage == 0)
            {
                m.villan!.PlayShockAnimation();
                loser.NpcShockAnimation();
            }
            host.Step();
            bool fading = m.fadeInOutImage!.GetCurrentStateInfo().IsName(MusicalChairLevelManager.FadeInState);
            // Counts only the change from not fading to fading, so one fade lasting many frames
            // counts once.
            if (fading && !wasFading)
                fades++;
            wasFading = fading;
        }
        // 78 at the start less one, however often the hit was called; the level count likewise
        // goes from 5 to 4.
        Assert.Equal(77, ChairsLevel.Hud.CurrentPlayers);
        Assert.Equal(4, ChairsLevel.Hud.CurrentLvlPlayers);
        Assert.Equal(1, fades);
        Assert.Equal(1, m.currentStage);
        Assert.False(ChairsLevel.Hud.HasEnded);
    }

    [Fact]
    public void TheDuelsWhipCutsAFifthOfASecondOnAndFiveSecondsLaterShowsTheWinnerWithoutTheOverlay()
    {
        using var host = ChairsLevel.Load(ChairsLevel.Duel, AutoplayMode.Win);
        var m = ChairsLevel.Manager;
        Assert.True(host.RunUntil(() => m.timeToKill, 40f));
        var loser = m.lastPlayer!.GetComponent<MusicalChairNpc>()!;
        double struck = host.Time.TimeSinceStart;
        Assert.True(host.RunUntil(() => loser.lowerNody!.ActiveSelf, 1f));
        // Measured from the frame where timeToKill was seen, not from the start of the whip's
        // clip.
        Assert.InRange(host.Time.TimeSinceStart - struck, 0.28, 0.36);
        Assert.True(m.villan!.newVillanAnimatorNpc!.GetCurrentStateInfo().IsName(MusicalChairsPoses.WhipStraight));
        // The survivor count stays at 2 when the cut lands, and still does once the winner is
        // shown.
        Assert.Equal(2, ChairsLevel.Hud.CurrentPlayers);
        double cut = host.Time.TimeSinceStart;
        Assert.True(host.RunUntil(() => ChairsLevel.Hud.HasEnded, 6f));
        // Five seconds give or take 0.05 s, which is three frames at 60 a second.
        Assert.InRange(host.Time.TimeSinceStart - cut, 4.95, 5.05);
        var cam = Camera.MainOf(host.Scene!)!;
        Assert.Equal(m.endCamPosition!.Transform.Position, cam.Transform.Position);
        Assert.True(m.winMixamo!.ActiveSelf && m.blueBg!.ActiveSelf);
        Assert.True(ChairsLevel.Hud.successPanel.ActiveSelf);
        Assert.False(ChairsLevel.Hud.successOverlay.ActiveSelf);
        Assert.Equal(2, ChairsLevel.Hud.CurrentPlayers);
    }

    [Fact]
    public void ThePlayerCutInTheDuelSeesTheFailureTwoSecondsLater()
    {
        using var host = ChairsLevel.Load(ChairsLevel.Duel, AutoplayMode.Lose);
        var m = ChairsLevel.Manager;
        Assert.True(host.RunUntil(() => m.timeToKill, 40f));
        // Confirms that the losing autoplayer made the player the victim; otherwise the lower body
        // checked next would be the wrong one.
        Assert.True(m.isLastPlayerisMainPlayer);
        Assert.True(host.RunUntil(() => m.mainPlayer.lowerNody!.ActiveSelf, 1f));
        double cut = host.Time.TimeSinceStart;
        Assert.True(host.RunUntil(() => ChairsLevel.Hud.HasEnded, 3f));
        Assert.InRange(host.Time.TimeSinceStart - cut, 1.95, 2.05);
        Assert.True(ChairsLevel.Hud.failPanel.ActiveSelf);
        // The villain has one animator for striking the player and another for striking a
        // contestant, which the test above reads.
        Assert.True(m.villan!.newVillanAnimatorPlayer!.GetCurrentStateInfo().IsName(MusicalChairsPoses.WhipStraight));
        Assert.Equal(2, ChairsLevel.Hud.CurrentPlayers);
    }
}
