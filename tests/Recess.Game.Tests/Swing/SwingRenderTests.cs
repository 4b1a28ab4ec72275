using Recess.Game.Tests.Tombstones;

namespace Recess.Game.Tests.Swing;

[Collection("Game")]
public class SwingRenderTests
{
    [Fact]
    public void ThePlatformSwingsOutOverTheDropUnderItsFrame()
    {
        var image = LevelShot.Take("Swing", 420, "--autoplay", "win");
        PixelAssert.NotBlank(image);
        // 640 x 360. The windowed run keeps real time, so the swing's phase at a frame varies: the deck is looked for
        // anywhere in its reach, the frame, the drop and the tap rings where they stand.
        PixelAssert.NearSomewhere(image, 320, 185, 110, Rgba.FromHex("#FFDE5A"), 40, "the deck within its swing");
        PixelAssert.NearSomewhere(image, 300, 205, 6, Rgba.FromHex("#FF5E96"), 40, "the frame's near leg");
        PixelAssert.Near(image, 120, 310, Rgba.FromHex("#312A57"), 40, "the drop under the swing");
    }
}
