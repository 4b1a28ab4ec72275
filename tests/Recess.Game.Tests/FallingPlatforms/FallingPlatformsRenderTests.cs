using System.Globalization;
using System.Numerics;
using Recess.Engine;
using Recess.Engine.Rendering;
using Recess.Game.Games.FallingPlatforms;

namespace Recess.Game.Tests.FallingPlatforms;

[Collection("Game")]
public class FallingPlatformsRenderTests
{
    private static readonly Rgba Glow = Rgba.FromHex("#FFF07A");
    private static readonly Rgba Tile = Rgba.FromHex("#F2C4D8");
    private static readonly Rgba Drop = Rgba.FromHex("#2E3D66");

    // Where platform points land in a 640 x 360 window, from the same scene built headless (top-left origin).
    private static (int X, int Y) At(string level, Vector3 local)
    {
        using var host = FallingLevel.Load(level);
        host.Input.SetScreenSize(640, 360);
        host.Step();
        var camera = Camera.MainOf(host.Scene!)!;
        var p = camera.WorldToScreenPoint(FallingLevel.Manager.StaticPlatform!.Transform.TransformPoint(local));
        return ((int)MathF.Round(p.X), 360 - (int)MathF.Round(p.Y));
    }

    private static PngImage Shot(string level, int frames)
    {
        using var shots = new DesktopShots();
        var (run, image) = shots.Take("shot", ["--scene", level, "--frames", frames.ToString(CultureInfo.InvariantCulture),
            "--size", "640x360", "--autoplay", "win", "--seed", "4"]);
        Assert.True(run.ExitCode == 0, run.ToString());
        return image;
    }

    [Fact]
    public void TheEasyLevelGlowsInTheFlashedShapeAndOpensItsHolesToTheDrop()
    {
        // The first flash (the answer, the disc on the left) runs from the start tap at 0.6 s to 3.6 s; the platform breaks
        // round it at 15.7 s and its holes stay open until about 23 s.
        var inStrip = At(FallingLevel.Easy, new Vector3(4.5f, 0f, -2.0f));
        var inDisc = At(FallingLevel.Easy, new Vector3(-1.4f, 0f, -2.4f));
        var hole = At(FallingLevel.Easy, new Vector3(3.2f, 0f, -3.6f));

        var flash = Shot(FallingLevel.Easy, 130);
        PixelAssert.NotBlank(flash);
        PixelAssert.NearSomewhere(flash, inDisc.X, inDisc.Y, 6, Glow, 48, "the flashed disc's glow");
        PixelAssert.NearSomewhere(flash, inStrip.X, inStrip.Y, 6, Tile, 40, "the platform's tiles outside it");

        var broken = Shot(FallingLevel.Easy, 1000);
        PixelAssert.NearSomewhere(broken, hole.X, hole.Y, 6, Drop, 40, "the drop through a hole");
        PixelAssert.NearSomewhere(broken, inDisc.X, inDisc.Y, 6, Glow, 48, "the answer still lit");
    }

    [Fact]
    public void TheHardLevelBreaksRoundItsLitAnswer()
    {
        // The blink ends and the platform breaks at 11.7 s; the answer stays lit about 3 s, the holes open about 8 s.
        var inShape = At(FallingLevel.Hard, new Vector3(0f, 0f, 0.5f));
        var hole = At(FallingLevel.Hard, new Vector3(-3.5f, 0f, -3.5f));

        var broken = Shot(FallingLevel.Hard, 760);
        PixelAssert.NotBlank(broken);
        PixelAssert.NearSomewhere(broken, hole.X, hole.Y, 6, Drop, 40, "the drop through a hole");
        PixelAssert.NearSomewhere(broken, inShape.X, inShape.Y, 8, Glow, 48, "the answer lit");
    }
}
