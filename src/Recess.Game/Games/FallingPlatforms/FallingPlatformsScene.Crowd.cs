/*
 * Creates the numbered computer contestants and the player, each a root object with a nav-mesh
 * agent and an animated figure whose bones can fall as a ragdoll. BuildCrowd takes places from
 * StartPoints and bodies from RandomCharacter, both seeded with FigureSeed, and puts each
 * contestant through Figure, Walker and Bodies while wiring its script. All the figures share the
 * one controller from WalkController. The NPC list keeps creation order, which RunAuthoring relies
 * on for numbering.
 */
using Recess.Engine.Animation;
using Recess.Engine.Audio;
using Recess.Engine.Navigation;
using Recess.Engine.Physics;
using Recess.Engine.Rendering;
using Recess.Game.Models;

namespace Recess.Game.Games.FallingPlatforms;

public static partial class FallingPlatformsScene
{
    public const float AgentAngularSpeed = 720f;
    public const int PlayerPriority = 0;
    public const int ComputerPriority = 50;
    /// <summary>
    /// Measured up from the hips bone, not from the ground.
    /// </summary>
    public const float IndicatorHeight = 1.25f;

    // "RunFast" at its own pace for a walk at the player's 5 units a second at 60 frames ("Speed" = 2 x 5 / 60).
    public const float RunPacePerSpeed = 60f / (2f * 5f);

    private static readonly BodyType[] FemaleBodies = [BodyType.BaseGirl, BodyType.SlimGirl, BodyType.StoutGirl];
    private static readonly BodyType[] MaleBodies = [BodyType.MaleHeavy, BodyType.MaleSlim];

    private sealed record CrowdParts(List<FallingPlatformNPCScript> Npcs, FallingPlatformPlayerController Player);

    /// <summary>"Idle" and "RunFast" on "Is Moving", the run's pace from "Speed".</summary>
    public static AnimatorController WalkController()
    {
        var c = ContestantAnimator.Create("FallingPlatforms");
        // The pace is 6 x "Speed", so a "Speed" of 1/6 plays the run at 1 and 1/12 plays it at
        // half. The state must already exist in the created controller, or this line fails on
        // null.
        c.FindState("RunFast")!.WithSpeed(RunPacePerSpeed).SpeedFrom(ContestantMotion.SpeedParameter);
        c.Transition(ContestantAnimator.DefaultState, "RunFast").When(ContestantMotion.MovingParameter).WithCrossFade(0.1f);
        c.Transition("RunFast", ContestantAnimator.DefaultState).When(ContestantMotion.MovingParameter, false).WithCrossFade(0.15f);
        return c;
    }

    /// <summary>The computer contestants' start points: a grid about the crowd's centre, each point shifted a little at random.</summary>
    public static List<Vector2> StartPoints(FallingPlatformsTunables t, int seed)
    {
        ArgumentNullException.ThrowIfNull(t);
        var random = new GameRandom(seed);
        // At least one column, so a setting of zero cannot cause a division by zero below.
        int columns = Math.Max(1, t.GridColumns);
        // Rounds up: 23 contestants in 5 columns give 27 / 5 = 5 rows, the last part full. No
        // contestants give 0 rows and an empty list.
        int rows = (t.ComputerContestants + columns - 1) / columns;
        // Keeps half a unit clear of the edge: a platform 12 wide allows -5.5 to 5.5 on both axes.
        float limit = t.PlatformEdge / 2f - 0.5f;
        var points = new List<Vector2>(t.ComputerContestants);
        for (int i = 0; i < t.ComputerContestants; i++)
        {
            int col = i % columns, row = i / columns;
            // Centres the grid: 5 columns lie at -2 to 2 spacings from GridCentre. Row 0 takes the
            // largest Y, which BuildCrowd uses as world Z, so it stands farthest from the camera.
            var p = t.GridCentre + new Vector2((col - (columns - 1) / 2f) * t.GridSpacing, ((rows - 1) / 2f - row) * t.GridSpacing);
            // Both draws come before the edge test, so a dropped point does not shift the random
            // sequence for the points after it.
            p += new Vector2(random.Range(-t.GridJitter, t.GridJitter), random.Range(-t.GridJitter, t.GridJitter));
            // A point off the platform is no start point.
            if (MathF.Abs(p.X) <= limit && MathF.Abs(p.Y) <= limit)
                points.Add(p);
        }
        return points;
    }

    /// <summary>The authoring switch's pick, seeded: odd indices a female body, even ones a male body.</summary>
    public static BodyType RandomCharacter(int index, GameRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var bodies = index % 2 == 1 ? FemaleBodies : MaleBodies;
        // One draw a call, so a body depends on how many calls came before it with the same
        // generator.
        return bodies[random.Range(0, bodies.Length)];
    }

