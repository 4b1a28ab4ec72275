using Recess.Game.Core;
namespace Recess.Game.Games.RopeWalk;

/// <summary>
/// Plays the rope walk. To win it reads the obstacle ahead: at a looping one it waits before the approach zone for the
/// next safe moment; at a single-shot one it walks in to fire it, stops short of the sweep and crosses when the standby
/// pause begins. To lose it walks into the first obstacle's sweep and stands there.
/// </summary>
public sealed class RopeWalkAutoplayer : Autoplayer
{
    private const float Margin = 0.15f;

    private readonly List<ObstacleAction> _obstacles = [];
    private ObstacleAction? _waitingOn;
    private ObstacleAction? _cleared;
    private ObstacleAction.Phase _lastPhase = ObstacleAction.Phase.Idle;
    private Action? _onSafe;
    private float _lastZ = float.NaN;


    protected override void Start()
    {
        _obstacles.AddRange(Scene.FindObjectsOfType<ObstacleAction>());
        _obstacles.Sort((a, b) => CentreZ(a).CompareTo(CentreZ(b)));
        _onSafe = () => _cleared = _waitingOn;
    }

    protected override void Update()
    {
        var player = SingleInstance.Live(RopeWalkManager.Instance)?.player;
        Hold(player is { hasFailed: false, isSafe: false } && WantsToWalk(player));
    }

    private bool WantsToWalk(Player player)
    {
        // Judge where the walker will be after the next frame's step: long frames (a slow window) overshoot a stop.
        float now = player.Transform.Position.Z;
        float z = now + (float.IsNaN(_lastZ) ? 0f : MathF.Max(0f, now - _lastZ));
        _lastZ = now;
        var next = _obstacles.Find(o => z < ClearZ(o));
        if (next is null)
            return true;
        float zone = CentreZ(next) - RopeWalkScene.ZoneBefore - RopeWalkScene.WalkerHalfDepth;
        float sweep = CentreZ(next) - RopeWalkScene.HitHalfDepth - RopeWalkScene.WalkerHalfDepth;
        if (!PlaysToWin)
            return z < CentreZ(next) - Margin;
        if (ReferenceEquals(_cleared, next))
            return true;
        if (next.motionType == MotionType.Loop)
        {
            if (z < zone - 2f * Margin)
                return true;
            if (!ReferenceEquals(_waitingOn, next))
            {
                _waitingOn = next;
                next.ListenOnce(_onSafe!);
            }
            return false;
        }
        // Single-shot: the reload that ends while we wait opens the standby pause.
        bool opened = _lastPhase == ObstacleAction.Phase.Reload && next.phase == ObstacleAction.Phase.Standby;
        _lastPhase = next.phase;
        if (opened && z > zone)
        {
            _cleared = next;
            return true;
        }
        return z < sweep - 3f * Margin;
    }

    private void Hold(bool hold)
    {
        if (hold && !Drive.IsHeld())
            Drive.Press(Runtime.Screen.Center);
        else if (!hold && Drive.IsHeld())
            Drive.Release();
    }

    private static float CentreZ(ObstacleAction o) => o.Transform.Parent?.Position.Z ?? o.Transform.Position.Z;

    private static float ClearZ(ObstacleAction o) => CentreZ(o) + RopeWalkScene.HitHalfDepth + RopeWalkScene.WalkerHalfDepth + Margin;
}
