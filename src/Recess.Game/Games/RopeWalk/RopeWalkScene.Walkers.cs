using Recess.Game.Core;
using Recess.Engine.Animation;
using Recess.Engine.Audio;
using Recess.Engine.Paths;
using Recess.Engine.Physics;
using Recess.Engine.Rendering;

namespace Recess.Game.Games.RopeWalk;

public static partial class RopeWalkScene
{
    public const float WalkerHeight = 1.7f;
    public const float WalkerHalfDepth = 0.3f;

    private static readonly Lazy<AnimatorController> WalkerController = new(WalkerPose.Controller);

    private static void BuildWalkers(Scene scene, RopeWalkTunables t, RopeWalkLook look, RopeWalkManager manager, SmoothTrack track)
    {
        var scream = ClipSynth.Chirp("scream", 900f, 320f, 0.45f, Waveform.Saw);
        float front = -1.5f;
        var playerRoot = Walker(scene, "Player", Tags.Player, look, RopeWalkLook.PlayerSuit, out var parts);
        var p = playerRoot.AddComponent<Player>();
        p.player_DollyCart = Cart(playerRoot, track, TrackPosition(t, front));
        p.playerAnimator = parts.Animator;
        p.charRagdoll = parts.Ragdoll;
        p.posIncr = PathSpeed(t, t.PlayerSpeed);
        p.scream = Sound(playerRoot, scream);
        manager.player = p;
        manager.activePlayers.Add(playerRoot);

        var chance = new GameRandom(41 + t.StoryIndex);
        for (int k = 1; k <= t.ComputerWalkers; k++)
        {
            var suit = RopeWalkLook.Suits[(k - 1) % RopeWalkLook.Suits.Length];
            var root = Walker(scene, $"AI{k}", AI.WalkerTag, look, suit, out parts);
            var ai = root.AddComponent<AI>();
            ai.player_DollyCart = Cart(root, track, TrackPosition(t, front - k * t.WalkerSpacing));
            ai.playerAnimator = parts.Animator;
            ai.charRagdoll = parts.Ragdoll;
            ai.addForcePoint = root;
            ai.posIncr = PathSpeed(t, chance.Range(t.ComputerSpeedMin, t.ComputerSpeedMax));
            ai.delay = t.FirstDelay + (k - 1) * t.DelayStep;
            ai.forceFail = t.VictimEvery > 0 && k % t.VictimEvery == 0;
            ai.scream = Sound(root, scream);
            manager.activePlayers.Add(root);
        }
    }

    private sealed record WalkerRig(Animator Animator, RagdollAction Ragdoll);

    private static TrackFollower Cart(GameObject root, SmoothTrack track, float position)
    {
        var cart = root.AddComponent<TrackFollower>();
        cart.Track = track;
        cart.Speed = 0f;
        cart.Position = position;
        root.Transform.Position = track.EvaluatePosition(position);
        return cart;
    }

    // A walker of six parts standing at its feet, facing +z, with a shove zone behind its back.
    private static GameObject Walker(Scene scene, string name, string tag, RopeWalkLook look, Color suit, out WalkerRig parts)
    {
        var root = new GameObject(name, scene) { Tag = tag };
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        body.Mass = 20f;
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.6f, WalkerHeight, 2f * WalkerHalfDepth);
        box.Center = new Vector3(0f, WalkerHeight / 2f, 0f);

        var shirt = look.Lit(suit);
        var skin = look.Lit(RopeWalkLook.Skin);
        var trousers = look.Lit(suit * 0.6f);
        var torso = new GameObject("Body", root);
        torso.Transform.LocalPosition = new Vector3(0f, 0.85f, 0f);
        look.Part(torso, "Torso", new Vector3(0f, 0.3f, 0f), new Vector3(0.42f, 0.33f, 0.3f), shirt, look.Capsule);
        look.Part(torso, "Head", new Vector3(0f, 0.78f, 0f), new Vector3(0.3f), skin, look.Ball);
        look.Part(torso, "Hair", new Vector3(0f, 0.86f, -0.04f), new Vector3(0.31f, 0.22f, 0.3f), look.Lit(RopeWalkLook.Hair), look.Ball);
        var armL = Limb(torso, "ArmL", new Vector3(-0.26f, 0.52f, 0f), look, shirt, 0.5f);
        var armR = Limb(torso, "ArmR", new Vector3(0.26f, 0.52f, 0f), look, shirt, 0.5f);
        var legL = Limb(root, "LegL", new Vector3(-0.11f, 0.85f, 0f), look, trousers, 0.82f);
        var legR = Limb(root, "LegR", new Vector3(0.11f, 0.85f, 0f), look, trousers, 0.82f);

        var bones = new BoneMap();
        bones.Add("ArmL", armL);
        bones.Add("ArmR", armR);
        bones.Add("LegL", legL);
        bones.Add("LegR", legR);
        bones.Add("Body", torso.Transform);
        var animator = root.AddComponent<Animator>();
        animator.Controller = WalkerController.Value;
        animator.Bones = bones;
        animator.PoseDriver = WalkerPose.Shared;

        // The whole walker is one body: it drops as one piece when knocked out.
        var ragdoll = root.AddComponent<RagdollAction>();
        ragdoll.ragdollObjects.Add(root);
        ragdoll.head = root;

        var zone = new GameObject("ShoveZone", root);
        zone.Transform.LocalPosition = new Vector3(0f, WalkerHeight / 2f, -0.75f);
        var zoneBody = zone.AddComponent<Rigidbody>();
        zoneBody.IsKinematic = true;
        zoneBody.UseGravity = false;
        var zoneBox = zone.AddComponent<BoxCollider>();
        zoneBox.IsTrigger = true;
        zoneBox.Size = new Vector3(0.7f, 1.4f, 0.5f);
        zone.AddComponent<ShovingTrigger>().victim = root;
        root.AddComponent<BlobShadow>().Radius = 0.35f;
        parts = new WalkerRig(animator, ragdoll);
        return root;
    }

    private static Transform Limb(GameObject parent, string name, Vector3 pivot, RopeWalkLook look, Material material, float length)
    {
        var joint = new GameObject(name, parent);
        joint.Transform.LocalPosition = pivot;
        look.Part(joint, "Mesh", new Vector3(0f, -length / 2f, 0f), new Vector3(0.13f, length / 2f, 0.13f), material, look.Capsule);
        return joint.Transform;
    }
}
