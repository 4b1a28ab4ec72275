/*
 * Covers how the card duel ends and what follows: the panel shown, the stored progress, retry, and
 * long automatic or random play. Most tests load the level through OddLevel, fix the hidden number
 * and the opponent's roll with SetRolls, and call the manager's operations or press its buttons. A
 * retry reloads the scene, so the manager has to be fetched again afterwards.
 */
using Recess.Engine;
using Recess.Engine.Persistence;
using Recess.Engine.Tweening;
using Recess.Engine.Hosting;
using Recess.Engine.UI;
using Recess.Game.Core;
using Recess.Game.Games.OddOrEven;
using Recess.Game.Levels;

namespace Recess.Game.Tests.OddOrEven;

[Collection("Game")]
public class GameOverTests
{
    private static readonly string[] Controls = ["EvenButton", "OddButton", "challengeBtn", "AddBtn", "MinusBtn", "ConfirmButton"];

    /// <summary>
    /// The state expected after either ending: play controls hidden, and exactly one of Next and
    /// Retry offered, depending on who won.
    /// </summary>
    private static void AssertOver(PredictionManager game, bool won, string text)
    {
        Assert.True(game.IsOver);
        Assert.True(OddLevel.Shown(game.GameOverPanel));
        Assert.Equal(text, game.GameOverText!.Value);
        Assert.False(OddLevel.Shown(game.btnPanel));
        Assert.False(OddLevel.Shown(game.challengeBtn));
        Assert.False(OddLevel.Shown(game.cardCounterPanel));
        Assert.Equal(won, OddLevel.Shown(game.NextButton!.GameObject));
        Assert.Equal(!won, OddLevel.Shown(game.RetryButton!.GameObject));
    }

    // After the end nothing moves a card: not the controls (hidden), not their operations called straight.
    private static void AssertIgnored(GameHost host, PredictionManager game)
    {
        // A copy, so the later comparison covers the same cards in the same order and not just
        // their number.
        var player = game.PlayersCardsList.ToList();
        game.onclickTrue();
        game.onClickFalse();
        game.Onpresschallangebtn();
        game.IncreaseCards();
        game.OnpressConfirm();
        // An opponent's turn plays out 3 s after confirming and hands back at 5 s, so 6 s would
        // reveal one that had started.
        host.RunFor(6f);
        Assert.Equal(player, game.PlayersCardsList);
        Assert.False(OddLevel.Shown(game.btnPanel));
        Assert.False(OddLevel.Shown(game.cardCounterPanel));
    }

    [Fact]
    public void WinningTheLastCardEndsTheGameAtOnceAndOnlyNextIsOffered()
    {
        // With three cards a hand, a right guess on 8 takes all the opponent has, so a single
        // guess ends the game.
        using var host = OddLevel.Load(tunables: OddOrEvenTunables.Duel with { HandSize = 3 });
        var game = OddLevel.Game;
        game.SetRolls(8, 5);
        game.onclickTrue();
        // No step is run in between: the panel and the result must be there as soon as the guess
        // returns.
        AssertOver(game, won: true, PredictionManager.WonGame);
        Assert.True(host.Runtime.Results.Current);
        Assert.Equal(true, game.Outcome);
        AssertIgnored(host, game);
        Assert.Equal("2/456", game.GameOverPanel!.Transform.FindDeep("Survivors")!.GameObject.GetComponent<Text>()!.Value);
        Assert.DoesNotContain(host.Analytics is LoggingAnalytics a ? a.Events : [], e => e.Kind is "complete" or "failed");
    }

    [Fact]
    public void AnOpponentsTurnThatEmptiesThePlayersHandNeverShowsTheGuessPanel()
    {
        // A range of 10 makes the opponent win on any roll from 1 to 10. The hand goes from 2 to 1
        // by the wrong guess, then to 0 by the lost bet of 1.
        using var host = OddLevel.Load(tunables: OddOrEvenTunables.Duel with { HandSize = 2, ProablityRange = 10 });
        var game = OddLevel.Game;
        game.SetRolls(1, 5);
        game.onclickTrue();                    // wrong: 1 card left
        game.Onpresschallangebtn();
        game.IncreaseCards();
        game.OnpressConfirm();
        // Looks at each frame for 7 s, past the 5 s mark where the guess panel would normally
        // return, so even one frame of it is caught.
        for (int f = 0; f < 60 * 7; f++)
        {
            host.Step();
            Assert.False(OddLevel.Shown(game.btnPanel), $"frame {f}");
        }
        AssertOver(game, won: false, PredictionManager.LostGame);
        Assert.False(host.Runtime.Results.Current);
        Assert.Equal("Ai is won", game.turnText!.Value);
        AssertIgnored(host, game);
    }

    [Fact]
    public void NextFromCounter27Stores28AndOpensSlot29()
    {
        var prefs = new MemoryPreferences();
        // The counter runs one behind the slot: 27 belongs to slot 28, and winning there stores 28
        // and opens slot 29.
        prefs.SetInt(LevelProgress.CounterKey, 27);
        using var host = GameHost.Headless(seed: 4, buildList: BuildList.Scenes, prefs: prefs);
        host.LoadScene(28);
        host.Step();
        var game = OddLevel.Game;
        // Ten is even and equals the full hand, so the guess below wins the game outright.
        game.SetRolls(10, 5);
        game.onclickTrue();
        // The result panel's buttons are pressed only after this delay has passed.
        host.RunFor(ResultPanel.ArmSeconds);
        OddLevel.Press(host, "NextButton");
        host.Step();
        Assert.Equal(28, prefs.GetInt(LevelProgress.CounterKey));
        Assert.Equal(29, host.Scene!.BuildIndex);
    }

