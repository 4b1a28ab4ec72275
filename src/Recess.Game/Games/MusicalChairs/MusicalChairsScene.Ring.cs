/*
 * Works out where each stage's chairs, seat points, running loop and detector lie, then builds the
 * yard and the stages from those figures. Layouts comes first and touches no scene: Layout places
 * chairs and loop from the tunables, and DetectorFor samples that loop to size the detector.
 * BuildStage then turns one StageLayout into objects through BuildChair, BuildMusicBox and
 * BuildBassRings and returns its LevelInformation. The level checks read the same layouts and loop
 * samples, so changed geometry has to satisfy them too.
 */
using Recess.Engine.Animation;
using Recess.Engine.Paths;
using Recess.Engine.Physics;
using Recess.Engine.Rendering;

namespace Recess.Game.Games.MusicalChairs;

public static partial class MusicalChairsScene
{
    /// <summary>A seat point lies this far in front of its chair's back.</summary>
    public const float SeatOffset = 0.35f;

    /// <summary>
    /// The widest gap between neighbouring samples. DetectorFor and CheckLoop both sample through
    /// LoopSamples, so they judge the same points.
    /// </summary>
    public const float LoopSampleSpacing = 0.25f;

    // The chair's trigger volume, in its own space: it holds the tap collider, so the light and the tap agree.
    public static readonly Vector3 TriggerSize = new(0.9f, 1.2f, 0.9f);
    /// <summary>
    /// Half the height of 1.2, so the volume runs from the floor to 1.2.
    /// </summary>
    public static readonly Vector3 TriggerCentre = new(0f, 0.6f, ChairMeshes.SeatCentreZ);
    /// <summary>
    /// Has to stay inside TriggerSize: 0.62 and 0.6 fit within 0.9 about the same centre line, and
    /// a height of 0.95 centred at 0.48 runs from 0.005 to 0.955.
    /// </summary>
    public static readonly Vector3 TapSize = new(0.62f, 0.95f, 0.6f);
    public static readonly Vector3 TapCentre = new(0f, 0.48f, ChairMeshes.SeatCentreZ);

    public const float DetectorHeight = 2f;

    /// <summary>Where one stage's chairs, seats and loop lie.</summary>
    internal sealed record StageLayout(int Stage, int Chairs, int Computers, Vector3[] ChairPositions, Quaternion[] ChairRotations,
        Vector3[] Seats, float LoopRadius, BezierPath Loop, Vector3 DetectorSize, float[] NpcPositions)
    {
        /// <summary>The chair trigger volumes' centres on the floor.</summary>
        public Vector3 TriggerCentreOf(int chair) => ChairPositions[chair] + Vector3.Transform(TriggerCentre with { Y = 0f }, ChairRotations[chair]);
    }

    /// <summary>
    /// Layouts come in stage order, so an index into the list is the stage number; Check pairs them
    /// with the stages that way.
    /// </summary>
    private static List<StageLayout> Layouts(MusicalChairsTunables t)
    {
        var layouts = new List<StageLayout>();
        for (int s = 0; s < t.Stages.Count; s++)
            layouts.Add(Layout(t, s));
        return layouts;
    }

