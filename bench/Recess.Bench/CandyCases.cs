using System.Numerics;
using Recess.Engine;
using Recess.Engine.Rendering;
using Recess.Game.Games.CandyCarving;

namespace Recess.Bench;

/// <summary>The candy level while the needle carves round and round its outline, with a 1024 x 1024 mask.</summary>
internal static class CandyCases
{
    private static readonly CandyTunables Big = CandyTunables.Hard with { MaskWidth = 1024, MaskHeight = 1024, BrushRadius = 10, ClockSeconds = 1e6f };

    public static IEnumerable<FrameCase> All()
    {
        // After the first loop every piece is gone: the frame is the brush and the upload.
        yield return new FrameCase("candy-carving-headless-1024", Build, Drawn: false, WarmupFrames: 400, MeasuredFrames: 300);
        // The first loop: pieces come loose and tumble while the needle carves.
        yield return new FrameCase("candy-level-headless-1024", Build, Drawn: false, WarmupFrames: 10, MeasuredFrames: 300);
        yield return new FrameCase("candy-carving-drawn-1024", Build, Drawn: true, WarmupFrames: 400, MeasuredFrames: 240);
    }

    private static void Build(Scene scene)
    {
        var candy = CandyCarvingScene.Build(scene, BenchSlot.First, Big);
        // The level never ends here: every measured frame carves.
        candy.GetComponent<CandyLevelRule>()!.Enabled = false;
        candy.GameObject.AddComponent<Tracer>();
    }

    // Drags along the outline one path point a frame, forever.
    private sealed class Tracer : Behaviour
    {
        private readonly ScriptedInput _input = new();
        private int _next;

        protected override void OnEnable() => Input.Source = _input;

        protected override void Update()
        {
            var candy = GetComponent<DalgonaCandy>()!;
            var camera = Camera.MainOf(Scene)!;
            _input.SetScreenSize(Runtime.Screen.Width, Runtime.Screen.Height);
            var p = camera.WorldToScreenPoint(candy.CandyPath!.GetVertex(_next++ % candy.CandyPath.VertexCount));
            var at = new Vector2(p.X, p.Y);
            if (!_input.IsHeld())
                _input.Press(at);
            _input.MoveTo(at);
        }
    }
}
