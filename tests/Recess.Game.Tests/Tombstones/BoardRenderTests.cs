namespace Recess.Game.Tests.Tombstones;

[Collection("Game")]
public class BoardRenderTests
{
    [Fact]
    public void TheBoardShowsGravesBehindAndStandingContestantsInFront()
    {
        var image = LevelShot.Take("Tombstones06", 40);
        PixelAssert.NotBlank(image);
        // 640 x 360: old graves fill the back rows, the survivors' tracksuits the front ones.
        PixelAssert.NearSomewhere(image, 110, 150, 30, Rgba.FromHex("#9AA3B5"), 48, "grey stones at the back");
        PixelAssert.NearSomewhere(image, 320, 240, 40, Rgba.FromHex("#1FA38A"), 48, "tracksuits in front");
        PixelAssert.NearSomewhere(image, 200, 200, 60, Rgba.FromHex("#C98F55"), 48, "sand mounds");
    }
}
