using Recess.Game.Games.PushEmAll;
using Recess.Game.Tests.Tombstones;

namespace Recess.Game.Tests.PushEmAll;

[Collection("Game")]
public class PushEmAllRenderTests
{
    [Fact]
    public void TheSledMidSlideShowsBothTeamsEitherSideOfTheBoulder()
    {
        // Taps from 0.5 s; at frame 100 the value is near 0.35, the sled a third of the way to the rivals' edge.
        var image = LevelShot.Take("PushEmAll", 100, "--autoplay", "win");
        PixelAssert.NotBlank(image);
        // 640 x 360: the ball in the middle, the player's team in front of it, the rivals' shirts showing past it.
        PixelAssert.NearSomewhere(image, 320, 120, 40, Rgba.Of(PushEmAllLook.Boulder), 50, "the boulder");
        PixelAssert.NearSomewhere(image, 320, 150, 50, Rgba.Of(PushEmAllLook.Team1Shirt), 60, "the player's team");
        PixelAssert.NearSomewhere(image, 320, 80, 50, Rgba.Of(PushEmAllLook.Team2Shirt), 60, "the rivals");
        PixelAssert.NearSomewhere(image, 200, 300, 40, Rgba.Of(PushEmAllLook.Stage), 60, "the stage");
    }
}
