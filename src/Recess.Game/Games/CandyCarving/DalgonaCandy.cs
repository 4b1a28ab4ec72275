using System.Collections;
using System.Numerics;
using Recess.Engine;
using Recess.Engine.Paths;
using Recess.Engine.Physics;
using Recess.Engine.Rendering;
using Recess.Game.Core;

namespace Recess.Game.Games.CandyCarving;

/// <summary>
/// The candy: while the finger stays near the outline the needle snaps onto it, carves the mask and ticks off checkpoints,
/// and a piece whose checkpoints are all gone falls away; off the outline the needle follows the finger and breaks the
/// candy under its tip.
/// </summary>
public sealed class DalgonaCandy : Behaviour
{
    public const string CandyColliderTag = "Candy collider";
    public const int BreakableLayer = 11;
    public const int CheckpointLayer = 12;
    public const float TipRayLength = 50f;
    public const float ConvexDelaySeconds = 0.2f;

    // Finer than a checkpoint's width and the brush's side, so a swept stretch leaves no checkpoint and no gap behind.
    private const float SweepStepUnits = 0.04f;

    // Further than a quick drag goes in a slow frame; a longer jump is the finger landing elsewhere on the outline.
    private const float MaxSweepUnits = 1f;

    private readonly HashSet<GameObject> _released = [];
    private readonly HashSet<Rigidbody> _broken = [];

    // Where along the outline the tip stood last frame, or NaN when it was not on the outline then.
    private float _lastAlong = float.NaN;

    public Texture2D? BlendMap;
    public Texture2D? BlankMap;
    public int radius;
    public GameObject? needle;
    public BezierPath? CandyPath;
    public float ErrorDistanceThreshold;
    public float errorDistance;
    public List<PieceInfo> outerPiceinfos = [];
    public Transform? checkpointP;
    public Transform? extraPiecesP;
    public bool assignCheckpoint;
    public bool assignPices;

    /// <summary>Outer pieces released by their checkpoints so far.</summary>
    public int ReleasedPieceCount => _released.Count;

    /// <summary>Breakable parts knocked loose off the outline so far.</summary>
    public int BrokenPartCount => _broken.Count;

    public bool AllPiecesReleased => outerPiceinfos.Count > 0 && _released.Count >= outerPiceinfos.Count;

    /// <summary>Whether this frame's step carved into the mask; for the scratch sound.</summary>
    public bool CarvedThisFrame { get; private set; }

    protected override void Start()
    {
        BlendMap!.CopyFrom(BlankMap!);
        BlendMap.Apply();
    }

    protected override void Update()
    {
        CarvedThisFrame = false;
        var camera = Camera.MainOf(Scene);
        // A press held into the pause is not claimed by the pause panel, so the pause itself must stop the carving.
        if (!Tap.Held(this, TapRule.NotWhilePaused) || camera is null
            || !Physics.Raycast(Scene, camera.ScreenPointToRay(Input.MousePosition), out var touch)
            || touch.Collider.GameObject.Tag != CandyColliderTag)
        {
            _lastAlong = float.NaN;
            return;
        }
        var p = touch.Point;
        float along = CandyPath!.GetClosestDistanceAlongPath(p);
        var q = CandyPath.GetPointAtDistance(along, EndOfPath.Stop);
        errorDistance = Vector3.Distance(p, q);
        var tip = needle!.Transform.GetChild(0);
        if (errorDistance < ErrorDistanceThreshold)
        {
            needle.Transform.Position = q;
            var tipOffset = tip.Position - q;
            var down = tip.Forward;
            bool touched = false;
            // A drag moves the tip further than a checkpoint's width between two frames, so the tip works every
            // point of the outline it swept since the last frame, not only where it landed.
            if (!float.IsNaN(_lastAlong))
            {
                float swept = SweptAlong(_lastAlong, along, CandyPath.Length);
                int steps = (int)MathF.Ceiling(MathF.Abs(swept) / SweepStepUnits);
                for (int i = 1; i < steps; i++)
                    touched |= WorkTipAt(CandyPath.GetPointAtDistance(_lastAlong + swept * i / steps) + tipOffset, down);
            }
            touched |= WorkTipAt(tip.Position, down);
            if (touched)
                BlendMap!.Apply();
            _lastAlong = along;
            return;
        }
        _lastAlong = float.NaN;
        needle.Transform.Position = p;
        if (Physics.Raycast(Scene, new Ray(tip.Position, tip.Forward), out var part, TipRayLength, LayerMask.Of(BreakableLayer)))
        {
            Log.Write("hit");
            if (part.Rigidbody is { } body)
            {
                if (body.IsKinematic)
                    _broken.Add(body);
                body.IsKinematic = false;
            }
        }
    }

    // The tip at one point of the outline: carves the mask under it and ticks off the checkpoint there. Returns whether
    // it met the candy, so the mask is uploaded once a frame however many points were worked.
    private bool WorkTipAt(Vector3 tipPosition, Vector3 down)
    {
        var ray = new Ray(tipPosition, down);
        bool touched = Physics.Raycast(Scene, ray, out var surface);
        if (touched)
        {
            var (u, v) = MaskBrush.ToPixel(surface.TextureCoord, BlendMap!.Width);
            CarvedThisFrame |= MaskBrush.Carve(BlendMap, u, v, radius) > 0;
        }
        if (Physics.Raycast(Scene, ray, out var checkpoint, TipRayLength, LayerMask.Of(CheckpointLayer)))
        {
            var point = checkpoint.Collider.GameObject;
            point.SetActive(false);
            StartCoroutine(checkpices(point));
        }
        return touched;
    }

    // The shorter way round the closed outline from one path distance to another; a longer jump than a drag could make
    // in a frame is the finger landing somewhere else, which sweeps nothing.
    private static float SweptAlong(float from, float to, float length)
    {
        float delta = MathF.IEEERemainder(to - from, length);
        return MathF.Abs(delta) <= MaxSweepUnits ? delta : 0f;
    }

    public IEnumerator checkpices(GameObject checkPoint)
    {
        foreach (var info in outerPiceinfos)
        {
            if (!info.Checkpoints.Contains(checkPoint) || info.Checkpoints.Exists(c => c.ActiveInHierarchy))
                continue;
            var body = info.piece.GetComponent<Rigidbody>()!;
            body.IsKinematic = false;
            _released.Add(info.piece);
            yield return new WaitForSeconds(ConvexDelaySeconds);
            info.piece.GetComponent<MeshCollider>()!.Convex = true;
        }
    }
}
