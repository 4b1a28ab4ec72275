using System.Globalization;

namespace Recess.Game.Games.MusicalChairs;

// Scene data that would make a level unwinnable (or leave a stage without a loser) is refused when the level is built.
public static partial class MusicalChairsScene
{
    /// <summary>A loop must lie at least this far outside every seat point, so a released runner needs a moment to sit.</summary>
    public const float MinLoopOutsideSeat = 1.2f;

    /// <summary>The villain waits at least this far from every loop, clear of a loser's strike reach.</summary>
    public const float MinVillainFromLoop = 2.5f;

    private static void Check(MusicalChairsTunables t, IReadOnlyList<LevelInformation> stages, IReadOnlyList<StageLayout> layouts, Vector3 villainStart)
    {
        if (stages.Count != t.MaxStage + 1)
            Refuse($"the level has {N(stages.Count)} stages for a final stage {N(t.MaxStage)}");
        float reach = VillainAgentRadius + ObstacleRadius + AgentStoppingDistance + WalkableCell;
        if (reach >= VillanScript.StrikeReach)
            Refuse($"the villain stops {reach.ToString("0.##", CultureInfo.InvariantCulture)} from a loser, out of its strike reach");
        for (int s = 0; s < stages.Count; s++)
        {
            var info = stages[s];
            var layout = layouts[s];
            int inPlay = t.ComputerContestants - s + 1;
            int chairs = info.chairParent.Transform.ChildCount;
            if (chairs != inPlay - 1 || chairs != info.fillChairCountPerStage)
                Refuse($"stage {N(s)} has {N(chairs)} chairs (filling {N(info.fillChairCountPerStage)}) for {N(inPlay)} contestants");
            if (info.npcPositions.Count < inPlay - 1)
                Refuse($"stage {N(s)} has {N(info.npcPositions.Count)} start positions for {N(inPlay - 1)} computer contestants");
            foreach (var seat in layout.Seats)
            {
                if (MathF.Abs(seat.Y) > 1e-4f)
                    Refuse($"a seat point of stage {N(s)} is above the floor");
            }
            CheckLoop(layout, s, villainStart);
        }
    }

    private static void CheckLoop(StageLayout layout, int s, Vector3 villainStart)
    {
        var half = layout.DetectorSize / 2f;
        float inner = MathF.Min(TriggerSize.X, TriggerSize.Z) / 2f;
        float villainToCentre = Flat(villainStart).Length();
        if (villainToCentre < layout.LoopRadius + MinVillainFromLoop)
            Refuse($"the villain starts inside or within {N(MinVillainFromLoop)} of stage {N(s)}'s loop");
        foreach (var p in LoopSamples(layout.Loop))
        {
            foreach (var seat in layout.Seats)
            {
                if (Flat(p - seat).Length() < MinLoopOutsideSeat)
                    Refuse($"stage {N(s)}'s loop passes within {N(MinLoopOutsideSeat)} of a seat point");
            }
            bool reaches = false;
            for (int c = 0; c < layout.Chairs && !reaches; c++)
            {
                // The detector's box against the disc its chair's volume surely covers.
                var d = Flat(layout.TriggerCentreOf(c) - p);
                float dx = MathF.Max(0f, MathF.Abs(d.X) - half.X), dz = MathF.Max(0f, MathF.Abs(d.Z) - half.Z);
                reaches = dx * dx + dz * dz < inner * inner;
            }
            if (!reaches)
                Refuse($"from a point of stage {N(s)}'s loop the chair detector reaches no chair");
        }
    }

    private static string N(float v) => v.ToString(CultureInfo.InvariantCulture);

    private static void Refuse(string why) => throw new ArgumentException("Musical chairs: " + why + ".");
}
