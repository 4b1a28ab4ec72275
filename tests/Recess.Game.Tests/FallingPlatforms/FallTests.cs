/*
 * Plays the falling-platform level headless to check who falls at a break and how the counts
 * follow, then what the level makes of bad turn data. Tests load it either through FallingLevel,
 * mostly with the single turn from OneTurn, or through LoadWith, which edits the manager after the
 * builder has run. They then tap to start, run the host until a phase or a fall, and read the
 * manager and the HUD. The builder's own refusal of bad tunables is checked last.
 */
using System.Numerics;
using Recess.Engine;
using Recess.Engine.Hosting;
using Recess.Game.Games.FallingPlatforms;
using Recess.Game.Tests.Levels;

namespace Recess.Game.Tests.FallingPlatforms;

/// <summary>
/// The manager and the HUD are reached through static instances, so these tests must not overlap
/// others that load a level; xUnit runs the classes of one collection one after another.
/// </summary>
[Collection("Game")]
public class FallTests
{
    /// <summary>
    /// One turn that flashes shape 0, the answer, and then shape 1, so there is a wrong shape for
    /// the unsaved to be sent to. With 34 saved of the 40 contestants, 6 are sent wrong.
    /// </summary>
    private static FallingPlatformsTunables OneTurn(int saved) =>
        FallingPlatformsTunables.Easy with { Turns = [new SpeedSequenceInfo(correct: 0, displaySeconds: 1f, saved: saved, 0, 1)] };

    // A host whose manager's data is changed after the builder and before the level wakes, as bad scene data would be.
    private static GameHost LoadWith(Action<FallingPlatformManager> edit, FallingPlatformsTunables? t = null)
    {
        var host = GameHost.Headless(3);
        // The edit runs inside the scene's build callback, straight after Build, so it gets past
        // the builder's own checks and the level first meets the bad data when it wakes.
        host.LoadScene("FallingPlatforms", scene =>
        {
            FallingPlatformsScene.Build(scene, TestSlot.At(14, "FallingPlatforms", "easy"), t ?? FallingPlatformsTunables.Easy);
            edit(scene.FindObjectOfType<FallingPlatformManager>()!);
        });
        // This step wakes the level, so the mending and its log lines are done by the time a test
        // gets the host.
        host.Step();
        return host;
    }

    [Fact]
    public void AFallerLowersTheSurvivorsAtOnceWhileTheLevelCountShowsThoseStandingAtTheCheck()
    {
        using var host = FallingLevel.Load(tunables: OneTurn(34));
        var manager = FallingLevel.Manager;
        var hud = FallingLevel.Hud;
        FallingLevel.Start(host);
        host.RunUntil(() => manager.LevelNpcs.Count < 40, 30f, "the first faller");

        // Counted rather than taken as 1, because several contestants may fall in the same frame.
        // With 38 left, 2 have fallen and the HUD's total must read 58, while its level count
        // still reads 40.
        int fallen = 40 - manager.LevelNpcs.Count;
        Assert.Equal(60 - fallen, hud.CurrentPlayers);
        Assert.Equal(40, hud.CurrentLvlPlayers);
    }

    [Fact]
    public void AContestantThatDriftsIntoAHoleFallsAtTheSecondCheck()
    {
        // Saving all 40 sends nobody to a hole, so the contestant moved below is the one expected
        // to fall.
        using var host = FallingLevel.Load(tunables: OneTurn(40));
        var manager = FallingLevel.Manager;
        FallingLevel.Start(host);
        host.RunUntil(() => manager.Phase == FallingPlatformPhase.Break, 30f, "the break");
        // Long enough after the break for the first check to have passed, so only the second can
        // catch the drifter. The waits below bracket that check: still standing at about 0.9 s
        // after the break, fallen by about 1.6 s.
        host.RunFor(0.4f);
        var drifter = manager.LevelNpcs[0];
        int standing = manager.LevelNpcs.Count;
        // Over the player's start, a hole of the first answer.
        drifter.Transform.Position = new Vector3(0f, 0f, -4.6f);
        host.RunFor(0.5f);
        Assert.False(drifter.HasFallen);
        host.RunFor(0.7f);

        Assert.True(drifter.HasFallen);
        Assert.DoesNotContain(drifter, manager.LevelNpcs);
        Assert.Equal(standing - 1, manager.LevelNpcs.Count);
        Assert.False(drifter.Agent!.Enabled);
    }

