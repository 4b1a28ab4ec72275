/*
 * Builds the row of jumpers and wires each one to its scripts. BuildJumper makes the body: a
 * physics root that moves up and down, a figure on it, a torso that can come loose and a hidden
 * cap for the cut. BuildJumpers then adds the jump event handler, the voice and either
 * PlayerScript or AiScript. The scripts receive the torso collider, hips mesh and cap from here,
 * so the body has to be complete before they are added.
 */
using Recess.Engine.Audio;
using Recess.Engine.Physics;
using Recess.Engine.Rendering;
using Recess.Game.Models;
using Recess.Game.Core;

namespace Recess.Game.Games.JumpRope;

public static partial class JumpRopeScene
{
    /// <summary>
    /// Sizes the collision box and places the player's marker, which sits 0.4 above it at 2.0.
    /// </summary>
    public const float JumperHeight = 1.6f;

    private static readonly BodyType[] Bodies = [BodyType.SlimGirl, BodyType.MaleHeavy, BodyType.BaseGirl, BodyType.MaleSlim, BodyType.StoutGirl];

    // The row of jumpers, the player's in the middle; returns the player's jumper.
    private static PlayerScript BuildJumpers(Scene scene, JumpRopeLook look, JumpRopeTunables t)
    {
        int count = t.JumpLimits.Count + 1;
        // With 8 limits there are 9 jumpers and the player takes slot 4, at x = 0. With 9 limits
        // there are 10 and slot 5 lies half a space off centre, at x = 0.425.
        int playerSlot = count / 2;
        var row = new GameObject("Jumpers", scene);
        PlayerScript? player = null;
        int ai = 0;
        for (int slot = 0; slot < count; slot++)
        {
            float x = (slot - (count - 1) / 2f) * JumperSpacing;
            bool isPlayer = slot == playerSlot;
            var options = new FigureOptions
            {
                Body = isPlayer ? BodyType.BaseGirl : Bodies[slot % Bodies.Length],
                Shirt = isPlayer ? JumpRopeLook.PlayerShirt : FigureMaterials.BrightShirts[slot % FigureMaterials.BrightShirts.Length],
                Number = isPlayer ? Contestants.PlayerNumber : 101 + (slot * 37) % 399,
                SkinTone = slot,
                HairColor = slot,
                Controller = JumperPoses.Controller,
                Ragdoll = false,
                ImpostorDistance = 0f,
            };
            var (root, figure, cut) = BuildJumper(row, look, options, x);
            var events = figure.GameObject.AddComponent<AnimationEventController>();
            // The handler sits on the figure, where the animator raises AddForce at take-off, but
            // the body it is given is the root's, so the whole jumper leaves the floor.
            events.rb = root.GetComponent<Rigidbody>();
            events.force = t.JumpForce;
            events.decreaseForceamount = t.WeakForce;
            var voice = root.AddComponent<AudioSource>();
            // Holds the torso box alone, which BuildJumper must have added already.
            var bones = new Collider[] { figure.Bone(FigureBone.Torso).GameObject.GetComponent<Collider>()! };
            var hips = figure.Bone(FigureBone.Hips).GameObject.GetComponent<MeshRenderer>();
            if (isPlayer)
            {
                root.Name = "Player";
                root.Tag = Tags.Player;
                // A limit out of reach, so the player has no weakening round like those in
                // JumpLimits.
                events.jumplimitCount = int.MaxValue;
                var script = root.AddComponent<PlayerScript>();
                script.ragdollCollider = bones;
                script.anim = figure.Animator;
                script.playerIndicator = PlayerMarker.Add(root, JumperHeight + 0.4f);
                // Passed to the animator as "Blend"; 0 is below the 0.5 threshold in JumperPoses,
                // which picks arms up.
                script.jumpStyleIndex = 0;
                script.mainbody = hips;
                script.UpperBody = look.Stump;
                script.LowerBody = cut;
                script.PlayerAudioScource = voice;
                script.JumpingAudioClips = JumpRopeSounds.Jumps;
                script.PainSound = JumpRopeSounds.Pain;
                player = script;
                continue;
            }
            // Counts computer jumpers, not slots, so the player uses up no entry: with the easy
            // limits slot 3 gets 11 and slot 5 gets the next entry, 1000.
            events.jumplimitCount = t.JumpLimits[ai++];
            voice.Clip = JumpRopeSounds.Cry;
            var aiScript = root.AddComponent<AiScript>();
            aiScript.ragdollCollider = bones;
            aiScript.Anim = figure.Animator;
            aiScript.JumpStyle = slot % 2;
            aiScript.decreaseTotalPeopleCount = t.DecreaseTotalPeopleCount;
            aiScript.mainbody = hips;
            aiScript.UpperBody = look.Stump;
            aiScript.LowerBody = cut;
            aiScript.aiAudiosource = voice;
        }
        // Cannot be null here: count is at least 1, so count / 2 is a slot the loop visits, even
        // with an empty JumpLimits.
        return player!;
    }

    private static (GameObject Root, ContestantFigure Figure, GameObject Cut) BuildJumper(GameObject row, JumpRopeLook look, FigureOptions options, float x)
    {
        var root = new GameObject("Jumper", row) { Layer = JumpRopeLayers.Jumper };
        root.Transform.Position = new Vector3(x, 0f, 0f);
        var body = root.AddComponent<Rigidbody>();
        // Leaves vertical movement only, so a jumper stays upright and in its slot.
        body.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ;
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.5f, JumperHeight, 0.34f);
        // Raised by half the height so the box's bottom is at the root, level with the top of the
        // ground.
        box.Center = new Vector3(0f, JumperHeight / 2f, 0f);

        var figure = ContestantFigure.Build(root.Transform, options);
        // Facing the camera, in front of the row.
        figure.Transform.LocalRotation = MathX.FromEuler(0f, 180f, 0f);

        // The upper half is the ragdoll: it flies off when the rope cuts, the legs stay where they stood.
        var torso = figure.Bone(FigureBone.Torso).GameObject;
        // Build turns off collisions between this layer and the jumpers' layer, so the torso must
        // not share the root's layer.
        torso.Layer = JumpRopeLayers.CutHalf;
        torso.AddComponent<Rigidbody>().IsKinematic = true;
        var torsoBox = torso.AddComponent<BoxCollider>();
        torsoBox.Size = new Vector3(0.42f, 0.55f, 0.26f);
        torsoBox.Center = new Vector3(0f, 0.27f, 0f);
        torsoBox.Enabled = false;

        var cut = new GameObject("Cut", figure.Bone(FigureBone.Hips).GameObject);
        cut.Transform.LocalPosition = new Vector3(0f, 0.06f, 0f);
        cut.Transform.LocalScale = new Vector3(0.36f, 1f, 0.26f);
        MeshRenderer.Add(cut, look.Disc, look.Unlit(JumpRopeLook.Cut));
        cut.SetActive(false);
        return (root, figure, cut);
    }
}
