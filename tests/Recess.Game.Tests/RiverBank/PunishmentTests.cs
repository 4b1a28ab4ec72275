/*
 * Follows what happens to a player or contestant who is out, from the moment of the catch to the
 * result panel. Most tests load a level with a chosen row, bring it to the first call through
 * RiverLevel.Started, and then tap or let the call pass. Delays are checked by running to just
 * before the due moment and then just past it, or by measuring from the time MissTheCall returns.
 * The last tests cover the clock running out, both during a punishment and over whole autoplayed
 * levels.
 */
using Recess.Engine;
using Recess.Engine.Animation;
using Recess.Engine.Hosting;
using Recess.Engine.Rendering;
using Recess.Game.Games.RiverBank;

namespace Recess.Game.Tests.RiverBank;

[Collection("Game")]
public class PunishmentTests
{
    /// <summary>
    /// During a blend the target is reported as the next state and not yet as the current one, so
    /// both are looked at.
    /// </summary>
    private static bool Entering(Animator a, string state) =>
        a.GetCurrentStateInfo().IsName(state) || (a.IsInTransition && a.GetNextStateInfo().IsName(state));

    private static Color MainColor(InTheRiverOnTheBankCharacterScript c, int part) => c.CharacterMesh[part].SharedMaterials[0].GetColor("Main_Color");

    // A missed change of place: out when the 1.5 s window closes.
    private static double MissTheCall(GameHost host, InTheRiverOnTheBankManager m)
    {
        // The limit is just over the 1.5 s window, so the helper must be called as soon as a call
        // has come. A later start would still pass, but an earlier one would time out.
        Assert.True(host.RunUntil(() => m.IsOut, 1.6f));
        return host.Time.TimeSinceStart;
    }

    [Fact]
    public void CaughtOnTheBankTheTrapdoorOpensAtHalfASecondAndTheFailureComesAtTwo()
    {
        using var host = RiverLevel.Load(RiverLevel.Alone);
        var m = RiverLevel.Started(host);
        double caught = MissTheCall(host, m);
        var player = m.Player!;
        // 0.45 s and then 0.1 s more stand on either side of the half second at which the trapdoor
        // opens.
        host.RunFor(0.45f);
        Assert.False(player.trapDoorAnim!.IsPlaying);
        host.RunFor(0.1f);
        Assert.True(player.trapDoorAnim.IsPlaying);
        Assert.False(player.trapDoorCollider!.Enabled);
        Assert.True(player.IsLimp);
        Assert.False(player.playerIndicatorCircle!.ActiveSelf);
        Assert.False(player.playerIndicator!.ActiveSelf);
        // The height is taken just after the trapdoor opens, as the base for the drop measured
        // when the fail panel shows.
        float y = player.RagdollRBs[0].Transform.Position.Y;
        Assert.True(host.RunUntil(() => RiverLevel.Hud.failPanel.ActiveSelf, 2f));
        Assert.Equal(2f, (float)(host.Time.TimeSinceStart - caught), 0.05f);
        Assert.True(player.RagdollRBs[0].Transform.Position.Y < y - 0.5f, "the body drops into the pit");
    }

    [Fact]
    public void CaughtInTheRiverThePlayerIsShockedBlackWithSparksAndSmokeTheNeighbourUnchangedFailureAtThree()
    {
        // A single contestant with 1000 right answers stays in for the whole test and serves as
        // the unharmed neighbour.
        using var host = RiverLevel.Load(RiverLevel.Alone with { NoOfSuccessStates = [1000] });
        var m = RiverLevel.Started(host);
        var player = m.Player!;
        var neighbour = m.NPCs.Single();
        // The shirt colour is read before the shock. Blackening a material that both characters
        // share would change it, and the comparison below would fail.
        var shirt = MainColor(neighbour, 1);
        host.RunFor(0.3f);
        RiverLevel.Tap(host);                                           // into the river
        Assert.True(host.RunUntil(() => m.transistionCount > 1, 3f));   // the bank is called: stay put
        double caught = MissTheCall(host, m);
        Assert.False(player.OnTheBank);
        // Just past the half-second delay, while the shock pose may still be blending in.
        host.RunFor(0.55f);
        Assert.True(Entering(player.CharacterAnimator!, RiverBankPoses.Shock));
        Assert.True(player.Electricity!.ActiveSelf);
        Assert.True(player.Smoke!.ActiveSelf);
        // Now about 1.55 s after the catch: the burnt colour stays, while the sparks have stopped
        // and the body has gone limp.
        host.RunFor(1f);
        Assert.All(player.CharacterMesh, r => Assert.All(r.SharedMaterials, mat => Assert.Equal(Color.Black, mat.GetColor("Main_Color"))));
        Assert.Equal(shirt, MainColor(neighbour, 1));
        Assert.True(player.IsLimp);
        Assert.False(player.Electricity.ActiveSelf);
        Assert.True(host.RunUntil(() => RiverLevel.Hud.failPanel.ActiveSelf, 2f));
        Assert.Equal(3f, (float)(host.Time.TimeSinceStart - caught), 0.05f);
    }

