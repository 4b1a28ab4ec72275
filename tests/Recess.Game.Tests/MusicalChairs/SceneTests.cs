/*
 * Pins down what the musical chairs scene is built from and how it holds up when parts are missing
 * or switched off. Some tests build the scene from altered tunables or read the static level
 * tables. Others load a playable level through ChairsLevel, change its manager or contestants,
 * step the host and read the result. Levels run in a headless host, which each test disposes
 * before it ends.
 */
using Recess.Engine;
using Recess.Engine.Hosting;
using Recess.Game.Games.MusicalChairs;
using Recess.Game.Levels;
using Recess.Game.Tests.Levels;

namespace Recess.Game.Tests.MusicalChairs;

[Collection("Game")]
public class SceneTests
{
    /// <summary>
    /// Builds the scene inside LoadScene, so an exception from the scene builder surfaces here and
    /// the host is still disposed on the way out.
    /// </summary>
    private static void Build(MusicalChairsTunables t)
    {
        using var host = GameHost.Headless(1);
        host.LoadScene("Chairs", s => MusicalChairsScene.Build(s, TestSlot.At(11, "Chairs", "easy"), t));
    }

    /// <summary>
    /// Each row spoils one setting of a preset and keeps the rest, so a refusal points at that
    /// setting. In the first row stage 2 repeats 3 chairs: five contestants lose one a stage, so
    /// three are left for three chairs and nobody would be left standing.
    /// </summary>
    public static TheoryData<string, MusicalChairsTunables> Unwinnable => new()
    {
        { "a stage with a chair too many", MusicalChairsTunables.Easy with { Stages = [new(4, 10f), new(3, 9f), new(3, 11f), new(1, 9f)] } },
        { "a raised seat point", MusicalChairsTunables.Easy with { SeatHeight = 0.45f } },
        { "the villain by the loop", MusicalChairsTunables.Easy with { VillainOutsideLoop = 1.5f } },
        { "the loop close by the seats", MusicalChairsTunables.Hard with { LoopOutsideSeats = 1f } },
    };

    [Theory]
    [MemberData(nameof(Unwinnable))]
    public void SceneDataThatWouldMakeTheLevelUnwinnableIsRefused(string what, MusicalChairsTunables t)
    {
        // ThrowsAny also accepts types derived from ArgumentException. The message prefix then
        // tells the scene's own refusal from an argument error raised elsewhere.
        var e = Assert.ThrowsAny<ArgumentException>(() => Build(t));
        Assert.StartsWith("Musical chairs:", e.Message, StringComparison.Ordinal);
        Assert.False(string.IsNullOrEmpty(what));
    }

    [Fact]
    public void TheThreeLevelsAreInTheBuildListAtTheirSlotsWithDistinctComputerContestantCounts()
    {
        var slots = new[] { (11, "MusicalChairsEasy", "easy"), (21, "MusicalChairsHard", "hard"), (29, "MusicalChairsDuel", "duel") };
        foreach (var (index, name, variant) in slots)
        {
            var scene = BuildList.Scenes[index];
            // Joining index, name, game and variant into one string makes a mismatch show the
            // whole entry at once.
            Assert.Equal($"{index} {name} MusicalChairs {variant}", $"{index} {scene.Name} {scene.MiniGame} {scene.Variant}");
        }
        // The stored stage keys are shared: distinct counts keep one variant's stage from fitting another.
        var counts = new[] { MusicalChairsTunables.Easy, MusicalChairsTunables.Hard, MusicalChairsTunables.Duel }.Select(t => t.ComputerContestants);
        Assert.Equal(3, counts.Distinct().Count());
        foreach (var (index, name, _) in slots)
        {
            // Each level gets a fresh host with the real build list and is loaded by name, so the
            // name must resolve there and survive a first frame.
            using var host = GameHost.Headless(1, BuildList.Scenes);
            host.LoadScene(name);
            host.Step();
            Assert.Equal(name, host.Scene!.Name);
        }
    }

