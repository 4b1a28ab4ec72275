using Recess.Engine;
using Recess.Game.Core;
using Recess.Game.Games.RedLight;

namespace Recess.Game.Tests.RedLight;

// One window at a time, read at fixed frame numbers or on the result frame.
[Collection("Game")]
public sealed class RenderTests : IDisposable
{
    private readonly DesktopShots _shots = new("recess-redlight-");

    public void Dispose() => _shots.Dispose();

    private (DesktopRun Run, PngImage Image) Shoot(string name, params string[] args)
    {
        var (run, image) = _shots.Take(name, [.. args, "--scene", RedLightScene.Name, "--seed", "3", "--size", "1280x720"], timeout: TimeSpan.FromSeconds(240));
        Assert.True(run.ExitCode == 0, run.ToString());
        return (run, image);
    }

    [Fact]
    public void TheFieldTheDollAndTheCrowdAreDrawnAndTheSuccessPanelShowsAfterAWin()
    {
        var (_, start) = Shoot("start", "--frames", "30");
        PixelAssert.NotBlank(start);
        // Camera behind the player: the doll's dress at the top middle, sand between her and the crowd, the crowd below.
        PixelAssert.NearSomewhere(start, 640, 150, 40, Rgba.Of(RedLightLook.DressOrange), tolerance: 60, what: "doll's dress");
        PixelAssert.NearSomewhere(start, 640, 380, 40, Rgba.Of(RedLightLook.Sand), tolerance: 60, what: "sand");
        PixelAssert.NearSomewhere(start, 640, 600, 120, Rgba.Of(RedLightLook.Tracksuit), tolerance: 60, what: "crowd");

        var (run, won) = Shoot("success", "--autoplay", "win", "--until-result");
        Assert.Contains(run.OutputLines, l => l.StartsWith("result: success", StringComparison.Ordinal));
        PixelAssert.NearSomewhere(won, 640, 300, 20, Rgba.Of(HudStyle.Card), tolerance: 40, what: "result card");
        PixelAssert.NearSomewhere(won, 640, 438, 16, Rgba.Of(HudStyle.Go), tolerance: 40, what: "next button");
    }
}
