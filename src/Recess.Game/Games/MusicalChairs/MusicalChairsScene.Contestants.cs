/*
 * Builds the people of a level: the computer contestants, the player with its chair detector, and
 * the villain. BuildContestants makes each contestant through BuildContestant, where
 * ContestantFigure builds the body and Dress adds physics, navigation and effects. Dress hands the
 * pieces back as a ContestantParts, which BuildContestants wires into the game component.
 * BuildVillain works apart from that path and chooses between one figure with a stun gun and a
 * pair of whip figures. The first stage's LevelInformation has to exist beforehand, since
 * contestants start with its loop, start positions and detector size.
 */
using Recess.Engine.Animation;
using Recess.Engine.Audio;
using Recess.Engine.Navigation;
using Recess.Engine.Physics;
using Recess.Engine.Rendering;
using Recess.Game.Models;

using Recess.Game.Core;

namespace Recess.Game.Games.MusicalChairs;

public static partial class MusicalChairsScene
{
    public const float AgentRadius = 0.3f;
    public const float AgentAcceleration = 8f;
    public const float AgentStoppingDistance = 0.1f;
    public const float ObstacleRadius = 0.35f;
    /// <summary>
    /// Check adds this to ObstacleRadius, AgentStoppingDistance and WalkableCell to find how far
    /// from a loser the villain halts: 0.35 + 0.35 + 0.1 + 0.1 = 0.9. If that sum reaches
    /// VillanScript.StrikeReach, the level is refused.
    /// </summary>
    public const float VillainAgentRadius = 0.35f;
    public const float VillainSpeed = 3.5f;
    public const float VillainScale = 1.15f;

    /// <summary>The walkable grid's cell, for the villain's reach check.</summary>
    public const float WalkableCell = 0.1f;

    /// <summary>
    /// Dealt out in turn by contestant index, so the sixth computer contestant gets the first body
    /// again.
    /// </summary>
    private static readonly BodyType[] Bodies = [BodyType.SlimGirl, BodyType.MaleHeavy, BodyType.MaleSlim, BodyType.StoutGirl, BodyType.BaseGirl];

    /// <summary>
    /// The tunables decide how many computer contestants there are; the first stage only supplies
    /// where they start. Check refuses a stage with fewer start positions than computer
    /// contestants.
    /// </summary>
    private static (GameObject NpcParent, List<MusicalChairNpc> Npcs, MusicalChairCharacter Player) BuildContestants(
        Scene scene, MusicalChairsLook look, MusicalChairsTunables t, LevelInformation first)
    {
        var npcParent = new GameObject("Npcs", scene);
        var npcs = new List<MusicalChairNpc>();
        for (int i = 0; i < t.ComputerContestants; i++)
        {
            // Shirt numbers fall in 101 to 480: index 0 gives 101 + 17 = 118, index 1 gives 171,
            // and index 7 wraps round to 101 + 388 % 380 = 109. As 53 and 380 share no factor, no
            // number repeats within 380 contestants. The tone is i + 1 because the player has tone
            // 0.
            var options = Options(Bodies[i % Bodies.Length], FigureMaterials.BrightShirts[i % FigureMaterials.BrightShirts.Length],
                101 + (i * 53 + 17) % 380, i + 1);
            var (go, parts) = BuildContestant(npcParent.Transform, look, options);
            go.Name = "Npc" + (i + 1);
            go.Tag = Contestants.ComputerTag;
            var npc = go.AddComponent<MusicalChairNpc>();
            // Dress has already put the agent and the obstacle on the figure's root, so these
            // lookups find them there.
            npc.agent = go.GetComponent<NavMeshAgent>();
            npc.obstacle = go.GetComponent<NavMeshObstacle>();
            npc.pathCreater = first.pathCreater;
            // A start point is a distance along the loop; an index past the end of the list falls
            // back to distance 0.
            npc.startPoint = i < first.npcPositions.Count ? first.npcPositions[i] : 0f;
            npc.ragdollCollider = parts.Bones;
            npc.npcSkin = parts.Skin;
            npc.particleSystems = [parts.Smoke];
            npc.electricShockparticle = parts.Sparks;
            // The stump comes from the shared look, whereas the bones, skin, cut and effects
            // around it belong to this one figure.
            npc.UpperBody = look.Stump;
            npc.lowerNody = parts.Cut;
            npc.mainbody = parts.Hips;
            var place = go.AddComponent<PlaceObjectPositionEditor>();
            place.character = Character.Npc;
            place.npc = npc;
            npcs.Add(npc);
        }

        var playerOptions = Options(BodyType.BaseGirl, MusicalChairsLook.PlayerShirt, Contestants.PlayerNumber, 0);
        // Built at the scene's root and not under Npcs, so the returned parent holds computer
        // contestants only.
        var (pgo, pparts) = BuildContestant(scene, look, playerOptions);
        pgo.Name = "Player";
        pgo.Tag = Tags.Player;
        var player = pgo.AddComponent<MusicalChairCharacter>();
        player.agent = pgo.GetComponent<NavMeshAgent>();
        player.obstacle = pgo.GetComponent<NavMeshObstacle>();
        player.pathCreater = first.pathCreater;
        player.playerAnimator = pgo.GetComponent<Animator>();
        player.ragdollCollider = pparts.Bones;
        player.playerSkin = pparts.Skin;
        player.particleSystems = [pparts.Smoke];
        player.electricShockparticle = pparts.Sparks;
        player.UpperBody = look.Stump;
        player.lowerNody = pparts.Cut;
        player.mainbody = pparts.Hips;
        player.playerIndicatore = BuildMarker(pgo, look);
        // The detector begins at the first stage's size. The size is worked out per stage, and
        // each LevelInformation carries its own.
        player.chairDetactor = BuildDetector(scene, first.chairDectorColliderSize);
        var placePlayer = pgo.AddComponent<PlaceObjectPositionEditor>();
        placePlayer.character = Character.Main;
        placePlayer.player = player;
        return (npcParent, npcs, player);
    }