    [Fact]
    public void FiveStunGunStrikesTakeTheHardLevelFromTwentyTwoToSeventeenAndTheStoryNeverRises()
    {
        // The pair is the number of survivors at the start and at the end of a slot: 22 - 17 = 5
        // strikes.
        Assert.Equal((22, 17), LevelStory.At(21));
        Assert.Equal((17, 15), LevelStory.At(22));
        Assert.Equal((78, 72), LevelStory.At(11));
        Assert.Equal((2, 1), LevelStory.At(29));
        // Compares neighbouring slots from 1 and 2 up to 29 and 30. An equal count passes; only a
        // rise fails.
        for (int i = 1; i < 30; i++)
            Assert.True(LevelStory.At(i + 1).Start <= LevelStory.At(i).End, $"slot {i + 1} starts above slot {i}'s end");
    }

    [Fact]
    public void AMissingStartPositionKeepsTheContestantWhereItIsOnTheLoop()
    {
        using var host = ChairsLevel.Load();
        var m = ChairsLevel.Manager;
        // Leaves stage 1 one position short, so the last contestant is the one without an entry.
        m.levelInformation[1].npcPositions.RemoveAt(m.levelInformation[1].npcPositions.Count - 1);
        var last = ChairsLevel.Npcs[^1];
        float before = last.startPoint;
        // Raising the flag by hand skips playing stage 0; the manager acts on it during the next
        // step.
        m.nextStage = true;
        host.Step();
        Assert.Equal(1, m.currentStage);
        Assert.Equal(before, last.startPoint);
        Assert.Equal(m.levelInformation[1].npcPositions[0], ChairsLevel.Npcs[0].startPoint);
    }

    [Fact]
    public void AContestantDisabledMidStageIsNoLongerCalledAndNoVillainStopsNoneOfTheOthers()
    {
        using var host = ChairsLevel.Load();
        var m = ChairsLevel.Manager;
        // The villain is switched off before the stage starts, so the whole run has to do without
        // it.
        m.villan!.Enabled = false;
        var off = ChairsLevel.Npcs[0];
        ChairsLevel.Start(host);
        host.RunFor(1f);
        off.Enabled = false;
        // Taken after the contestant is disabled, so any later change means it was still being
        // moved.
        float at = off.startPoint;
        float player = m.mainPlayer.distancTravlled;
        host.RunFor(1f);
        Assert.Equal(at, off.startPoint);
        Assert.True(ChairsLevel.Npcs[1].startPoint > 0f && m.mainPlayer.distancTravlled > player);
    }

    [Fact]
    public void AStruckFigureBlackensItsOwnToonMaterialsAndLeavesTheOthersColoured()
    {
        using var host = ChairsLevel.Load();
        var (struck, other) = (ChairsLevel.Npcs[0], ChairsLevel.Npcs[1]);
        // Every part, the number's digit strips included, is drawn by the toon shader from its "Main_Color".
        Assert.All(struck.npcSkin.SelectMany(r => r.SharedMaterials), m =>
        {
            Assert.Equal(Engine.Rendering.ShaderLibrary.Toon, m.ShaderName);
            Assert.True(m.HasProperty("Main_Color"));
        });
        // Read before the strike. If blackening wrote to a material both figures use, this colour
        // would change too and the comparison below would fail.
        var before = other.npcSkin[1].SharedMaterials[0].GetColor("Main_Color");
        struck.NpcShockAnimation();
        Assert.All(struck.npcSkin.SelectMany(r => r.Materials), m => Assert.Equal(Color.Black, m.GetColor("Main_Color")));
        Assert.All(struck.npcSkin.SelectMany(r => r.Materials), m => Assert.Equal(Color.Black, m.GetColor("Shadow_Color")));
        Assert.Equal(before, other.npcSkin[1].SharedMaterials[0].GetColor("Main_Color"));
        // Without this, a figure that was black from the start would pass the comparison above and
        // prove nothing.
        Assert.NotEqual(Color.Black, before);
    }
}
