using System.Numerics;
using Recess.Engine;
using Recess.Engine.Rendering;
using Recess.Game.Core;

namespace Recess.Game.Games.CandyCarving;

/// <summary>
/// Plays a candy level: to win it holds and traces the outline through the path's own points at a steady pace, once
/// round; to lose it presses on the shape far from the outline, which cracks the candy.
/// </summary>
public sealed class CandyAutoplayer : Autoplayer
{
    private DalgonaCandy? _candy;
    private float _traced;
    private Vector3? _farPoint;

    /// <summary>Path points passed per second while tracing.</summary>
    public float pointsPerSecond = 40f;

    /// <summary>When losing, how long it looks at the candy before pressing where it should not.</summary>
    public float loseAfterSeconds = 1f;

    protected override void Start() => _candy = GetComponent<DalgonaCandy>();

    protected override void Update()
    {
        var camera = Camera.MainOf(Scene);
        if (_candy is null || camera is null || !_candy.Enabled || SingleInstance.Live(UIManager.Instance) is { IsPaused: true })
        {
            Drive.Release();
            return;
        }
        var path = _candy.CandyPath!;
        Vector3 target;
        if (PlaysToWin)
        {
            int index = (int)_traced;
            if (index > path.VertexCount)
            {
                Drive.Release();
                return;
            }
            target = path.GetVertex(index % path.VertexCount);
            // At most one point a frame, so a slow frame never leaves a gap in the groove.
            _traced += Math.Min(pointsPerSecond * Time.Delta, 1f);
        }
        else if (Time.TimeSinceLevelLoad < loseAfterSeconds)
        {
            return;
        }
        else
        {
            target = FarFromOutline(path);
        }
        var screen = camera.WorldToScreenPoint(target);
        var at = new Vector2(screen.X, screen.Y);
        if (!Drive.IsHeld())
            Drive.Press(at);
        Drive.MoveTo(at);
    }

    // The point inside the shape farthest from its outline, where no snapping reaches: the vertices' centre can sit close
    // to the outline (the heart's notch), so points halfway out towards the outline are tried as well.
    private Vector3 FarFromOutline(Recess.Engine.Paths.BezierPath path)
    {
        if (_farPoint is { } known)
            return known;
        var centre = Vector3.Zero;
        foreach (var v in path.Vertices)
            centre += v;
        centre /= path.VertexCount;
        var best = centre;
        float bestDistance = Vector3.Distance(centre, path.GetClosestPointOnPath(centre));
        int step = Math.Max(1, path.VertexCount / 16);
        for (int i = 0; i < path.VertexCount; i += step)
        {
            var p = Vector3.Lerp(centre, path.GetVertex(i), 0.5f);
            float d = Vector3.Distance(p, path.GetClosestPointOnPath(p));
            if (d > bestDistance)
            {
                best = p;
                bestDistance = d;
            }
        }
        _farPoint = best;
        return best;
    }
}
