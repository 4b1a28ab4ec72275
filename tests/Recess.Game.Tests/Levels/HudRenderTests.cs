using Recess.Engine;
using Recess.Game.Core;

namespace Recess.Game.Tests.Levels;

// One window at a time, read at fixed frame numbers.
[Collection("Game")]
public sealed class HudRenderTests : IDisposable
{
    private readonly DesktopShots _shots = new("recess-hud-");

    public void Dispose() => _shots.Dispose();

    private (DesktopRun Run, PngImage Image) Shoot(string name, params string[] args) =>
        _shots.Take(name, [.. args, "--size", "1280x720"], new Dictionary<string, string?> { ["RECESS_TEST_SCENES"] = "1" }, TimeSpan.FromSeconds(120));

    // The practice level's sky, which the translucent pills sit over.
    private static readonly Color Sky = Color.FromHex("#8CC8F0");

    private static Rgba Over(Color top, Color under) => Rgba.Of(Color.Lerp(under, top.WithAlpha(1f), top.A));

    [Fact]
    public void LevelHudDrawsItsPillsControlsAndLabelsInTheirCorners()
    {
        var (run, image) = Shoot("hud", "--scene", "TestHud", "--frames", "30");

        Assert.True(run.ExitCode == 0, run.ToString());
        PixelAssert.NotBlank(image);
        // 1280 x 720 is 0.375 px a unit: the level pill's left end (40..440 units in, 40..170 down), the pause button
        // top-right, the survivor pill a row below, in the middle.
        PixelAssert.NearSomewhere(image, 30, 40, 8, Over(HudStyle.Pill, Sky), tolerance: 24, what: "level pill");
        PixelAssert.NearSomewhere(image, 105, 40, 20, Rgba.Of(HudStyle.Yellow), tolerance: 40, what: "level label text");
        PixelAssert.NearSomewhere(image, 1240, 40, 12, Rgba.Of(HudStyle.Pink), tolerance: 30, what: "pause button");
        PixelAssert.NearSomewhere(image, 1180, 40, 12, Rgba.Of(HudStyle.Teal), tolerance: 30, what: "mute toggle");
        PixelAssert.NearSomewhere(image, 660, 96, 30, new Rgba(255, 255, 255, 255), tolerance: 30, what: "survivor digits");
    }

    [Fact]
    public void SuccessPanelDrawsItsCardNextButtonAndReadOut()
    {
        var (run, image) = Shoot("success", "--scene", "TestHud", "--autoplay", "win", "--until-result", "--frames", "3000");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains(run.OutputLines, l => l.StartsWith("result: success", StringComparison.Ordinal));
        // The card is centred: 900 x 1100 units, its NEXT button 250 units up from its bottom.
        PixelAssert.NearSomewhere(image, 640, 300, 20, Rgba.Of(HudStyle.Card), tolerance: 40, what: "card");
        PixelAssert.NearSomewhere(image, 570, 438, 12, Rgba.Of(HudStyle.Go), tolerance: 40, what: "next button");
        PixelAssert.NearSomewhere(image, 640, 210, 30, Rgba.Of(HudStyle.Yellow), tolerance: 40, what: "title text");
        PixelAssert.NearSomewhere(image, 640, 335, 40, new Rgba(255, 255, 255, 255), tolerance: 30, what: "survivor read-out");
    }
}
