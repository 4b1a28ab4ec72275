/*
 * Loads a level headlessly in a landscape window and again in a narrow one, and checks that no
 * contestant visible in the first run is missing from the second. Both runs use the same seed and
 * step count, so a position in the figure list stands for the same contestant in both. A figure
 * counts as visible when its origin and its head bone both project inside the main camera's
 * viewport.
 */
using System.Numerics;
using Recess.Engine;
using Recess.Engine.Hosting;
using Recess.Engine.Persistence;
using Recess.Engine.Rendering;
using Recess.Game.Levels;
using Recess.Game.Models;

namespace Recess.Game.Tests.Levels;

[Collection("Game")]
public class FramingTests
{
    public static TheoryData<string, int, int> Narrow => new()
    {
        { "JumpRope", 540, 960 }, { "JumpRope", 360, 780 }, { "JumpRope", 800, 800 },
        { "TugOfWar", 540, 960 }, { "TugOfWar", 360, 780 }, { "TugOfWar", 800, 800 },
        { "SeeSawScene", 540, 960 }, { "SeeSawScene", 360, 780 }, { "SeeSawScene", 800, 800 },
        { "LemonSpoon", 540, 960 }, { "LemonSpoon", 360, 780 }, { "LemonSpoon", 800, 800 },
        { "RiverBank", 540, 960 }, { "RiverBank", 360, 780 }, { "RiverBank", 800, 800 },
        { "BombRally", 540, 960 }, { "BombRally", 360, 780 }, { "BombRally", 800, 800 },
        { "OddOrEven", 540, 960 }, { "OddOrEven", 360, 780 }, { "OddOrEven", 800, 800 },
        { "PushEmAll", 540, 960 }, { "PushEmAll", 360, 780 }, { "PushEmAll", 800, 800 },
        { "BoatRowing", 540, 960 }, { "BoatRowing", 360, 780 }, { "BoatRowing", 800, 800 },
        { "PushEmAllHard", 540, 960 }, { "PushEmAllHard", 360, 780 }, { "PushEmAllHard", 800, 800 },
    };

    // A window turned to portrait must not lose the contestants a landscape one shows.
    [Theory]
    [MemberData(nameof(Narrow))]
    public void ContestantsOnScreenInAWideWindowStayOnScreenInANarrowOne(string level, int width, int height)
    {
        var wide = OnScreen(level, 1280, 720);
        // An empty wide set would let the comparison below pass without comparing anything.
        Assert.NotEmpty(wide);
        var narrow = OnScreen(level, width, height);
        // The difference runs one way: wide {0, 1, 2} against narrow {0, 2} leaves 1 and fails,
        // while extra figures in the narrow view are fine.
        Assert.Empty(wide.Except(narrow));
    }

    // Which figures (by their order in the scene) show head and feet inside the view after the first frames.
    private static HashSet<int> OnScreen(string level, int width, int height)
    {
        // The level name must match a scene's Name exactly, because FindIndex gives -1 when
        // nothing matches.
        int index = BuildList.Scenes.ToList().FindIndex(d => d.Name == level);
        using var host = GameHost.Headless(seed: 5, buildList: BuildList.Scenes, prefs: new MemoryPreferences());
        // The size is set before the scene loads, so the level starts up with the window it is
        // tested in.
        host.Input.SetScreenSize(width, height);
        host.LoadScene(index);
        host.Step(3);
        var camera = Camera.MainOf(host.Scene!)!;
        var figures = host.Scene!.FindObjectsOfType<ContestantFigure>();
        var seen = new HashSet<int>();
        for (int i = 0; i < figures.Count; i++)
        {
            var f = figures[i];
            if (InView(camera, f.Transform.Position) && InView(camera, f.Bone(FigureBone.Head).Position))
                seen.Add(i);
        }
        return seen;
    }

    private static bool InView(Camera camera, Vector3 point)
    {
        var v = camera.WorldToViewportPoint(point);
        // Z is the depth in front of the camera. It has to be checked because a point behind the
        // camera can still project to X and Y between 0 and 1. The bounds are exclusive, so a
        // point exactly on the edge counts as outside.
        return v.Z > 0f && v.X is > 0f and < 1f && v.Y is > 0f and < 1f;
    }
}