    /// <summary>
    /// Needs at least one chair in the stage, since DetectorFor reads the nearest chair's distance
    /// for each loop sample.
    /// </summary>
    private static StageLayout Layout(MusicalChairsTunables t, int s)
    {
        int n = t.Stages[s].Chairs;
        // One computer contestant fewer per stage: with 5 at the start, stage 2 has 3. The clamp
        // keeps the array size below from going negative.
        int k = Math.Max(0, t.ComputerContestants - s);
        var positions = new Vector3[n];
        var rotations = new Quaternion[n];
        var seats = new Vector3[n];
        float seatRadius;
        if (n == 1)
        {
            // A lone chair stands at the centre, its seat point on it, facing the camera's side.
            rotations[0] = MathX.FromEuler(0f, 180f, 0f);
            // Half a turn points the seat offset to (0, 0, -0.35), so the chair moves to z = 0.35
            // and its seat point lands exactly on the centre.
            positions[0] = -Vector3.Transform(new Vector3(0f, 0f, SeatOffset), rotations[0]);
            seats[0] = new Vector3(0f, t.SeatHeight, 0f);
            seatRadius = 0f;
        }
        else
        {
            // The ring grows by 0.5 per chair, which keeps about 3.14 of arc for each; 6 chairs
            // give a radius of 3. The floor of 1.3 acts only for two chairs, which would otherwise
            // get 1.
            float ring = MathF.Max(1.3f, 0.5f * n);
            seatRadius = ring + SeatOffset;
            for (int i = 0; i < n; i++)
            {
                // Facing outwards, the first one towards the camera.
                float yaw = 180f + 360f * i / n;
                rotations[i] = MathX.FromEuler(0f, yaw, 0f);
                var outward = Vector3.Transform(Vector3.UnitZ, rotations[i]);
                positions[i] = outward * ring;
                // The same point BuildChair marks with its SeatPoint child, there written as a
                // local offset; the two have to change together.
                seats[i] = outward * seatRadius + new Vector3(0f, t.SeatHeight, 0f);
            }
        }
        float loopRadius = seatRadius + t.LoopOutsideSeats;
        var anchors = new Vector3[24];
        for (int i = 0; i < anchors.Length; i++)
        {
            float a = MathF.Tau * i / anchors.Length;
            // Anchor 0 lies at -Z, the camera's side, and anchor 6, a quarter turn on, at +X.
            anchors[i] = new Vector3(MathF.Sin(a), 0f, -MathF.Cos(a)) * loopRadius;
        }
        var loop = BezierPath.FromAnchors(anchors, closed: true, controlLength: 0.36f);
        var npcPositions = new float[k];
        // Spaces the computer contestants evenly and leaves distance 0 free: three of them stand
        // at a quarter, a half and three quarters of the loop.
        for (int j = 0; j < k; j++)
            npcPositions[j] = loop.Length * (j + 1) / (k + 1);
        // DetectorFor needs a finished layout to measure, so the size is zero here and filled in
        // by the copy below.
        var layout = new StageLayout(s, n, k, positions, rotations, seats, loopRadius, loop, Vector3.Zero, npcPositions);
        return layout with { DetectorSize = DetectorFor(layout, t.DetectorReachesTwo) };
    }

    // Half the box's side reaches the nearest chair's volume from every loop point (or, easy, the second nearest from most).
    private static Vector3 DetectorFor(StageLayout layout, bool reachTwo)
    {
        // The radius of the disc that fits in the chair's volume however the chair is turned: 0.9
        // / 2 = 0.45.
        float inner = MathF.Min(TriggerSize.X, TriggerSize.Z) / 2f;
        float nearestMax = 0f, secondMean = 0f;
        int samples = 0;
        foreach (var p in LoopSamples(layout.Loop))
        {
            // Floor distances from this sample to the chairs, nearest first. A lone chair has no
            // second entry, so its only distance stands in for it below.
            var d = Enumerable.Range(0, layout.Chairs).Select(c => Flat(p - layout.TriggerCentreOf(c)).Length()).Order().ToArray();
            nearestMax = MathF.Max(nearestMax, d[0]);
            secondMean += d.Length > 1 ? d[1] : d[0];
            samples++;
        }
        // Reaching the disc's near edge is enough, hence the subtraction; 0.3 is the margin. A
        // worst nearest distance of 2 gives 2 - 0.45 + 0.3 = 1.85, a box 3.7 wide.
        float half = nearestMax - inner + 0.3f;
        // Uses the mean and not the maximum, so some points may still reach only one chair. Taking
        // the larger value means this option can widen the box but not shrink it.
        if (reachTwo)
            half = MathF.Max(half, secondMean / samples - inner + 0.2f);
        return new Vector3(half * 2f, DetectorHeight, half * 2f);
    }

    /// <summary>
    /// Stops short of the full length, because on a closed loop that is the starting point again. A
    /// length of 18.85 gives 76 samples, and even a zero length gives one.
    /// </summary>
    internal static IEnumerable<Vector3> LoopSamples(BezierPath loop)
    {
        int count = Math.Max(1, (int)MathF.Ceiling(loop.Length / LoopSampleSpacing));
        for (int i = 0; i < count; i++)
            yield return loop.GetPointAtDistance(loop.Length * i / count);
    }

