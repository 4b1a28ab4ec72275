using Recess.Game.Games.LemonSpoon;
using Recess.Game.Tests.Tombstones;

namespace Recess.Game.Tests.LemonSpoon;

[Collection("Game")]
public class LemonSpoonRenderTests
{
    [Fact]
    public void TheSpeedMeterShowsItsThreeZonesOverTheTrack()
    {
        var image = LevelShot.Take("LemonSpoon", 120, "--autoplay", "win");
        PixelAssert.NotBlank(image);
        // 640 x 360: the meter sits low in the middle, a quarter yellow, half green, a quarter red; the needle may hide
        // one spot, so each zone is looked for around its middle.
        PixelAssert.NearSomewhere(image, 252, 309, 10, Rgba.Of(LemonAndSpoonPlayerController.Yellow), 40, "the slow zone");
        PixelAssert.NearSomewhere(image, 320, 309, 10, Rgba.Of(LemonAndSpoonPlayerController.Green), 40, "the steady zone");
        PixelAssert.NearSomewhere(image, 390, 309, 10, Rgba.Of(LemonAndSpoonPlayerController.Red), 40, "the fast zone");
        PixelAssert.NearSomewhere(image, 320, 280, 40, Rgba.Of(LemonSpoonLook.Track), 50, "the track behind the meter");
    }
}