    /// <summary>
    /// Settings the player and the computer contestants share. They begin in FreezeState, and a
    /// single tone value picks both skin and hair.
    /// </summary>
    private static FigureOptions Options(BodyType body, Color shirt, int number, int tone) => new()
    {
        Body = body,
        Shirt = shirt,
        Number = number,
        SkinTone = tone,
        HairColor = tone,
        Toon = true,
        ImpostorDistance = 0f,
        LowDetailDistance = 0f,
        Controller = MusicalChairsPoses.Contestant,
        State = MusicalChairCharacter.FreezeState,
    };

    /// <summary>
    /// What Dress gathers from one figure for BuildContestants to wire up. Skin holds renderers
    /// found on the bones themselves, so the Cut disc, an object of its own, is not among them.
    /// </summary>
    private sealed record ContestantParts(Collider[] Bones, MeshRenderer[] Skin, MeshRenderer Hips, GameObject Cut, ParticleSystem Sparks, ParticleSystem Smoke);

    /// <summary>
    /// Puts the figure at the scene's root, as the player needs.
    /// </summary>
    private static (GameObject, ContestantParts) BuildContestant(Scene scene, MusicalChairsLook look, FigureOptions options) =>
        Dress(ContestantFigure.Build(scene, options), look);

    /// <summary>
    /// Puts the figure under a parent, as the computer contestants need.
    /// </summary>
    private static (GameObject, ContestantParts) BuildContestant(Transform parent, MusicalChairsLook look, FigureOptions options) =>
        Dress(ContestantFigure.Build(parent, options), look);