    /// <summary>
    /// Drops the height, so distances are measured along the floor.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static void BuildYard(Scene scene, MusicalChairsLook look, float outerLoop)
    {
        var settings = scene.GetService<RenderSettings>();
        settings.SkyColor = MusicalChairsLook.Sky;
        settings.SetFog(MusicalChairsLook.Sky, 40f, 110f);
        settings.LightDirection = Vector3.Normalize(new Vector3(0.35f, -1f, 0.45f));

        var yard = new GameObject("Yard", scene);
        // The block is 0.5 thick and centred at -0.25, which puts its top at height 0. The
        // playground at 0.004 and the lane at 0.01 lie just above, so the surfaces do not flicker
        // through each other.
        var ground = look.Block(yard, "Ground", new Vector3(0f, -0.25f, 0f), new Vector3(80f, 0.5f, 80f), look.Lit(MusicalChairsLook.Grass));
        ground.AddComponent<BoxCollider>();
        var circle = look.Block(yard, "Playground", new Vector3(0f, 0.004f, 0f), new Vector3(1f, 1f, 1f), look.Lit(MusicalChairsLook.Playground), look.Disc);
        // The paved circle reaches 1.2 beyond the loop: an outerLoop of 4 makes it 10.4 across.
        circle.Transform.LocalScale = new Vector3((outerLoop + 1.2f) * 2f, 1f, (outerLoop + 1.2f) * 2f);
    }

    /// <summary>
    /// Builds one stage from its layout and gathers what play needs. The loop and detector size are
    /// passed on unchanged, while the start positions are copied into a new list.
    /// </summary>
    private static LevelInformation BuildStage(GameObject stages, MusicalChairsLook look, MusicalChairsTunables t, StageLayout layout, int s)
    {
        var stage = new GameObject("Stage" + s, stages);
        // Level type Chair1 gilds the chairs of each stage; other types gild only the final stage.
        bool gilded = t.LevelType == LevelType.Chair1 || s == t.MaxStage;

        // The running lane, drawn on the floor.
        var lane = look.Part(stage, "Lane", new Vector3(0f, 0.01f, 0f), new Vector3(layout.LoopRadius * 2f, 1f, layout.LoopRadius * 2f),
            look.Unlit(MusicalChairsLook.Lane), look.Ring);
        lane.Transform.LocalScale = new Vector3(layout.LoopRadius * 2f, 1f, layout.LoopRadius * 2f);

        // Check counts this object's children as the stage's chairs, so nothing else may be
        // parented here.
        var chairs = new GameObject("Chairs", stage);
        for (int i = 0; i < layout.Chairs; i++)
            BuildChair(chairs, look, layout, i, gilded, t.SeatHeight);

        var (box, soundAnimator) = BuildMusicBox(stage, look, layout);
        var bass = BuildBassRings(box);
        return new LevelInformation
        {
            stage = stage,
            pathCreater = layout.Loop,
            fillChairCountPerStage = t.Stages[s].Chairs,
            StageTime = t.Stages[s].StageTimeSeconds,
            npcPositions = [.. layout.NpcPositions],
            chairParent = chairs,
            chairDectorColliderSize = layout.DetectorSize,
            bassParticle = bass,
            soundAnimator = soundAnimator,
        };
    }

