using Recess.Game.Games.BoatRowing;
using Recess.Game.Tests.Tombstones;

namespace Recess.Game.Tests.BoatRowing;

[Collection("Game")]
public class BoatRowingRenderTests
{
    [Fact]
    public void TheBoatSitsOnTheRiverBetweenTheRollers()
    {
        var image = LevelShot.Take("BoatRowing", 30);
        PixelAssert.NotBlank(image);
        // 640 x 360: the river across the middle, the hull over it, the rear roller coming in from the left.
        PixelAssert.NearSomewhere(image, 320, 280, 40, Rgba.Of(BoatRowingLook.Water), 80, "the river");
        PixelAssert.NearSomewhere(image, 320, 210, 30, Rgba.Of(BoatRowingLook.Hull), 70, "the hull");
        PixelAssert.NearSomewhere(image, 320, 190, 60, Rgba.Of(BoatRowingLook.PlayerShirt), 60, "the player's crew");
        PixelAssert.NearSomewhere(image, 60, 220, 50, Rgba.Of(BoatRowingLook.Roller), 70, "the rear roller");
    }
}