    // The figure's root carries the body, the agent, the obstacle and (added by the caller) the contestant, beside its animator.
    private static (GameObject, ContestantParts) Dress(ContestantFigure figure, MusicalChairsLook look)
    {
        // The root takes the components that move and place the contestant; the cut and the
        // effects hang from bones instead, so they follow the body's pose.
        var go = figure.GameObject;
        go.Layer = MusicalChairsLayers.Contestant;
        // Kinematic: the gravity switches change nothing and a loser stays where the villain finds it; only the bones fall.
        var rb = go.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Direction = 1;
        capsule.Radius = 0.28f;
        capsule.Height = 1.7f;
        // Half the height, so the capsule stands on the floor and reaches 1.7.
        capsule.Center = new Vector3(0f, 0.85f, 0f);
        // A trigger, so a press on a chair is never taken by a contestant rushing in front of it (presses skip triggers here).
        capsule.IsTrigger = true;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.Speed = MusicalChairLevelManager.SearchSpeed;
        agent.Acceleration = AgentAcceleration;
        agent.StoppingDistance = AgentStoppingDistance;
        agent.Radius = AgentRadius;
        var obstacle = go.AddComponent<NavMeshObstacle>();
        obstacle.Carving = true;
        obstacle.Radius = ObstacleRadius;
        obstacle.Height = 1.8f;
        // A carving obstacle cuts a hole in the walkable area where it stands, which here would be
        // under the agent on the same object, so it starts disabled.
        obstacle.Enabled = false;

        var bones = new List<Collider>();
        var skin = new List<MeshRenderer>();
        // A bone may lack any of the three components, so each is looked up on its own and skipped
        // when absent. The collider and renderer lists can differ in length, and equal indexes
        // need not mean the same bone.
        foreach (var bone in figure.Bones)
        {
            if (bone.GameObject.GetComponent<Collider>() is { } c)
                bones.Add(c);
            if (bone.GameObject.GetComponent<Rigidbody>() is { } body)
                body.UseGravity = true;
            if (bone.GameObject.GetComponent<MeshRenderer>() is { } r)
                skin.Add(r);
        }
        var hips = figure.Bone(FigureBone.Hips);
        // A child of the hips, so it stays with them when the bones fall. It is built inactive and
        // has to be switched on to show.
        var cut = new GameObject("Cut", hips.GameObject);
        cut.Transform.LocalPosition = new Vector3(0f, 0.06f, 0f);
        cut.Transform.LocalScale = new Vector3(0.36f, 1f, 0.26f);
        MeshRenderer.Add(cut, look.Disc, look.Unlit(MusicalChairsLook.Cut));
        cut.SetActive(false);

        // Hung on the torso to follow the body. With lifetimes of at most 0.35 s, 40 a second
        // keeps about 14 sparks alive beside the burst of 12, and zero gravity lets them fly
        // straight.
        var sparks = new GameObject("ElectricShock", figure.Bone(FigureBone.Torso).GameObject).AddComponent<ParticleSystem>();
        sparks.Transform.LocalPosition = new Vector3(0f, 0.25f, 0f);
        sparks.Looping = true;
        sparks.Duration = 0.5f;
        sparks.EmissionRate = 40f;
        sparks.BurstCount = 12;
        sparks.Lifetime = new Vector2(0.15f, 0.35f);
        sparks.Speed = new Vector2(2f, 4f);
        sparks.StartSize = new Vector2(0.05f, 0.12f);
        sparks.StartColor = MusicalChairsLook.Spark;
        sparks.StartColorAlt = Color.White;
        sparks.Gravity = Vector3.Zero;
        sparks.Additive = true;

        // The upward gravity makes the smoke rise while each puff grows to 2.5 times its size and
        // fades to an alpha of 0.
        var smoke = new GameObject("Smoke", hips.GameObject).AddComponent<ParticleSystem>();
        smoke.BurstCount = 18;
        smoke.Lifetime = new Vector2(0.8f, 1.4f);
        smoke.Speed = new Vector2(0.3f, 1f);
        smoke.StartSize = new Vector2(0.2f, 0.4f);
        smoke.EndSizeFactor = 2.5f;
        smoke.StartColor = new Color(0.15f, 0.15f, 0.15f, 0.8f);
        smoke.StartColorAlt = new Color(0.3f, 0.3f, 0.3f, 0.7f);
        smoke.EndColor = new Color(0.3f, 0.3f, 0.3f, 0f);
        smoke.Gravity = new Vector3(0f, 0.8f, 0f);
        smoke.Shape = ParticleShape.Hemisphere;

        // The hips bone must carry a MeshRenderer: the null-forgiving mark checks nothing, so a
        // missing one would reach mainbody as null.
        return (go, new ContestantParts([.. bones], [.. skin], hips.GameObject.GetComponent<MeshRenderer>()!, cut, sparks, smoke));
    }

    /// <summary>
    /// Turns a cone upside down above the player; at 2.25 it clears the 1.7 capsule. The turn sits
    /// on the inner arrow, so the returned marker keeps upright axes of its own.
    /// </summary>
    private static GameObject BuildMarker(GameObject root, MusicalChairsLook look)
    {
        var marker = new GameObject("playerIndicatore", root);
        marker.Transform.LocalPosition = new Vector3(0f, 2.25f, 0f);
        var arrow = new GameObject("Arrow", marker);
        arrow.Transform.LocalRotation = MathX.FromEuler(180f, 0f, 0f);
        arrow.Transform.LocalScale = new Vector3(0.34f, 0.42f, 0.34f);
        MeshRenderer.Add(arrow, look.Cone, look.Unlit(MusicalChairsLook.Marker));
        return marker;
    }

    /// <summary>
    /// The detector lies at the scene's root and not under the player, so it does not follow the
    /// player by itself. Its tag comes from Chair, which keeps both sides on the same name.
    /// </summary>
    private static BoxCollider BuildDetector(Scene scene, Vector3 size)
    {
        var go = new GameObject("ChairDetactor", scene) { Tag = Chair.DetectorTag, Layer = MusicalChairsLayers.Detector };
        // The chairs have colliders but no rigidbody, so the detector brings the body to the pair.
        go.AddComponent<Rigidbody>().IsKinematic = true;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        return box;
    }