    /// <summary>
    /// Fresh paint from NewPaint goes on the materials that change colour during play, so that one
    /// chair can change without the rest; the others use Paint.
    /// </summary>
    private static void BuildChair(GameObject parent, MusicalChairsLook look, StageLayout layout, int i, bool gilded, float seatHeight)
    {
        var go = new GameObject("Chair" + i, parent) { Layer = MusicalChairsLayers.ChairTap };
        go.Transform.Position = layout.ChairPositions[i];
        go.Transform.Rotation = layout.ChairRotations[i];
        var frame = gilded ? MusicalChairsLook.Gold : MusicalChairsLook.ChairWood;
        // Material 0 lights on the gilded chair; material 3 is repainted at each stage load.
        MeshRenderer.Add(go, look.ChairBody,
            MusicalChairsLook.NewPaint(gilded ? MusicalChairsLook.ChairNormal : frame),
            look.Paint(gilded ? MusicalChairsLook.Gold : MusicalChairsLook.ChairLeg),
            look.Paint(frame),
            MusicalChairsLook.NewPaint(gilded ? MusicalChairsLook.Gold : MusicalChairsLook.ChairNormal));

        var seat = new GameObject("SeatPoint", go);
        seat.Transform.LocalPosition = new Vector3(0f, seatHeight, SeatOffset);
        var cushion = new GameObject("Cushion", go);
        cushion.Transform.LocalPosition = new Vector3(0f, ChairMeshes.SeatHeight, ChairMeshes.SeatCentreZ);
        var cushionRenderer = MeshRenderer.Add(cushion, look.ChairCushion, look.Paint(MusicalChairsLook.Cushion), MusicalChairsLook.NewPaint(MusicalChairsLook.ChairNormal));
        // The gilded chair lights its own seat plate: no cushion over it.
        cushionRenderer.Enabled = !gilded;

        // The solid box takes the tap and the larger trigger meets the detector. Both are box
        // colliders on one object, so Chair is handed the tap collider directly instead of having
        // to tell them apart.
        var tap = go.AddComponent<BoxCollider>();
        tap.Size = TapSize;
        tap.Center = TapCentre;
        var volume = go.AddComponent<BoxCollider>();
        volume.Size = TriggerSize;
        volume.Center = TriggerCentre;
        volume.IsTrigger = true;
        go.AddComponent<Chair>().tapCollider = tap;
    }

    private static (GameObject Box, Animator Animator) BuildMusicBox(GameObject stage, MusicalChairsLook look, StageLayout layout)
    {
        // In the middle of a ring; behind the lone chair of a duel, outside its loop and clear of the whip figures.
        var at = layout.Chairs > 1 ? Vector3.Zero : new Vector3(0f, 0f, layout.LoopRadius + 1.3f);
        var root = new GameObject("MusicBox", stage);
        root.Transform.Position = at;
        // Lifted by half its height so that it stands on the floor.
        var body = look.Part(root, "Body", new Vector3(0f, 0.35f, 0f), new Vector3(0.7f, 0.7f, 0.5f), look.Lit(MusicalChairsLook.Box));
        look.Part(body, "Speaker", new Vector3(0f, 0f, -0.51f), new Vector3(0.55f, 0.55f, 0.04f), look.Lit(MusicalChairsLook.Speaker), look.Cylinder)
            .Transform.LocalRotation = MathX.FromEuler(90f, 0f, 0f);
        look.Part(body, "Handle", new Vector3(0f, 0.6f, 0f), new Vector3(0.6f, 0.08f, 0.1f), look.Lit(MusicalChairsLook.Speaker));
        var animator = root.AddComponent<Animator>();
        animator.Controller = MusicalChairsPoses.MusicBox;
        // There are no bones to pose: the driver works on the body alone, and gets its scale as it
        // is before any animation.
        animator.Bones = new BoneMap();
        animator.PoseDriver = new MusicBoxPose(body.Transform, body.Transform.LocalScale);
        return (root, animator);
    }

    /// <summary>
    /// Hung on the box's root and not on its animated body, so the body's pose does not distort the
    /// rings.
    /// </summary>
    private static ParticleSystem BuildBassRings(GameObject box)
    {
        var go = new GameObject("BassParticle", box);
        go.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        var rings = go.AddComponent<ParticleSystem>();
        rings.Looping = true;
        rings.Duration = 1f;
        // Three a second living 1.2 s leaves about 4 rings alive, well under the cap of 16.
        rings.EmissionRate = 3f;
        rings.BurstCount = 0;
        rings.MaxParticles = 16;
        rings.Lifetime = new Vector2(1.2f, 1.2f);
        rings.Speed = new Vector2(0f, 0f);
        rings.StartSize = new Vector2(0.6f, 0.6f);
        // The rings have no speed or gravity, so their spread is growth alone, from 0.6 to 4.2,
        // while the end colour fades them out.
        rings.EndSizeFactor = 7f;
        rings.StartColor = new Color(1f, 0.85f, 0.3f, 0.45f);
        rings.StartColorAlt = new Color(1f, 0.5f, 0.8f, 0.45f);
        rings.EndColor = new Color(1f, 1f, 1f, 0f);
        rings.Gravity = Vector3.Zero;
        rings.Additive = true;
        return rings;
    }
}
