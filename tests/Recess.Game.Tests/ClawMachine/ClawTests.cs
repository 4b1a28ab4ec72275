/*
 * Plays the claw machine level headless and checks its moves between stops, the timed grab, its
 * buttons and keys, the balls' colours and the step to the next level. `ClawLevel` supplies a host
 * that has run one frame; tests then press something, advance the clock and read `ClawManager` and
 * `UIManager` through their static instances. A move takes a second and a grab about four, so most
 * waits are set just before or just after a known moment. The last tests let the autoplayer and
 * random input drive the level.
 */
using System.Numerics;
using Recess.Engine;
using Recess.Engine.Persistence;
using Recess.Engine.Rendering;
using Recess.Engine.Tweening;
using Recess.Engine.UI;
using Recess.Game.Core;
using Recess.Game.Games.ClawMachine;

namespace Recess.Game.Tests.ClawMachine;

[Collection("Game")]
public class ClawTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    private static Vector3 Stop(int i) => ClawLevel.Claw.movingPositions[i].Transform.Position;

    private static Vector3 Carriage => ClawLevel.Claw.hookParent!.Transform.Position;

    /// <summary>
    /// Any state other than idle reads as "moving", so one comparison shows whether the hook is at
    /// rest.
    /// </summary>
    private static string HookState => ClawLevel.Claw.hookAnimator!.GetCurrentStateInfo().IsName(HookPose.Idle) ? HookPose.Idle : "moving";

    // Presses from the start stop 2 ("R" right, "L" left, "." a 1.2 s wait), then the final stop, whether the last
    // press sounded, and where the carriage stands once every move is over.
    public static TheoryData<string, int, bool> Presses => new()
    {
        { "RR", 4, true },          // two quick presses: both moves run, the second target wins
        { "RR.R", 4, false },       // right at the last stop: no sound, nothing moves
        { "LL.L", 0, false },       // left at stop 0 likewise
        { "RL", 2, true },
        { "L.R", 2, true },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void LeftAndRightMoveBetweenTheStopsAndDoNothingAtTheEnds(string presses, int stop, bool lastSounded)
    {
        using var host = ClawLevel.Load();
        var claw = ClawLevel.Claw;
        Assert.Equal(2, claw.currentPosition);
        bool sounded = false;
        foreach (char p in presses)
        {
            // The 1.2 s wait outlasts a one second move, so the next press finds the carriage
            // standing still.
            if (p == '.')
            {
                host.RunFor(1.2f);
                continue;
            }
            (p == 'R' ? claw.rightButton : claw.leftButton)!.Click();
            // The sound is read straight after the click, before the step, so the flag belongs to
            // this press. For "RR.R" the earlier sounds must have ended by the last press for it
            // to read false.
            sounded = claw.clawMachineAudio!.IsPlaying;
            host.Step();
        }
        Assert.Equal(lastSounded, sounded);
        Assert.Equal(stop, claw.currentPosition);
        host.RunFor(1.1f);
        Assert.False(claw.IsMoving);
        Near(Stop(stop), Carriage);
        Assert.Equal(HookPose.Idle, HookState);
    }

    [Fact]
    public void TwoQuickRightPressesEndAtTheSecondTargetWhoseTweenFinishesLast()
    {
        using var host = ClawLevel.Load();
        var claw = ClawLevel.Claw;
        claw.rightButton!.Click();
        host.Step();
        claw.rightButton.Click();
        Assert.Equal(4, claw.currentPosition);
        // The first step already used 1/60 s of the first move, so this wait finishes it with a
        // millisecond to spare. The second move began a frame later and still has almost a frame
        // to run.
        host.RunFor(1f - 1f / 60f + 0.001f);
        // The first move has just ended; the second still runs.
        Assert.True(claw.IsMoving);
        host.Step(2);
        Assert.False(claw.IsMoving);
        Near(Stop(4), Carriage);
    }

    // 0 s  press GRAB: button away, "OpenHook", hook down to the gift (1 s)
    // 1 s  gift on the hook, "Grabbing"; 2 s the hook rises (1 s)
    // 3 s  the prize to the chute (1 s); its turn at 4 s (0.1 s)
    // 4 s  the fade; 4.1 s the success panel
    [Fact]
    public void TheGrabTakesTheGiftUnderTheClawAlongItsTimelineAndShowsTheSuccessPanelAlone()
    {
        using var host = ClawLevel.Load();
        var claw = ClawLevel.Claw;
        var ui = UIManager.Instance!;
        var hook = claw.hookChild!.Transform;
        var gift = claw.gifts[2];
        var prize = gift.Transform.GetChild(0);
        var idle = hook.Position;
        var button = RectTransform.Of(claw.selectionButton!);
        // Events logged while loading are counted first, so the check further down looks only at
        // what the grab added.
        int analyticsBefore = host.Analytics is LoggingAnalytics log ? log.Events.Count : 0;

        ClawLevel.Click(host, claw.selectionButton!.GetComponent<Button>());
        // The tap has already advanced the clock, so the timeline's zero is set one frame back.
        // The 0.07 s tolerance used below is about four frames.
        double t0 = host.Time.TimeSinceStart - 1f / 60f;
        float Since() => (float)(host.Time.TimeSinceStart - t0);
        Assert.True(claw.IsGrabbing);
        Assert.True(claw.hookAnimator!.GetCurrentStateInfo().IsName(HookPose.Open));

        // Becoming a child of the hook is what marks the catch: from then on the gift moves with
        // it.
        Assert.True(host.RunUntil(() => gift.Transform.Parent == hook, 2f));
        Assert.Equal(1f, Since(), 0.07f);
        Near(claw.gifts[2].Transform.Position, hook.Position, 0.01f);
        // The button is moved far below its place rather than only disabled.
        Assert.Equal(-2000f, button.AnchoredPosition.Y, 1f);
        Assert.Same(gift, claw.GrabbedGift);
        Assert.True(claw.hookAnimator.GetCurrentStateInfo().IsName(HookPose.Grab));
        // About 1.9 s after the press the hook must still hang more than half a unit below its
        // idle height, which shows the pause before it rises.
        host.RunFor(0.9f);
        Assert.True(hook.Position.Y < idle.Y - 0.5f, "the hook waits a second before it rises");

        // The first tween on the prize marks the start of its flight to the chute; by then the
        // hook must be back at its idle position.
        Assert.True(host.RunUntil(() => Tween.IsTweening(prize.GameObject), 2f));
        Assert.Equal(3f, Since(), 0.07f);
        Assert.Equal(idle.Y, hook.Position.Y, 0.001f);
        Assert.Equal(idle.X, hook.Position.X, 0.001f);

        Assert.True(host.RunUntil(() => claw.fadeImage!.IsPlaying, 2f));
        Assert.Equal(4f, Since(), 0.07f);
        Near(claw.ballPosition!.Transform.Position, prize.Position);
        // When the fade begins neither the panel nor a result may exist yet; both come about 0.1 s
        // later.
        Assert.False(ui.successPanel.ActiveSelf);
        Assert.Null(host.Runtime.Results.Current);
        Assert.True(host.RunUntil(() => ui.successPanel.ActiveSelf, 1f));
        Assert.Equal(4.1f, Since(), 0.07f);
        Assert.Equal(claw.ballPosition.Transform.Rotation.Y, prize.Rotation.Y, 0.01f);

        // The success panel must stand alone, so the overlay and the HUD are checked to be hidden.
        Assert.False(ui.successOverlay.ActiveSelf);
        Assert.False(ui.hud.ActiveSelf);
        Assert.Equal("164/456", ui.plyrCnt_sPanel!.Value);
        Assert.True(host.Runtime.Results.Current);
        if (host.Analytics is LoggingAnalytics events)
            Assert.DoesNotContain(events.Events.Skip(analyticsBefore), e => e.Kind == "complete");
        // Three more seconds give late callbacks time to run, and the counter and the result must
        // still hold.
        host.RunFor(3f);
        Assert.Equal("164/456", ui.totalPlyrCnt_Txt!.Value);
        Assert.True(host.Runtime.Results.Current);
    }

    [Fact]
    public void OnceTheGrabHasBegunGrabLeftRightAndTheirKeysChangeNothing()
    {
        using var host = ClawLevel.Load();
        var claw = ClawLevel.Claw;
        var grab = claw.selectionButton!.GetComponent<Button>()!;
        // The grab is pressed one frame into a move from stop 2 to stop 3, so the claw must take
        // gift 3 while the carriage is still on its way.
        claw.rightButton!.Click();
        host.Step();
        grab.Click();
        var hook = claw.hookChild!.Transform;
        // The other gifts' positions are copied now and compared exactly at the end, so a nudge to
        // any of them would show.
        var others = claw.gifts.Where((_, i) => i != 3).Select(g => (g, g.Transform.Position)).ToList();
        int fades = 0;
        // At 60 frames a second 330 frames make 5.5 s, well past the 4.1 s at which the panel
        // appears.
        for (int f = 0; f < 330; f++)
        {
            // Clicks come on frames 5, 25, 45 and so on, and keys go down on frames 10, 30, 50 for
            // one frame each, so both kinds of input hit every stage of the grab.
            if (f % 20 == 5)
            {
                grab.Click();
                claw.leftButton!.Click();
                claw.rightButton.Click();
                claw.OnclickConfirmButton();
                claw.OnclickRightButton();
            }
            foreach (var key in new[] { Key.Space, Key.Left, Key.Right, Key.A, Key.D })
            {
                // Once the success panel shows, Space is its NEXT key: the level is over then.
                if (key == Key.Space && UIManager.Instance.IsAlive() && UIManager.Instance.HasEnded)
                    continue;
                if (f % 20 == 10)
                    host.Input.KeyDown(key);
                else
                    host.Input.KeyUp(key);
            }
            // Comparing before and after the step counts the starts of the fade, not the frames it
            // plays, so a second grab would raise the count to 2.
            bool before = claw.fadeImage!.IsPlaying;
            host.Step();
            if (!before && claw.fadeImage.IsPlaying)
                fades++;
            // The one second move ends after about 60 frames; the limit of 70 leaves some to
            // spare.
            if (f > 70)
            {
                // The move begun before the grab runs out; after that the carriage stays above the hook.
                Assert.Equal(Carriage.X, hook.Position.X, 0.01f);
                Assert.Equal(Carriage.Z, hook.Position.Z, 0.01f);
            }
        }
        Assert.Equal(3, claw.currentPosition);
        Assert.False(claw.leftButton!.Interactable);
        Assert.False(claw.rightButton.Interactable);
        Assert.Same(claw.gifts[3], claw.GrabbedGift);
        Assert.All(others, o => Assert.Equal(o.Position, o.g.Transform.Position));
        Assert.Equal(1, fades);
        Assert.True(UIManager.Instance!.successPanel.ActiveSelf);
    }

    [Fact]
    public void KeysPressTheButtonsButNotWhilePaused()
    {
        using var host = ClawLevel.Load();
        var claw = ClawLevel.Claw;
        Press(host, Key.D);
        Assert.Equal(3, claw.currentPosition);
        host.RunFor(1.1f);
        // Two quick presses, one on each of the left keys, take the claw from stop 3 to stop 1.
        Press(host, Key.Left);
        Press(host, Key.A);
        Assert.Equal(1, claw.currentPosition);
        UIManager.Instance!.OnPause();
        // A frame passes after pausing, and again after resuming, before the next key is tried.
        host.Step();
        Press(host, Key.Right);
        Press(host, Key.Space);
        Assert.Equal(1, claw.currentPosition);
        Assert.False(claw.IsGrabbing);
        UIManager.Instance.OnResume();
        host.Step();
        Press(host, Key.Space);
        Assert.True(claw.IsGrabbing);
    }

    /// <summary>
    /// Holds the key for one frame and releases it for one, so the next press of the same key
    /// counts as a new one.
    /// </summary>
    private static void Press(Engine.Hosting.GameHost host, Key key)
    {
        host.Input.KeyDown(key);
        host.Step();
        host.Input.KeyUp(key);
        host.Step();
    }

    [Fact]
    public void EveryBallTakesOneOfTheFirstFourOfSixColoursAndFewerThanFourAreRefused()
    {
        // Six separate material objects let the test tell which entries of the list were picked.
        Material[] six = [.. Enumerable.Range(0, 6).Select(_ => new Material(ShaderLibrary.Lit))];
        using var host = ClawLevel.Load(seed: 9, colours: _ => six);
        var balls = host.Scene!.FindObjectsOfType<RandomBalls>().Single();
        Assert.Equal(ClawTunables.Breather.Balls, balls.totalObject.Count);
        var used = balls.totalObject.Select(b => b.Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>()!.SharedMaterial).ToList();
        // The renderer's shared material is compared, since that is the object handed in. Entries
        // 4 and 5 of the list must stay unused.
        Assert.All(used, m => Assert.Contains(m, six.Take(4)));
        Assert.True(used.Distinct().Count() > 1, "the colours are drawn, not fixed");

        var slot = Levels.TestSlot.At(3, "ClawMachine", "breather");
        // Three colours are one too few, and the refusal must come while the scene is being built.
        Assert.Throws<ArgumentException>(() => host.LoadScene("Few", s => ClawMachineScene.Build(s, slot, ClawTunables.Breather, six[..3])));
    }

    [Fact]
    public void NextFromCounterTwoStoresThreeAndOpensSlotFour()
    {
        var prefs = new MemoryPreferences();
        // The stored counter is one behind the label: 2 shows "LEVEL 3", and winning stores 3 and
        // opens build index 4.
        prefs.SetInt(LevelProgress.CounterKey, 2);
        using var host = ClawLevel.FromBuildList(prefs);
        Assert.Equal("LEVEL 3", UIManager.Instance!.LevelNo!.Value);
        ClawLevel.Claw.OnclickConfirmButton();
        // The grab's timeline ends at about 4.1 s. `ArmSeconds` is added because the panel's
        // button has to be armed before a tap on it counts.
        host.RunFor(4.2f + ResultPanel.ArmSeconds);
        // Only an active button named "Next" is accepted, and `Single` fails if there is none or
        // more than one.
        var next = host.Scene!.FindObjectsOfType<Button>().Single(b => b.GameObject.Name == "Next" && b.IsActiveAndEnabled);
        ClawLevel.Click(host, next);
        host.Step();
        Assert.Equal(3, prefs.GetInt(LevelProgress.CounterKey));
        Assert.Equal(4, host.Scene!.BuildIndex);
    }

    public static TheoryData<AutoplayMode, int> Runs => new()
    {
        { AutoplayMode.Win, 1 }, { AutoplayMode.Win, 2 }, { AutoplayMode.Win, 7 },
        // The level has no loss: a lose run plays the same and ends in success.
        { AutoplayMode.Lose, 1 }, { AutoplayMode.Lose, 4 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void TheAutoplayerTakesAGiftInBothModesSinceTheLevelHasNoLoss(AutoplayMode mode, int seed)
    {
        using var host = ClawLevel.Load(mode, seed);
        Assert.True(host.RunUntil(() => host.Runtime.Results.Current is not null, 20f));
        Assert.True(host.Runtime.Results.Current);
        // The prize must be the gift at the stop where the carriage ended, whichever stop the
        // autoplayer chose.
        Assert.Same(ClawLevel.Claw.gifts[ClawLevel.Claw.currentPosition], ClawLevel.Claw.GrabbedGift);
        Assert.False(UIManager.Instance!.failPanel.ActiveSelf);
    }

    [Fact]
    public void TenThousandFramesOfRandomPressesAndKeysEndWithoutAFault()
    {
        using var host = ClawLevel.Load(seed: 12);
        // Fixed seeds for the level and the input make a failure repeat at the same frame.
        var random = new Random(12);
        var keys = new[] { Key.Space, Key.Left, Key.Right, Key.A, Key.D, Key.P, Key.Escape };
        for (int f = 0; f < 10_000; f++)
        {
            // One frame in eight presses at a random point and the rest release, so the pointer
            // gives short taps all over the screen. Keys go down in one frame of ten.
            if (random.Next(8) == 0)
                host.Input.Press(new Vector2(random.Next(host.Screen.Width), random.Next(host.Screen.Height)));
            else
                host.Input.Release();
            var key = keys[random.Next(keys.Length)];
            if (random.Next(10) == 0)
                host.Input.KeyDown(key);
            else
                host.Input.KeyUp(key);
            host.Step();
            // Random input can leave the level, and then there is no live claw to check; the
            // frames still run, so a fault elsewhere would surface too.
            if (SingleInstance.Live(ClawManager.Instance) is not { } claw)
                continue;
            var p = claw.hookChild!.Transform.Position;
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"frame {f}: hook at {p}");
        }
    }
}
