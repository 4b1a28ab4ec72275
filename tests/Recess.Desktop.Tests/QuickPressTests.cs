namespace Recess.Desktop.Tests;

// Real X events into a real window: a click or key press whose down and up arrive between two frames must still count.
[Collection(nameof(RenderTests))]
public sealed class QuickPressTests
{
    private const string Scene = "TestInput";
    private const int Presses = 10;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Fact]
    public void InstantClicksAndInstantSpacePressesAreEachCounted()
    {
        var display = XvfbDisplay.Shared;
        if (display.Display is null)
            Assert.Skip(display.SkipReason!);
        if (Xdotool.SkipReason is { } noXdotool)
            Assert.Skip(noXdotool);

        string home = Directory.CreateTempSubdirectory("recess-home-").FullName;
        using var run = DesktopSession.Start(
            ["--scene", Scene, "--until-result", "--frames", "6000", "--size", "640x360", "--mute"],
            new Dictionary<string, string?>(Desktop.TestScenes) { ["DISPLAY"] = display.Display, ["HOME"] = home, ["XDG_PICTURES_DIR"] = null });
        run.WaitForLine(l => l == "input: ready", Patience);

        string window = Xdotool.Run(display.Display, "search", "--sync", "--name", "^Recess$").Split('\n')[0];
        Xdotool.Run(display.Display, "windowfocus", "--sync", window);
        Xdotool.Run(display.Display, "mousemove", "--window", window, "320", "180");
        // xdotool's click and key send the press and the release back to back, with no time between.
        for (int i = 1; i <= Presses; i++)
        {
            Xdotool.Run(display.Display, "click", "1");
            run.WaitForLine(l => l == $"input: click {i}", Patience);
        }
        // The host's own keys count a quick press too: F9 saves the run so far as a replay.
        Xdotool.Run(display.Display, "key", "F9");
        string saved = run.WaitForLine(l => l.StartsWith("replay: saved ", StringComparison.Ordinal), Patience);
        Assert.StartsWith(home, saved["replay: saved ".Length..], StringComparison.Ordinal);
        for (int i = 1; i <= Presses; i++)
        {
            Xdotool.Run(display.Display, "key", "space");
            run.WaitForLine(l => l == $"input: space {i}", Patience);
        }

        var result = run.WaitForExit(Patience);
        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Contains(result.OutputLines, l => l.StartsWith("result: success", StringComparison.Ordinal));
        Assert.Equal(Presses, result.OutputLines.Count(l => l.StartsWith("input: click ", StringComparison.Ordinal)));
        Directory.Delete(home, recursive: true);
    }
}