    [Fact]
    public void AContestantWithNoRightAnswersStaysPutAtTheFirstCallDropsAndLeavesTheCount()
    {
        using var host = RiverLevel.Load(RiverLevel.Alone with { NoOfSuccessStates = [0] });
        var hud = RiverLevel.Hud;
        // The count is read before the first call, since the contestant's drop lowers it.
        int survivors = hud.CurrentPlayers;
        var m = RiverLevel.Started(host);
        var npc = m.NPCs.Single();
        Assert.True(npc.Failed);
        // The player answers the call in time, so the contestant is the only one punished.
        RiverLevel.Tap(host);
        host.RunFor(0.8f);
        Assert.True(npc.OnTheBank);
        host.RunFor(0.5f);   // 0.75 s, then the punishment's 0.5 s
        Assert.True(npc.trapDoorAnim!.IsPlaying);
        Assert.Empty(m.NPCs);
        Assert.Equal(survivors - 1, hud.CurrentPlayers);
    }

    [Fact]
    public void ATimeUpInPlaceWinsTwoSecondsLater()
    {
        using var host = RiverLevel.Host(AutoplayMode.Win, easy: RiverLevel.Alone with { CountdownSeconds = 6f });
        host.LoadScene(RiverLevel.Easy);
        var m = RiverLevel.Manager(host);
        Assert.True(host.RunUntil(() => m.timer!.EndTimer, 12f));
        // 1.9 s and then 0.2 s more enclose the two-second wait between time up and the success
        // panel.
        host.RunFor(1.9f);
        Assert.False(RiverLevel.Hud.successPanel.ActiveSelf);
        host.RunFor(0.2f);
        Assert.True(RiverLevel.Hud.successPanel.ActiveSelf);
        Assert.True(host.Runtime.Results.Current);
    }

    [Theory]
    [InlineData(false)]   // caught on the bank, the clock runs out during the drop
    [InlineData(true)]    // caught in the river by the judging, whose beat then calls the river: in place, but shocked
    public void ATimeUpDuringThePlayersPunishmentStillFails(bool caughtInTheRiver)
    {
        // A long tap window, so the beat's judging catches a missed call first.
        using var host = RiverLevel.Load(RiverLevel.Alone with { IntervalSpaceForClick = caughtInTheRiver ? 5f : 1.5f });
        var m = RiverLevel.Started(host);
        if (caughtInTheRiver)
        {
            host.RunFor(0.3f);
            RiverLevel.Tap(host);   // into the river; the bank's call then goes unanswered
            // The calls go river, bank, river. The player sits in the river through the second,
            // and the third beat judges him and then rolls, which is why the count is 3.
            Assert.True(host.RunUntil(() => m.IsOut, 6f));
            Assert.Equal(3, m.transistionCount);
            // The new call matches where he already is, so a check of place alone would take him
            // for a survivor.
            Assert.Equal(m.isOntheBank, m.Player!.OnTheBank);
        }
        else
        {
            Assert.True(host.RunUntil(() => m.IsOut, 1.6f));
        }
        host.RunFor(0.5f);
        // Time up is triggered by hand, half a second into the punishment.
        m.Successed();
        // 4 s outlasts both the two-second wait for a win and the three-second failure in the
        // river, so whichever result comes has come by now.
        host.RunFor(4f);
        Assert.False(host.Runtime.Results.Current);
        Assert.False(RiverLevel.Hud.successPanel.ActiveSelf);
    }

    [Theory]
    [InlineData(RiverLevel.Easy)]
    [InlineData(RiverLevel.Hard)]
    public void WithTheWinningAutoplayerEveryScriptedSlipIsOutBeforeTimeUp(string level)
    {
        for (int seed = 1; seed <= 50; seed++)
        {
            using var host = RiverLevel.Host(AutoplayMode.Win, seed);
            host.LoadScene(level);
            var m = RiverLevel.Manager(host);
            Assert.True(host.RunUntil(() => m.timer!.EndTimer, 60f));
            // Figures of 1000 and more mark contestants who are not meant to slip. Anyone with a
            // lower figure must have left the list by time up.
            Assert.All(m.NPCs, n => Assert.True(n.NoOfSuccessStates >= 1000, $"seed {seed}: a contestant slipping at {n.NoOfSuccessStates} is still in"));
            // The drops must also bring the HUD's count exactly to its planned final number.
            Assert.Equal(RiverLevel.Hud.EndSuvivedPlayerCount, RiverLevel.Hud.CurrentPlayers);
        }
    }
}