    [Theory]
    [InlineData(34, 34)]
    [InlineData(100, 40)]
    public void EachSavedContestantLogsCorrectOnceAndMoreSavesThanContestantsSaveEveryone(int saved, int logged)
    {
        // The first row saves 34 of 40; the second asks for 100, which is capped at the 40 there
        // are.
        using var host = FallingLevel.Load(tunables: OneTurn(saved));
        var manager = FallingLevel.Manager;
        FallingLevel.Start(host);
        host.RunUntil(() => manager.Phase == FallingPlatformPhase.Blink, 30f, "the blink");
        host.Step();

        Assert.Equal(logged, FallingLevel.Count(host, "Correct"));
        var correct = manager.CorrectShape!.Value.CutoutShape;
        // The saved are the first in the list. With 34 saved, indexes 0 to 33 must head for solid
        // ground and 34 to 39 for a hole of the answer.
        for (int i = 0; i < manager.LevelNpcs.Count; i++)
        {
            // The destination is a world position used as a platform-local one, which holds only
            // while the platform's frame matches the world's; 12 is the platform's edge.
            var uv = PlatformMask.LocalToUv(manager.LevelNpcs[i].Agent!.Destination, 12f);
            Assert.Equal(i < logged, !PlatformMask.IsHole(correct, uv));
        }
    }

    /// <summary>
    /// Each row pairs a key, which must match a case in the test's switch, with the exact line
    /// expected in the log. Turns are counted from 1 in these lines but shapes from 0, so "turn 1"
    /// is sequences[0] while "shape 1" is textureInfos[1].
    /// </summary>
    public static TheoryData<string, string> MendedData => new()
    {
        { "flashed", "falling platforms: turn 1 flashes shape 9, which is not one of the 8 shapes; it is dropped from the turn" },
        { "correct", "falling platforms: turn 2's correct shape -1 is not one of the 8 shapes; the turn is dropped" },
        { "saved", "falling platforms: turn 1 saves -3 contestants; read as 0" },
        { "empty", "falling platforms: shape 1 has no standing area; nobody is sent there" },
        { "cries", "falling platforms: there are no cries; fallers fall silently" },
        { "pieces", "falling platforms: 10 piece start positions for 100 pieces; the rest go back to where they were at load" },
        { "none", "falling platforms: no turn to play; the first tap wins" },
    };

    [Theory]
    [MemberData(nameof(MendedData))]
    public void BadTurnDataIsMendedAtLoadAndSaidOnce(string fault, string line)
    {
        using var host = LoadWith(m =>
        {
            var first = m.sequences[0];
            switch (fault)
            {
                case "flashed": m.sequences[0] = first with { TextureIndexes = [0, 9, 1] }; break;
                case "correct": m.sequences[1] = m.sequences[1] with { correntTexureIndex = -1 }; break;
                case "saved": m.sequences[0] = first with { playersTobeSaveded = -3 }; break;
                case "empty": m.fallingPlatformInfo!.textureInfos[1] = m.fallingPlatformInfo.textureInfos[1] with { StaticAreaCordinates = [] }; break;
                case "cries": m.fallingPlatformInfo!.ScreamClips.Clear(); break;
                case "pieces": m.BrokenPicesStartposes = m.BrokenPicesStartposes.Take(10).ToList(); break;
                case "none": m.sequences.Clear(); break;
            }
        });
        var manager = FallingLevel.Manager;

        // Exactly one, so both a missing line and one repeated for each turn or frame fail the
        // test.
        Assert.Equal(1, FallingLevel.Count(host, line));
        // The other faults are judged by their log line alone.
        switch (fault)
        {
            case "flashed": Assert.Equal([0, 1], manager.sequences[0].TextureIndexes); break;
            // The easy level has two turns, so dropping the second leaves one.
            case "correct": Assert.Single(manager.sequences); break;
            case "saved": Assert.Equal(0, manager.sequences[0].playersTobeSaveded); break;
            case "none":
                FallingLevel.Start(host);
                host.Step();
                Assert.True(FallingLevel.Hud.successPanel!.ActiveSelf);
                break;
        }
    }