    /// <summary>
    /// Shock gives a visible figure; any other villain type gives a bare object plus two whip
    /// figures, the only case that uses outerLoop. Both branches then share the placing, agent and
    /// sound below.
    /// </summary>
    private static VillanScript BuildVillain(Scene scene, MusicalChairsLook look, MusicalChairsTunables t, Transform start, float outerLoop)
    {
        GameObject go;
        (Animator Npc, Animator Player)? whips = null;
        if (t.Villain == VillanType.Shock)
        {
            var figure = ContestantFigure.Build(scene, new FigureOptions
            {
                Body = BodyType.MaleHeavy,
                Shirt = MusicalChairsLook.Uniform,
                Trousers = MusicalChairsLook.Uniform,
                Number = 1,
                Toon = true,
                Ragdoll = false,
                ImpostorDistance = 0f,
                LowDetailDistance = 0f,
                Controller = MusicalChairsPoses.Villain,
                State = MusicalChairsPoses.StungunIdle,
            });
            go = figure.GameObject;
            go.Transform.LocalScale = new Vector3(VillainScale);
            Mask(figure, look);
            // Fixed to the lower right arm bone so that the gun follows the arm through its poses.
            var gun = look.Part(figure.Bone(FigureBone.LowerArmR).GameObject, "StunGun", new Vector3(0f, -0.3f, 0.08f), new Vector3(0.07f, 0.1f, 0.28f), look.Lit(MusicalChairsLook.Gun));
            look.Part(gun, "Tip", new Vector3(0f, 0f, 0.55f), new Vector3(0.9f, 0.7f, 0.2f), look.Unlit(MusicalChairsLook.Spark));
        }
        else
        {
            // The duel's strike is the whip figures'; the villain object only keeps its place and agent.
            go = new GameObject("Villain", scene);
            whips = BuildWhipFigures(scene, look, outerLoop);
        }
        go.Name = "Villain";
        go.Layer = MusicalChairsLayers.Contestant;
        // Position and rotation are copied once, so moving the start transform later leaves the
        // villain where it is.
        go.Transform.Position = start.Position;
        go.Transform.Rotation = start.Rotation;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.Speed = VillainSpeed;
        agent.Acceleration = AgentAcceleration;
        agent.StoppingDistance = AgentStoppingDistance;
        agent.Radius = VillainAgentRadius;
        var villain = go.AddComponent<VillanScript>();
        villain.villanType = t.Villain;
        villain.agent = agent;
        var zap = go.AddComponent<AudioSource>();
        zap.Clip = t.Villain == VillanType.Shock ? MusicalChairsSounds.Shock : MusicalChairsSounds.WhipCrack;
        villain.elctricShock = zap;
        // Both fields are null for Shock, whose figure has its animator on the villain object
        // itself.
        villain.newVillanAnimatorNpc = whips?.Npc;
        villain.newVillanAnimatorPlayer = whips?.Player;
        return villain;
    }

    /// <summary>
    /// Hung on the head bone and set slightly forward, so it turns with the face.
    /// </summary>
    private static void Mask(ContestantFigure figure, MusicalChairsLook look)
    {
        var head = figure.Bone(FigureBone.Head).GameObject;
        look.Part(head, "Mask", new Vector3(0f, 0.13f, 0.1f), new Vector3(0.22f, 0.2f, 0.06f), look.Lit(MusicalChairsLook.Mask));
    }

    /// <summary>
    /// Side 0 is the computer contestant's figure at negative x and side 1 the player's at positive
    /// x. The returned tuple relies on that order.
    /// </summary>
    private static (Animator Npc, Animator Player) BuildWhipFigures(Scene scene, MusicalChairsLook look, float outerLoop)
    {
        var animators = new Animator[2];
        for (int side = 0; side < 2; side++)
        {
            var figure = ContestantFigure.Build(scene, new FigureOptions
            {
                Body = BodyType.MaleHeavy,
                Shirt = MusicalChairsLook.Uniform,
                Trousers = MusicalChairsLook.Uniform,
                Toon = true,
                Ragdoll = false,
                ImpostorDistance = 0f,
                LowDetailDistance = 0f,
                Controller = MusicalChairsPoses.Whip,
                State = MusicalChairsPoses.StungunIdle,
            });
            var go = figure.GameObject;
            go.Name = side == 0 ? "WhipNpc" : "WhipPlayer";
            // Both stand outside the loop: for an outerLoop of 5 they are at x = -6.6 and 6.6 with
            // z = 3, about 7.25 from the centre.
            go.Transform.Position = new Vector3((side == 0 ? -1f : 1f) * (outerLoop + 1.6f), 0f, outerLoop * 0.6f);
            // Comes after the position, because the direction to the centre depends on where the
            // figure stands.
            go.Transform.LookAt(Vector3.Zero);
            go.Transform.LocalScale = new Vector3(VillainScale);
            Mask(figure, look);
            look.Part(figure.Bone(FigureBone.LowerArmR).GameObject, "Whip", new Vector3(0f, -1.3f, 0f), new Vector3(0.04f, 2.4f, 0.04f), look.Lit(MusicalChairsLook.Whip), look.Cylinder);
            animators[side] = figure.Animator;
        }
        return (animators[0], animators[1]);
    }
}
