using Recess.Engine;
using Recess.Game.Core;
using Recess.Game.Games.RedLight;

namespace Recess.Game.Tests.RedLight;

// One window at a time, read at fixed frame numbers or on the result frame.
[Collection("Game")]
public sealed class RenderTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("recess-redlight-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private (DesktopRun Run, PngImage Image) Shoot(string name, params string[] args)
    {
        var display = XvfbDisplay.Shared;
        if (display.Display is null)
            Assert.Skip(display.SkipReason!);
        string shot = Path.Combine(_dir, name + ".png");
        var run = DesktopProcess.Run([.. args, "--scene", RedLightScene.Name, "--seed", "3", "--size", "1280x720", "--screenshot", shot, "--mute"],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Display, ["XDG_CONFIG_HOME"] = _dir }, TimeSpan.FromSeconds(240));
        Assert.True(run.ExitCode == 0 && File.Exists(shot), run.ToString());
        return (run, PngImage.Load(shot));
    }

    private static Rgba Of(Color c) => new((byte)(c.R * 255f + 0.5f), (byte)(c.G * 255f + 0.5f), (byte)(c.B * 255f + 0.5f), 255);

    [Fact]
    public void TheFieldTheDollAndTheCrowdAreDrawnAndTheSuccessPanelShowsAfterAWin()
    {
        var (_, start) = Shoot("start", "--frames", "30");
        PixelAssert.NotBlank(start);
        // Camera behind the player: the doll's dress at the top middle, sand between her and the crowd, the crowd below.
        PixelAssert.NearSomewhere(start, 640, 150, 40, Of(RedLightLook.DressOrange), tolerance: 60, what: "doll's dress");
        PixelAssert.NearSomewhere(start, 640, 380, 40, Of(RedLightLook.Sand), tolerance: 60, what: "sand");
        PixelAssert.NearSomewhere(start, 640, 600, 120, Of(RedLightLook.Tracksuit), tolerance: 60, what: "crowd");

        var (run, won) = Shoot("success", "--autoplay", "win", "--until-result");
        Assert.Contains(run.OutputLines, l => l.StartsWith("result: success", StringComparison.Ordinal));
        PixelAssert.NearSomewhere(won, 640, 300, 20, Of(HudStyle.Card), tolerance: 40, what: "result card");
        PixelAssert.NearSomewhere(won, 640, 438, 16, Of(HudStyle.Go), tolerance: 40, what: "next button");
    }
}