    [Fact]
    public void RetryDealsTenCardsAHandAgainAndTheCardsStillFly()
    {
        using var host = OddLevel.Load();
        var game = OddLevel.Game;
        game.SetRolls(10, 5);
        game.onClickFalse();        // wrong: the player's whole hand goes
        host.Step();
        Assert.False(game.Outcome);
        host.RunFor(ResultPanel.ArmSeconds);
        OddLevel.Press(host, "RetryButton");
        host.Step();
        // The reload made a new manager, so the old reference no longer describes the game being
        // played.
        var fresh = OddLevel.Game;
        Assert.NotSame(game, fresh);
        Assert.Equal(10, fresh.PlayersCardsList.Count);
        Assert.Equal(10, fresh.OpponenetCardsList.Count);
        Assert.True(OddLevel.Shown(fresh.btnPanel));
        Assert.False(OddLevel.Shown(fresh.GameOverPanel));
        Assert.Null(host.Runtime.Results.Current);
        // The card mover is a single shared instance that has to be alive again after the reload,
        // or no card would be tweened.
        Assert.True(CardMovmentScript._Instance.IsAlive());
        fresh.SetRolls(2, 5);
        // Taken before the guess, because a right guess on 2 moves the first two cards out of this
        // list.
        var card = fresh.OpponenetCardsList[0];
        fresh.onclickTrue();
        Assert.True(Tween.IsTweening(card));
    }

    [Fact]
    public void ASecondMoverGivesWayOnlyToALiveOne()
    {
        using var host = OddLevel.Load();
        var first = CardMovmentScript._Instance!;
        // The step after adding it gives the newcomer time to notice the living first mover and
        // remove itself.
        var second = new GameObject("Second", host.Scene!).AddComponent<CardMovmentScript>();
        host.Step();
        Assert.Same(first, CardMovmentScript._Instance);
        Assert.False(second.IsAlive());
    }

    /// <summary>
    /// Pairs of goal and seed. Different seeds give different rolls, so each goal is tried on
    /// several games.
    /// </summary>
    public static TheoryData<AutoplayMode, int> Runs => new()
    {
        { AutoplayMode.Win, 1 }, { AutoplayMode.Win, 2 }, { AutoplayMode.Win, 3 }, { AutoplayMode.Win, 11 },
        { AutoplayMode.Lose, 1 }, { AutoplayMode.Lose, 2 }, { AutoplayMode.Lose, 5 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void TheAutoplayerEndsTheGameTheWayItPlaysAndTheLevelAutopilotLeadsOn(AutoplayMode mode, int seed)
    {
        using var host = OddLevel.Load(mode, seed);
        // Ten rounds at most, each under 12 s.
        Assert.True(host.RunUntil(() => host.Runtime.Results.Current is not null, 120f));
        bool win = mode == AutoplayMode.Win;
        Assert.Equal(win, host.Runtime.Results.Current);
        Assert.Equal(win, OddLevel.Game.Outcome);
        if (win)
        {
            // After a win the autopilot moves on to the next scene; after a loss it retries, which
            // the checks below wait for.
            Assert.True(host.RunUntil(() => host.Scene!.Name == "NextLevel", 5f));
            return;
        }
        // Live passes over a manager that has been destroyed, and IsOver false rules out the
        // finished game, so this waits for the newly dealt one.
        Assert.True(host.RunUntil(() => SingleInstance.Live(PredictionManager.Instance) is { IsOver: false }, 5f));
        Assert.Equal(10, OddLevel.Game.PlayersCardsList.Count);
    }

    [Fact]
    public void TenThousandFramesOfRandomClicksEndWithoutAFault()
    {
        using var host = OddLevel.Load(seed: 8);
        // A fixed seed makes the clicks the same on each run, so a failing frame can be reached
        // again.
        var random = new Random(8);
        for (int f = 0; f < 10_000; f++)
        {
            // Presses on about one frame in six and releases on the others, at any point of the
            // screen and not only on controls.
            if (random.Next(6) == 0)
                host.Input.Press(new System.Numerics.Vector2(random.Next(host.Screen.Width), random.Next(host.Screen.Height)));
            else
                host.Input.Release();
            host.Step();
            // Frames without a live manager have no hands to check.
            if (SingleInstance.Live(PredictionManager.Instance) is not { } game)
                continue;
            // Cards only change hands: ten and ten at the deal must add up to 20 on each frame,
            // even in the middle of a turn.
            Assert.Equal(20, game.PlayersCardsList.Count + game.OpponenetCardsList.Count);
            Assert.InRange(game.Bet, 0, game.PlayersCardsList.Count + 20);
            // Catches a NaN or infinite position, which a broken tween could leave without
            // throwing.
            foreach (var c in game.PlayersCardsList)
                Assert.True(float.IsFinite(c.Transform.Position.X), $"frame {f}");
        }
    }
}
