using Recess.Engine;
using Recess.Game.Games.FallingPlatforms;
using Recess.Game.Levels;

namespace Recess.Bench;

/// <summary>
/// The falling platforms: 41 contestants walking into the flashed shapes of the pattern (easy headless and drawn, hard
/// drawn), and the easy level across its first break, pieces dropping and fallers handed to their ragdolls.
/// </summary>
internal static class FallingPlatformsCases
{
    public static IEnumerable<FrameCase> All()
    {
        yield return new FrameCase("fallingplatforms-easy-headless", s => Build(s, FallingPlatformsTunables.Easy), Drawn: false, WarmupFrames: 60, MeasuredFrames: 600);
        yield return new FrameCase("fallingplatforms-easy-drawn", s => Build(s, FallingPlatformsTunables.Easy), Drawn: true, WarmupFrames: 60, MeasuredFrames: 600);
        yield return new FrameCase("fallingplatforms-hard-drawn", s => Build(s, FallingPlatformsTunables.Hard), Drawn: true, WarmupFrames: 60, MeasuredFrames: 540);
        // The break comes 15.1 s after the start: warm up to just before it, then time the break and the three checks.
        yield return new FrameCase("fallingplatforms-break-drawn", s => Build(s, FallingPlatformsTunables.Easy), Drawn: true, WarmupFrames: 880, MeasuredFrames: 240);
    }

    private static void Build(Scene scene, FallingPlatformsTunables t)
    {
        FallingPlatformsScene.Build(scene, LevelStory.Slot(14, "FallingPlatforms", "easy"), t);
        new GameObject("BenchStart", scene).AddComponent<StartAtOnce>();
    }

    // Taps once on the first frame, as the player's start tap would.
    private sealed class StartAtOnce : Behaviour
    {
        private readonly ScriptedInput _drive = new();
        private int _frames;

        protected override void Awake() => Input.Assist = _drive;

        protected override void Update()
        {
            if (_frames++ == 0)
            {
                _drive.Press(Runtime.Screen.Center);
                return;
            }
            _drive.Release();
            if (_frames > 2)
            {
                Input.Assist = null;
                Enabled = false;
            }
        }
    }
}