    private static CrowdParts BuildCrowd(Scene scene, FallingPlatformsLook look, FallingPlatformsTunables t, FallingPlatformJoystickScript joystick)
    {
        var controller = WalkController();
        var starts = StartPoints(t, t.FigureSeed);
        // A generator of its own, so the number of draws made in StartPoints has no effect on the
        // bodies.
        var bodies = new GameRandom(t.FigureSeed);
        var parent = new GameObject("Contestants", scene);
        var npcs = new List<FallingPlatformNPCScript>(t.ComputerContestants);
        for (int i = 0; i < t.ComputerContestants; i++)
        {
            var root = new GameObject($"NPC {i + 1}", parent);
            root.Transform.Position = new Vector3(starts[i].X, 0f, starts[i].Y);
            var body = RandomCharacter(i, bodies);
            // The shirt index steps by 5 along a row and by one more at each new row. With 8
            // shirts and 8 columns, contestants 0 and 8 get 0 and 41 % 8 = 1; without the row term
            // both would get 0.
            var figure = Figure(root, controller, new FigureOptions
            {
                Body = body,
                Shirt = FallingPlatformsLook.Shirts[(i * 5 + i / Math.Max(1, t.GridColumns)) % FallingPlatformsLook.Shirts.Length],
                SkinTone = i * 3,
                HairColor = i * 5,
                Number = i + 1,
                Controller = controller,
            });
            Walker(root, t, t.ComputerSpeed, t.ComputerAcceleration, ComputerPriority);
            var npc = root.AddComponent<FallingPlatformNPCScript>();
            npc.NPCAnimator = figure.Animator;
            npc.NPCRagdollRB = Bodies(figure);
            npc.audioSource = root.AddComponent<AudioSource>();
            (body is BodyType.MaleHeavy or BodyType.MaleSlim ? npc.Malecharacters : npc.femaleCharacter).Add(figure.GameObject);
            npcs.Add(npc);
        }

        var player = new GameObject($"Player {t.PlayerNumber}", parent) { Tag = "Player" };
        player.Transform.Position = new Vector3(t.PlayerStart.X, 0f, t.PlayerStart.Y);
        var playerFigure = Figure(player, controller, new FigureOptions
        {
            Body = BodyType.SlimGirl,
            Shirt = FallingPlatformsLook.PlayerShirt,
            Number = t.PlayerNumber,
            Controller = controller,
        });
        // The agent goes on before the controller script, whose Awake looks it up on this same
        // object.
        Walker(player, t, t.PlayerSpeed, t.PlayerAcceleration, PlayerPriority);
        var controllerScript = player.AddComponent<FallingPlatformPlayerController>();
        controllerScript.charAnimator = playerFigure.Animator;
        controllerScript.RagdollRBs = Bodies(playerFigure);
        controllerScript.joystickScript = joystick;
        var marker = look.Unlit(FallingPlatformsLook.Marker);
        // Raised 0.03 so the disc does not lie in the platform's top face at y = 0. EnableRagdoll
        // hides it when the player falls.
        controllerScript.indicationCircle = look.Part(player, "indicationCircle", new Vector3(0f, 0.03f, 0f), new Vector3(0.9f, 1f, 0.9f), marker, look.Disc);
        // Hung from the hips bone, so the arrow follows the animated body rather than the root.
        var indicator = new GameObject("PlayerIndicator", playerFigure.Bone(FigureBone.Hips));
        indicator.Transform.LocalPosition = new Vector3(0f, IndicatorHeight, 0f);
        MeshRenderer.Add(indicator, Arrow(), marker);
        controllerScript.PlayerIndicator = indicator;
        return new CrowdParts(npcs, controllerScript);
    }

    private static ContestantFigure Figure(GameObject root, AnimatorController controller, FigureOptions options)
    {
        var figure = ContestantFigure.Build(root.Transform, options with { Controller = controller });
        // SetUpLayers turns off collisions between this layer and both the platform and its
        // pieces; bones left on another layer would not be covered by that.
        foreach (var bone in figure.Bones)
            bone.GameObject.Layer = RagdollLayer;
        return figure;
    }

    private static void Walker(GameObject root, FallingPlatformsTunables t, float speed, float acceleration, int priority)
    {
        var agent = root.AddComponent<NavMeshAgent>();
        agent.Speed = speed;
        agent.Acceleration = acceleration;
        agent.AngularSpeed = AgentAngularSpeed;
        agent.StoppingDistance = t.StoppingDistance;
        agent.Radius = t.AgentRadius;
        agent.AvoidancePriority = priority;
    }

    private static List<Rigidbody> Bodies(ContestantFigure figure)
    {
        var bodies = new List<Rigidbody>(figure.Bones.Count);
        foreach (var bone in figure.Bones)
        {
            // Bones without a rigidbody are skipped, so the list can be shorter than Bones and its
            // indices do not match.
            if (bone.GameObject.GetComponent<Rigidbody>() is { } rb)
                bodies.Add(rb);
        }
        return bodies;
    }

    // A flat downward arrow, drawn from both sides, that the controller turns to the camera.
    private static Mesh Arrow()
    {
        // The tip is the local origin, so it stays in place while LookAt turns the arrow. The
        // second triangle is the first with its winding reversed.
        Vector3[] v = [new(-0.2f, 0.34f, 0f), new(0.2f, 0.34f, 0f), new(0f, 0f, 0f)];
        return Mesh.FromTriangles(v, [0, 1, 2, 0, 2, 1], name: "PlayerArrow");
    }
}
