using Recess.Engine.Rendering;
using Recess.Game.Core;

namespace Recess.Game.Games.FallingPlatforms;

/// <summary>
/// Plays the falling platforms. To win: the start tap, the platform's middle a second later and at each turn's start, then,
/// a quarter second into the blink, the deep standing pixel of the correct shape nearest the player; never during the
/// break. To lose: the start tap, then nothing, so the player stands on a hole at the first break.
/// </summary>
public sealed class FallingPlatformsAutoplayer : Autoplayer
{
    // Real seconds: a look at the prompt, a look at the pattern's start, a moment of reaction to the blink.
    public const float StartWaitSeconds = 0.6f;
    public const float MiddleWaitSeconds = 1f;
    public const float BlinkReactionSeconds = 0.25f;

    /// <summary>How often, after the first, a blink tap is made again while the crowd has pushed the player off the answer.</summary>
    public const float RetapSeconds = 0.3f;

    /// <summary>How deep inside the standing area (and from the platform's edge) the player is sent.</summary>
    public const float TargetDepth = 1f;

    private readonly Dictionary<int, List<Vector2>> _deep = [];
    private float _wait = StartWaitSeconds;
    private bool _middleDone;
    private int _turnTapped = -1;
    private int _blinkTapped = -1;
    private float _nextRetap;

    protected override void Update()
    {
        Drive.Release();
        var level = SingleInstance.Live(FallingPlatformManager.Instance);
        if (level is null)
            return;
        if (level.uIManager is { } ui && ui.IsAlive() && ui.HasEnded)
        {
            // Hand input back, so the result panel's controls answer the player (or a test) again.
            Enabled = false;
            return;
        }
        if (!level.Started)
        {
            _wait -= Time.UnscaledDelta;
            if (_wait <= 0f)
            {
                Drive.Press(Runtime.Screen.Center);
                _wait = MiddleWaitSeconds;
            }
            return;
        }
        if (!PlaysToWin)
            return;
        if (!_middleDone)
        {
            _wait -= Time.UnscaledDelta;
            if (_wait > 0f)
                return;
            _middleDone = true;
            _turnTapped = level.CurrentSequenceIndex;
            TapPlatform(level, Vector3.Zero);
            return;
        }
        int turn = level.CurrentSequenceIndex;
        if (level.Phase == FallingPlatformPhase.Pattern && _turnTapped != turn)
        {
            _turnTapped = turn;
            TapPlatform(level, Vector3.Zero);
        }
        else if (level.Phase == FallingPlatformPhase.Blink && _blinkTapped != turn && level.PhaseSeconds >= BlinkReactionSeconds)
        {
            _blinkTapped = turn;
            _nextRetap = level.PhaseSeconds + RetapSeconds;
            if (Target(level) is { } target)
                TapPlatform(level, target);
        }
        else if (level.Phase == FallingPlatformPhase.Blink && _blinkTapped == turn && level.PhaseSeconds >= _nextRetap)
        {
            // As a player would: shoved out of the answer by the crowd, tap back into it.
            _nextRetap = level.PhaseSeconds + RetapSeconds;
            if (!OnAnswer(level) && Target(level) is { } target)
                TapPlatform(level, target);
        }
    }

    /// <summary>The deep standing point of the turn's correct shape nearest the player, in the platform's local frame.</summary>
    public Vector3? Target(FallingPlatformManager level)
    {
        ArgumentNullException.ThrowIfNull(level);
        if (level.CurrentTurn is not { } turn || level.fallingPlatformInfo is not { } info || level.StaticPlatform is null)
            return null;
        int k = turn.correntTexureIndex;
        if (!_deep.TryGetValue(k, out var deep))
            _deep[k] = deep = ShapeMasks.Deep(info.textureInfos[k], level.platformLimitCoordnate, TargetDepth);
        var shape = info.textureInfos[k].CutoutShape;
        var player = level.playerController is { } p ? level.StaticPlatform.Transform.InverseTransformPoint(p.Transform.Position) : Vector3.Zero;
        Vector3? best = null;
        float bestDistance = float.MaxValue;
        foreach (var pixel in deep)
        {
            var local = PlatformMask.PixelToLocal(pixel.X, pixel.Y, shape.Width, shape.Height, level.platformLimitCoordnate);
            float d = Vector3.DistanceSquared(local, player);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = local;
            }
        }
        return best;
    }

    private static bool OnAnswer(FallingPlatformManager level)
    {
        if (level.CorrectShape is not { } shape || level.playerController is not { } player || level.StaticPlatform is null)
            return true;
        var local = level.StaticPlatform.Transform.InverseTransformPoint(player.Transform.Position);
        var (x, y) = PlatformMask.PixelAt(PlatformMask.LocalToUv(local, level.platformLimitCoordnate), shape.CutoutShape);
        return shape.CutoutShape.GetPixel(x, y) == Color.White;
    }

    private void TapPlatform(FallingPlatformManager level, Vector3 local)
    {
        var camera = Camera.MainOf(Scene);
        if (camera is null || level.StaticPlatform is null)
            return;
        var screen = camera.WorldToScreenPoint(level.StaticPlatform.Transform.TransformPoint(local));
        Drive.Press(new Vector2(screen.X, screen.Y));
    }
}
