/*
 * Checks the tombstones board on a headless host with a fixed seed and no window. Board builds the
 * scene from tunables and returns the host with its TombRandom; each test then advances simulated
 * time and reads scales and heights off the plots. Stands and IsGrave are not opposites, because a
 * plot caught in the middle of sinking satisfies neither. The caller owns the returned host and
 * has to dispose it.
 */
using Recess.Engine;
using Recess.Engine.Hosting;
using Recess.Game.Games.Tombstones;
using Recess.Game.Tests.Levels;

namespace Recess.Game.Tests.Tombstones;

[Collection("Game")]
public class BoardTests
{
    /// <summary>
    /// A tenth of a second spans ten of these frames, so the stagger between plots can be measured
    /// to about a frame.
    /// </summary>
    private const float Frame = 0.01f;

    /// <summary>
    /// HoldSeconds lies far beyond the 1.5 s or less that each test simulates.
    /// </summary>
    private static (GameHost Host, TombRandom Board) Board(int plots, int startIndex, int eliminations)
    {
        var t = new TombstonesTunables { Plots = plots, Columns = 5, StartIndex = startIndex, NoOfEliminations = eliminations, HoldSeconds = 100f };
        var host = GameHost.Headless(3);
        host.FrameDelta = Frame;
        host.LoadScene("Board", s => TombstonesScene.Build(s, TestSlot.At(1), t));
        return (host, host.Scene!.FindObjectOfType<TombRandom>()!);
    }

    private static bool Stands(TombStoneAnim plot) => plot.character!.Transform.LocalScale.X >= TombStoneAnim.StandingCharacterScale;

    /// <summary>
    /// All three conditions are needed: the figure vanishes and the stone grows before the stone
    /// drops to height 0, so the height marks the last step.
    /// </summary>
    private static bool IsGrave(TombStoneAnim plot) =>
        plot.character!.Transform.LocalScale.X == 0f && plot.stone!.Transform.Position.Y == 0f && plot.stone.Transform.LocalScale.X == TombStoneAnim.GraveStoneScale;

    // plots, start, eliminations -> graves at once, the run's first and end (0-based)
    public static TheoryData<int, int, int, int, int> Runs => new()
    {
        { 10, 4, 2, 3, 6 },   // plots 3, 4 and 5 sink
        { 10, 1, 0, 0, 1 },   // all stand; the run begins with plot 0
        { 10, 0, 1, 0, 2 },   // start 0 reads as 1
        { 10, -5, 1, 0, 2 },
        { 10, 9, 5, 8, 10 },  // clipped to the plots that exist
        { 10, 12, 2, 10, 10 }, // past the board: all graves, nothing sinks
    };

    /// <summary>
    /// The run covers indices from start - 1 up to, but not including, start + eliminations, with
    /// start raised to at least 1 and both ends clipped to the plot count. Start 4 with 2
    /// eliminations gives 3 to 6; start 9 with 5 gives 8 to 14, cut to 10.
    /// </summary>
    [Theory]
    [MemberData(nameof(Runs))]
    public void TheRunSinksItsPlotsInTurnATenthOfASecondApart(int plots, int start, int eliminations, int first, int end)
    {
        var (host, board) = Board(plots, start, eliminations);
        using var _ = host;
        var tombs = board.tombs;
        Assert.Equal(end, board.RunEnd);
        // Plots before the run are graves from the outset. The run's first plot is accepted in
        // either state, as it may already be sinking.
        for (int i = 0; i < plots; i++)
            Assert.True(i < first ? IsGrave(tombs[i]) : Stands(tombs[i]) || i == first, $"plot {i} at the start");

        var sankAt = new double?[plots];
        double t0 = host.Time.TimeSinceStart;
        for (int f = 0; f < 150; f++)
        {
            // Sampling comes before the step, so a plot that is already down on the first pass is
            // recorded at time 0.
            for (int i = 0; i < plots; i++)
            {
                if (sankAt[i] is null && i >= first && !Stands(tombs[i]))
                    sankAt[i] = host.Time.TimeSinceStart - t0;
            }
            host.Step();
        }
        for (int i = first; i < end; i++)
        {
            Assert.NotNull(sankAt[i]);
            // Times are compared with the first plot's own time, not with the load. Two plots
            // later means 0.2 s, accepted from 0.185 to 0.215.
            Assert.InRange(sankAt[i]!.Value - sankAt[first]!.Value, 0.1 * (i - first) - Frame * 1.5, 0.1 * (i - first) + Frame * 1.5);
        }
        for (int i = 0; i < plots; i++)
            Assert.True(i < end ? IsGrave(tombs[i]) : Stands(tombs[i]), $"plot {i} after the run");
        Assert.True(board.RunFinished);
    }

    [Fact]
    public void APlotSinksInThreeStepsFigureAndSandThenStoneGrowthThenDrop()
    {
        // Start 4 with no eliminations sinks plot 3 alone. The checks fall at 0.12, 0.22 and 0.32
        // s, each shortly after a step.
        var (host, board) = Board(10, 4, 0);
        using var _ = host;
        var plot = board.tombs[3];
        host.RunFor(0.12f);
        Assert.Equal(0f, plot.character!.Transform.LocalScale.X);
        Assert.Equal(TombStoneAnim.GraveSandScale, plot.sand!.Transform.LocalScale.X);
        Assert.Equal(TombStoneAnim.StandingStoneHeight, plot.stone!.Transform.Position.Y);
        host.RunFor(0.1f);
        Assert.Equal(TombStoneAnim.GraveStoneScale, plot.stone.Transform.LocalScale.X);
        Assert.True(plot.stone.Transform.Position.Y > 0f);
        host.RunFor(0.1f);
        Assert.True(IsGrave(plot));
    }

    [Fact]
    public void ReenablingTheBoardReplaysTheWholeStartEvenMidRun()
    {
        // The run is plots 1 to 7. By 0.25 s several have begun to sink, so finding plots 2 and up
        // standing right after the toggle proves a reset, without a frame in between.
        var (host, board) = Board(10, 2, 6);
        using var _ = host;
        host.RunFor(0.25f);
        board.GameObject.SetActive(false);
        board.GameObject.SetActive(true);
        Assert.False(board.RunFinished);
        Assert.True(IsGrave(board.tombs[0]));
        Assert.All(board.tombs.Skip(2), p => Assert.True(Stands(p)));
        host.RunFor(1.2f);
        Assert.All(board.tombs.Take(8), p => Assert.True(IsGrave(p)));
        Assert.All(board.tombs.Skip(8), p => Assert.True(Stands(p)));
    }

    [Fact]
    public void EveryFigureWearsExactlyOneOutfit()
    {
        var (host, board) = Board(40, 1, 0);
        using var _ = host;
        foreach (var plot in board.tombs)
        {
            var outfits = plot.character!.GetComponent<TombCharOutfitRef>()!;
            Assert.Equal(3, outfits.femaleOutfits.Count);
            Assert.Equal(3, outfits.maleOutfits.Count);
            Assert.Single(outfits.femaleOutfits.Concat(outfits.maleOutfits), o => o.ActiveSelf);
        }
        // Each figure wears one outfit, so two distinct answers mean that both lists are in use
        // among the 40 figures.
        Assert.True(board.tombs.Select(p => p.character!.GetComponent<TombCharOutfitRef>()!.maleOutfits.Any(o => o.ActiveSelf)).Distinct().Count() == 2);
    }
}