    [Fact]
    public void WithNoCryAFallerStillFallsAndCounts()
    {
        using var host = LoadWith(m => m.fallingPlatformInfo!.ScreamClips.Clear(), OneTurn(34));
        var manager = FallingLevel.Manager;
        FallingLevel.Start(host);
        host.RunUntil(() => manager.LevelNpcs.Count < 40, 30f, "a faller");

        Assert.Equal(60 - (40 - manager.LevelNpcs.Count), FallingLevel.Hud.CurrentPlayers);
    }

    // Shape 1 alone keeps its ground besides the answer (or none does): the unsaved go there, or stay where they are.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATurnWithNoWrongShapeSendsTheUnsavedToAnotherShapeWithGroundOrLeavesThem(bool spare)
    {
        // Only the answer is flashed, twice, so the turn offers no wrong shape for the 30
        // contestants it does not save.
        var t = FallingPlatformsTunables.Easy with { Turns = [new SpeedSequenceInfo(correct: 0, displaySeconds: 1f, saved: 10, 0, 0)] };
        using var host = LoadWith(m =>
        {
            var shapes = m.fallingPlatformInfo!.textureInfos;
            // With a spare, clearing starts at shape 2 and shape 1 keeps its ground; without one
            // it starts at 1 and only the answer has any.
            for (int k = spare ? 2 : 1; k < shapes.Count; k++)
                shapes[k] = shapes[k] with { StaticAreaCordinates = [] };
        }, t);
        var manager = FallingLevel.Manager;
        FallingLevel.Start(host);
        // The pattern's last flash is over at 12 s.
        host.RunUntil(() => manager.Phase == FallingPlatformPhase.Pattern && manager.PhaseSeconds > 11.9f, 30f, "the pattern's end");
        // Skips the 10 saved, who come first. Both lists are copied now because contestants leave
        // LevelNpcs as they fall and destinations may change at the blink.
        var unsaved = manager.LevelNpcs.Skip(10).ToList();
        var before = unsaved.Select(n => n.Agent!.Destination).ToList();
        host.RunUntil(() => manager.Phase == FallingPlatformPhase.Blink, 30f, "the blink");
        host.Step();

        var correct = manager.CorrectShape!.Value.CutoutShape;
        if (spare)
            Assert.All(unsaved, n => Assert.True(PlatformMask.IsHole(correct, PlatformMask.LocalToUv(n.Agent!.Destination, 12f))));
        else
            Assert.Equal(before, unsaved.Select(n => n.Agent!.Destination));
    }

    [Fact]
    public void TheBuilderThrowsOnItsOwnBadData()
    {
        // Index 8 is one past the last of the 8 shapes.
        var badIndex = FallingPlatformsTunables.Easy with { Turns = [new SpeedSequenceInfo(correct: 8, displaySeconds: 1f, saved: 1, 0)] };
        var crowded = FallingPlatformsTunables.Easy with { ComputerContestants = 200 };

        using var host = GameHost.Headless(1);
        // Build runs within LoadScene, so its exception surfaces here. The same kind of fault put
        // in after Build, as LoadWith does, is mended and logged instead.
        Assert.Throws<ArgumentException>(() => host.LoadScene("Bad", s => FallingPlatformsScene.Build(s, TestSlot.At(14), badIndex)));
        Assert.Throws<ArgumentException>(() => host.LoadScene("Crowded", s => FallingPlatformsScene.Build(s, TestSlot.At(14), crowded)));
    }
}
