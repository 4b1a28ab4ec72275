namespace Recess.Game.Tests.TugOfWar;

// One window at a time, read at a fixed frame number.
[Collection("Game")]
public sealed class RenderTests : IDisposable
{
    private readonly DesktopShots _shots = new("recess-tug-");

    public void Dispose() => _shots.Dispose();

    [Fact]
    public void TheRopeAndBothTeamsAreDrawn()
    {
        var (run, image) = _shots.Take("tug", ["--scene", "TugOfWar", "--frames", "30", "--size", "640x360"]);

        Assert.True(run.ExitCode == 0, run.ToString());
        PixelAssert.NotBlank(image);
        // Lit colours shift with the light: the tolerances leave room for shading, not for another colour.
        PixelAssert.NearSomewhere(image, 110, 170, 70, Rgba.FromHex("#1FA38A"), 60, "the player's team (teal)");
        PixelAssert.NearSomewhere(image, 520, 160, 70, Rgba.FromHex("#F28A24"), 60, "the other team (orange)");
        PixelAssert.NearSomewhere(image, 280, 185, 30, Rgba.FromHex("#E9C98B"), 60, "the rope over the gap");
    }
}
