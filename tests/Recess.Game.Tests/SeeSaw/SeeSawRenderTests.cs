using Recess.Game.Tests.Tombstones;

namespace Recess.Game.Tests.SeeSaw;

[Collection("Game")]
public class SeeSawRenderTests
{
    [Fact]
    public void TheSeeSawTiltsTowardsTheOpponentUnderASteadyTapper()
    {
        var image = LevelShot.Take("SeeSawScene", 100, "--autoplay", "win");
        PixelAssert.NotBlank(image);
        // 640 x 360: the player's end is up at the left, the opponent's low at the right; the pit below.
        PixelAssert.NearSomewhere(image, 200, 110, 25, Rgba.FromHex("#FF8C42"), 56, "the player's end up");
        PixelAssert.NearSomewhere(image, 390, 155, 25, Rgba.FromHex("#FFB347"), 56, "the plank falling to the right");
        PixelAssert.Near(image, 240, 230, Rgba.FromHex("#4B3A66"), 48, "the pit");
    }
}
