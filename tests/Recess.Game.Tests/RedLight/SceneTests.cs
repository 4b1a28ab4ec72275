/*
 * Plays the full red-light level headless, inside a three-scene cycle, and checks what shows once
 * its parts run together: crowd, result panels, autoplayer, doll, clock, repeatability and random
 * input. Level creates the host and loads the scene; tests then reach the manager and the canvas
 * through static fields. A reload puts new objects there, so the fields have to be read again
 * after it. Time advances by frames, by seconds or until a condition holds.
 */
using System.Numerics;
using Recess.Engine;
using Recess.Engine.Hosting;
using Recess.Engine.UI;
using Recess.Game.Core;
using Recess.Game.Games.RedLight;
using Recess.Game.Tests.Levels;

namespace Recess.Game.Tests.RedLight;

[Collection("Game")]
public class SceneTests
{
    /// <summary>
    /// Order matters: the Next button leads from the red-light level to the scene listed after it,
    /// which the retry test expects to be NextLevel.
    /// </summary>
    private static SceneDefinition[] Cycle() =>
    [
        new("Loader", static _ => { }),
        RedLightScene.Level(TestSlot.At(1, RedLightScene.Name, "classic"), RedLightTunables.Classic),
        new("NextLevel", static _ => { }),
    ];

    private static GameHost Level(int seed = 5, AutoplayMode autoplay = AutoplayMode.Off)
    {
        var host = GameHost.Headless(seed, Cycle());
        // Autoplay is set before the scene loads, so that code run during the load already sees
        // it.
        host.Runtime.Autoplay = autoplay;
        host.LoadScene(RedLightScene.Name);
        return host;
    }

    [Fact]
    public void TheCrowdIsFourHundredFiftyFiveNumberedRunnersOfEveryBodyType()
    {
        using var host = Level();
        var manager = GreenLightAndRedLight.greenLightAndRedLight!;
        // 455 runners and the player make the 456 shown on the result card.
        Assert.Equal(455, manager.npcs.Count);
        var scripts = manager.npcs.Select(n => n.GetComponent<NpcScript>()!).ToList();
        Assert.Equal(455, scripts.Select(s => s.ShirtNumber).Distinct().Count());
        Assert.Equal(5, scripts.Select(s => s.characterSelection).Distinct().Count());
        Assert.Contains(scripts, s => s.lifeCondition == LifeCondition.immortal);
        Assert.Contains(scripts, s => s.npcRunSpeed > 2.1f && s.lifeCondition == LifeCondition.mortal);
    }

    // Shot in the first red phase, the player falls with that phase's count, not with the 456 of before it.
    [Fact]
    public void APlayerShotInTheFirstRedReadsThatPhasesCountOnTheCard()
    {
        using var host = Level();
        var manager = GreenLightAndRedLight.greenLightAndRedLight!;
        host.TapAt();
        host.RunUntil(() => manager.timeZone == Recess.Game.Games.RedLight.TimeZone.RedLight, 20f, "the first red phase");
        var canvas = GLRLCanvasManager.canvasManager!;
        canvas.ShowFailure();
        // Floor(1) is 390. Counting down one a frame from 456 would take 66 frames, yet the card
        // is filled as soon as red begins, so it must show the phase's floor rather than a count
        // still on its way down.
        Assert.Equal($"{SurvivorCountdown.Floor(1)}/456", canvas.failSurvivors!.Value);
    }

    private static Button PanelButton(GameObject panel, string name) => panel.FindChild(name)!.GetComponent<Button>()!;

    [Fact]
    public void RetryReloadsTheLevelAndNextLeadsOnInTheCycle()
    {
        using var host = Level();
        host.Runtime.Prefs.SetInt("LevelNo", 0);
        var canvas = GLRLCanvasManager.canvasManager!;
        canvas.ShowFailure();
        host.RunFor(ResultPanel.ArmSeconds);
        Assert.True(PanelButton(canvas.failPanel!, "RestartButton").Click());
        host.Step();
        Assert.Equal(RedLightScene.Name, host.Scene!.Name);
        // A different canvas object proves a real reload. LevelNo stays at 0 on a retry, while
        // Next below raises it to 1.
        Assert.NotSame(canvas, GLRLCanvasManager.canvasManager);
        Assert.Equal(0, host.Runtime.Prefs.GetInt("LevelNo"));

        canvas = GLRLCanvasManager.canvasManager!;
        canvas.ShowSuccess();
        host.RunFor(ResultPanel.ArmSeconds);
        Assert.True(PanelButton(canvas.successPanel!, "NextButton").Click());
        // The click alone doesn't finish the change of scene; the test steps a frame before it
        // looks at the new one.
        host.Step();
        Assert.Equal("NextLevel", host.Scene!.Name);
        Assert.Equal(1, host.Runtime.Prefs.GetInt("LevelNo"));
    }

