using Recess.Game.Games.RopeWalk;

namespace Recess.Game.Tests.RopeWalk;

// The desktop executable in a window under Xvfb; one window at a time.
[Collection(nameof(RopeWalkRenderTests))]
[CollectionDefinition(nameof(RopeWalkRenderTests), DisableParallelization = true)]
public sealed class RopeWalkRenderTests : IDisposable
{
    private readonly DesktopShots _shots = new("recess-ropewalk-");

    public void Dispose() => _shots.Dispose();

    private static readonly Rgba Water = Rgba.FromHex("#2E9BD6");
    private static readonly Rgba Rope = Rgba.FromHex("#E0B36A");
    private static readonly Rgba PlayerSuit = Rgba.FromHex("#1FA38A");
    private static readonly Rgba Glove = Rgba.FromHex("#E53950");
    private const int Shading = 56;

    [Fact]
    public void TheStartShowsTheRopeTheWalkersAndTheFirstObstacle()
    {
        var (run, image) = _shots.Take("rope", ["--scene", "RopeWalkEasy", "--frames", "30", "--size", "640x360"]);

        Assert.True(run.ExitCode == 0, run.ToString());
        PixelAssert.NotBlank(image);
        // The crossing view from behind the player: water to the left, the player's walker below the middle on the rope
        // with a computer walker behind, the looping glove further up the rope.
        PixelAssert.NearSomewhere(image, 60, 250, 20, Water, Shading, "water");
        PixelAssert.NearSomewhere(image, 272, 228, 14, PlayerSuit, Shading, "player's walker");
        PixelAssert.NearSomewhere(image, 225, 290, 24, Rgba.FromHex("#F28A24"), Shading, "computer walker");
        PixelAssert.NearSomewhere(image, 335, 160, 16, Rope, Shading, "rope");
        PixelAssert.NearSomewhere(image, 338, 107, 14, Glove, Shading, "glove");
    }
}
