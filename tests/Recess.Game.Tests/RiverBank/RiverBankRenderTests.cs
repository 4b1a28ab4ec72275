using Recess.Game.Games.RiverBank;
using Recess.Game.Tests.Tombstones;

namespace Recess.Game.Tests.RiverBank;

[Collection("Game")]
public class RiverBankRenderTests
{
    [Fact]
    public void TheRowStandsOnTheBankOverTheRiverWithTheCallWrittenAbove()
    {
        // The start tap at 0.6 s, the count of 3 s, then the first call: "In The River", in blue, up for 1.35 s.
        var image = LevelShot.Take("RiverBank", 250, "--autoplay", "win");
        PixelAssert.NotBlank(image);
        // 640 x 360: the river fills the lower part, the bank's grass the band above it, the label over the row.
        PixelAssert.NearSomewhere(image, 320, 320, 20, Rgba.Of(RiverBankLook.Water), 60, "the river");
        PixelAssert.NearSomewhere(image, 60, 170, 20, Rgba.Of(RiverBankLook.Grass), 60, "the bank");
        PixelAssert.NearSomewhere(image, 320, 115, 60, Rgba.Of(RiverBankLook.RiverCall), 40, "the call label");
        PixelAssert.NearSomewhere(image, 290, 190, 30, Rgba.Of(RiverBankLook.PlayerShirt), 60, "the player's shirt");
    }
}