    [Fact]
    public void TheAutoplayerWinsByStoppingAtEveryRedBanner()
    {
        using var host = Level(seed: 21, autoplay: AutoplayMode.Win);
        var canvas = GLRLCanvasManager.canvasManager!;
        Assert.True(host.RunUntil(() => canvas.successPanel!.ActiveSelf, 120f));
        var manager = GreenLightAndRedLight.greenLightAndRedLight!;
        Assert.Equal(CharacterCondition.End, manager.characterMovement!.characterCondition);
        Assert.False(canvas.failPanel!.ActiveSelf);
        Assert.True(host.Runtime.Results.Current);
        Assert.True(manager.numberOfRedRound >= 1, "the win should have stood through at least one red phase");
        // The cycle runs on behind the panel: once the next red phase is over, everyone it or an earlier one caught is down.
        host.Scene!.FindObjectOfType<ResultAutopilot>()!.Enabled = false;
        // The win may come in the middle of a phase, so the count has to rise past its present
        // value before the caught runners are judged. The further 1.5 s leaves time for bullets
        // still in flight.
        int round = manager.numberOfRedRound;
        Assert.True(host.RunUntil(() => manager.numberOfRedRound > round, 20f));
        host.RunFor(1.5f);
        var caught = host.Scene!.FindObjectsOfType<NpcScript>().Where(n => n.eliminate).ToList();
        Assert.NotEmpty(caught);
        // A runner marked as caught may have ended at the wall, so End is accepted next to
        // npcDead.
        Assert.All(caught, n => Assert.True(n.npcCondition is NpcScript.NpcCondition.npcDead or NpcScript.NpcCondition.End, $"{n.Name} still {n.npcCondition}"));
    }

    [Fact]
    public void TheAutoplayerLosesByHoldingThroughRed()
    {
        using var host = Level(seed: 22, autoplay: AutoplayMode.Lose);
        var canvas = GLRLCanvasManager.canvasManager!;
        Assert.True(host.RunUntil(() => canvas.failPanel!.ActiveSelf, 60f));
        var player = GreenLightAndRedLight.greenLightAndRedLight!.characterMovement!;
        Assert.Equal(CharacterCondition.Dead, player.characterCondition);
        Assert.True(player.RagdollActive);
        Assert.False(canvas.successPanel!.ActiveSelf);
        Assert.False(host.Runtime.Results.Current);
    }

    [Fact]
    public void TheDollLooksAwayInGreenAndFacesTheFieldInRed()
    {
        using var host = Level();
        var manager = GreenLightAndRedLight.greenLightAndRedLight!;
        host.Input.Tap(host.Screen.Center);
        host.RunFor(1f);
        // The doll looks along +Z when turned away, and the field lies on her -Z side. A dot
        // product above 0.99 allows about 8 degrees off the axis.
        Assert.True(Vector3.Dot(manager.girlHead!.Forward, Vector3.UnitZ) > 0.99f);
        Assert.True(host.RunUntil(() => manager.timeZone == Recess.Game.Games.RedLight.TimeZone.RedLight, 10f));
        // The head takes time to turn once red begins, so its facing is read 0.55 s in.
        host.RunFor(0.55f);
        Assert.True(Vector3.Dot(manager.girlHead!.Forward, -Vector3.UnitZ) > 0.99f);
        Assert.Equal(GreenLightAndRedLight.RedBanner, manager.greenLightRedLightText!.Value);
    }

    [Fact]
    public void TheClockCountsFromTheLevelsLoadSoARetryShowsTheSameClock()
    {
        using var host = Level();
        host.Step(200);
        host.Input.Tap(host.Screen.Center);
        host.Step(30);
        string first = GreenLightAndRedLight.greenLightAndRedLight!.ClockText;
        GLRLCanvasManager.canvasManager!.OnClickRestartButton();
        host.Step(200);
        host.Input.Tap(host.Screen.Center);
        // Both clocks are read about 3.8 s after their level loads (230 and 229 frames at 60 a
        // second). A clock that ran on across the restart would have counted more than 7 s.
        host.Step(29);
        Assert.Equal(first, GreenLightAndRedLight.greenLightAndRedLight!.ClockText);
    }

    [Fact]
    public void ASeededRunWithTheAutoplayerHashesTheSameTwice()
    {
        // The hash is taken before the host is disposed, and the second run gets a new host with
        // the same seed. Randomness from outside the seed, or state left over from the first run,
        // can therefore show up as a different hash.
        ulong Run()
        {
            using var host = Level(seed: 9, autoplay: AutoplayMode.Win);
            host.RunFor(12f);
            return host.StateHash();
        }
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void TenThousandFramesOfRandomInputKeepEveryoneFiniteAndAboveGround()
    {
        using var host = Level(seed: 11);
        var chance = new GameRandom(99);
        var scene = host.Scene!;
        for (int frame = 0; frame < 10_000; frame++)
        {
            float roll = chance.Value;
            // One roll picks the action: 3% press, 2% release, 10% move. The other 85% leave the
            // input as it was, so a press can last over many frames.
            if (roll < 0.03f)
                host.Input.Press(new Vector2(chance.Range(0f, host.Screen.Width), chance.Range(0f, host.Screen.Height)));
            else if (roll < 0.05f)
                host.Input.Release();
            else if (roll < 0.15f)
                host.Input.MoveTo(new Vector2(chance.Range(0f, host.Screen.Width), chance.Range(0f, host.Screen.Height)));
            host.Step();
            if (frame % 50 != 0)
                continue;
            scene.Walk(go =>
            {
                var p = go.Transform.Position;
                Assert.True(MathX.IsFinite(p), $"{go.Name} at {p} on frame {frame}");
                // The ground limit applies to runners and the player only, with half a unit of
                // tolerance below zero; other objects just need a finite position.
                if (go.GetComponent<NpcScript>() is not null || go.GetComponent<CharacterMovement>() is not null)
                    Assert.True(p.Y > -0.5f, $"{go.Name} below the ground on frame {frame}");
            });
        }
    }
}
