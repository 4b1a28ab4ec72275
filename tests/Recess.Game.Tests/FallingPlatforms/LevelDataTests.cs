/*
 * Holds the easy and hard tunables to LevelDataRules, then feeds the rules bad data to show that
 * they can fail. It works on the data alone and loads no level.
 */
using Recess.Game.Games.FallingPlatforms;

namespace Recess.Game.Tests.FallingPlatforms;

public class LevelDataTests
{
    public static TheoryData<string> Levels => new() { "easy", "hard" };

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheLevelsDataKeepsTheCrossingRules(string level)
    {
        var t = level == "easy" ? FallingPlatformsTunables.Easy : FallingPlatformsTunables.Hard;

        Assert.Empty(LevelDataRules.Broken(t));
    }

    [Fact]
    public void TheRulesCatchAShapeTooFarAndAStartOnSolidGround()
    {
        // Two separate faults: a start on the first answer's ground, and computer contestants too
        // slow to cross.
        var t = FallingPlatformsTunables.Easy with { PlayerStart = new(-1.4f, 0.5f), ComputerSpeed = 1.5f };

        var broken = LevelDataRules.Broken(t);

        Assert.Contains(broken, p => p.Contains("starts on solid ground", StringComparison.Ordinal));
        Assert.Contains(broken, p => p.Contains("cannot reach", StringComparison.Ordinal));
    }
}
