namespace Recess.Desktop.Tests;

// One window at a time: screenshots are read at fixed frame numbers, never after a sleep.
[Collection(nameof(RenderTests))]
[CollectionDefinition(nameof(RenderTests), DisableParallelization = true)]
public sealed class RenderTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "recess-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir))
            Directory.Delete(_dir, recursive: true);
    }

    private DesktopRun RunWindowed(string shot, params string[] args)
    {
        var display = XvfbDisplay.Shared;
        if (display.Display is null)
            Assert.Skip(display.SkipReason!);
        return Desktop.Run([.. args, "--screenshot", shot, "--mute"], new Dictionary<string, string?> { ["DISPLAY"] = display.Display });
    }

    // The scene's own colours; lit surfaces come out lighter or darker by their shading.
    private static readonly Rgba Sky = Rgba.FromHex("#8CC8F0");
    private static readonly Rgba Ground = Rgba.FromHex("#3FA34D");
    private static readonly Rgba Figure = Rgba.FromHex("#E53935");
    private static readonly Rgba Label = Rgba.FromHex("#FFD400");
    private const int Shading = 48;

    [Fact]
    public void RenderSceneShowsGroundLitFigureAndLabelWhereTheScenePutsThem()
    {
        string shot = Path.Combine(_dir, "nested", "dirs", "render.png");

        var run = RunWindowed(shot, "--scene", Desktop.RenderScene, "--frames", "20", "--size", "640x360");

        Assert.True(run.ExitCode == 0, run.ToString());
        var image = PngImage.Load(shot);
        Assert.Equal((640, 360), (image.Width, image.Height));
        PixelAssert.NotBlank(image);
        // 640 x 360, camera level with the figure's middle: figure at the centre, horizon just below it, label at the top.
        PixelAssert.Near(image, 60, 100, Sky, tolerance: 8, what: "sky");
        PixelAssert.Near(image, 320, 180, Figure, Shading, "figure");
        PixelAssert.Near(image, 320, 320, Ground, Shading, "ground");
        PixelAssert.NearSomewhere(image, 320, 31, 30, Label, tolerance: 16, what: "label");
    }

    // The impostor scene's colours, lit; each probe must come out nearest the part drawn there.
    private static readonly (string Part, Rgba Color)[] FigurePalette =
    [
        ("sky", Sky), ("ground", Ground), ("shirt", Rgba.FromHex("#E53935")), ("legs", Rgba.FromHex("#3050C0")),
        ("skin", Rgba.FromHex("#F2C8A0")), ("hair", Rgba.FromHex("#201810")), ("shoe", Rgba.FromHex("#F0F0EC")),
    ];

    [Fact]
    public void FarFigureReadsAsAPersonHairFaceShirtLegsAndShoes()
    {
        string shot = Path.Combine(_dir, "impostor.png");

        var run = RunWindowed(shot, "--scene", Desktop.ImpostorScene, "--frames", "10", "--size", "640x360");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain(run.OutputLines, l => l.Contains("did not compile", StringComparison.Ordinal));
        var image = PngImage.Load(shot);
        // 1.8 m from y 296 (feet) to y 64, 129 px a metre, centred on x 320; legs 16 px either side of it.
        var probes = new (int X, int Y, string Part)[]
        {
            (320, 79, "hair"), (320, 94, "skin"), (320, 147, "shirt"), (282, 140, "shirt"), (304, 238, "legs"),
            (336, 238, "legs"), (320, 250, "ground"), (304, 290, "shoe"), (250, 100, "sky"), (390, 150, "sky"),
        };
        foreach (var (x, y, part) in probes)
        {
            var seen = image[x, y];
            string nearest = FigurePalette.MinBy(p => p.Color.DistanceTo(seen)).Part;
            Assert.True(nearest == part, $"({x}, {y}) should be {part} but is {seen}, nearest {nearest}");
        }
    }

    [Fact]
    public void FullScreenDrawsAtTheScreenSize()
    {
        var display = XvfbDisplay.Shared;
        // Only the Xvfb this run started has a screen size known here.
        Assert.SkipUnless(display.Started, display.SkipReason ?? "The display is not an Xvfb this run started.");
        string shot = Path.Combine(_dir, "full.png");

        var run = RunWindowed(shot, "--scene", Desktop.RenderScene, "--frames", "10", "--fullscreen");

        Assert.True(run.ExitCode == 0, run.ToString());
        var image = PngImage.Load(shot);
        Assert.Equal((XvfbDisplay.ScreenWidth, XvfbDisplay.ScreenHeight), (image.Width, image.Height));
    }

    [Fact]
    public void WindowedUntilResultStopsOnTheResultFrameAndKeepsThatFrame()
    {
        string shot = Path.Combine(_dir, "result.png");

        var run = RunWindowed(shot, "--scene", Desktop.ResultScene, "--until-result", "--autoplay", "lose", "--frames", "600");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Matches(@"^result: failure scene: TestResult build: \d+ level: 1 frames: 30$", run.OutputLines[^1]);
        Assert.True(File.Exists(shot), run.ToString());
    }
}
