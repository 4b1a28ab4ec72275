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

    private readonly HashSet<GameObject> _released = [];
    private readonly HashSet<Rigidbody> _broken = [];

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
        // A press held into the pause is not claimed by the pause panel, so the pause itself must stop the carving.
        if (!Tap.Held(this, TapRule.NotWhilePaused))
            return;
        var camera = Camera.MainOf(Scene);
        if (camera is null || !Physics.Raycast(Scene, camera.ScreenPointToRay(Input.MousePosition), out var touch))
            return;
        if (touch.Collider.GameObject.Tag != CandyColliderTag)
            return;
        var p = touch.Point;
        var q = CandyPath!.GetClosestPointOnPath(p);
        errorDistance = Vector3.Distance(p, q);
        var tip = needle!.Transform.GetChild(0);
        if (errorDistance < ErrorDistanceThreshold)
        {
            needle.Transform.Position = q;
            var ray = new Ray(tip.Position, tip.Forward);
            if (Physics.Raycast(Scene, ray, out var surface))
            {
                var (u, v) = MaskBrush.ToPixel(surface.TextureCoord, BlendMap!.Width);
                CarvedThisFrame = MaskBrush.Carve(BlendMap, u, v, radius) > 0;
                BlendMap.Apply();
            }
            if (Physics.Raycast(Scene, ray, out var checkpoint, TipRayLength, LayerMask.Of(CheckpointLayer)))
            {
                var point = checkpoint.Collider.GameObject;
                point.SetActive(false);
                StartCoroutine(checkpices(point));
            }
        }
        else
        {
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
