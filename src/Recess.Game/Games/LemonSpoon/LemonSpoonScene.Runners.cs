/*
 * Creates the runners side by side, each with a figure, a ragdoll, a spoon and a lemon, and
 * returns the player's runner apart from the computer ones. BuildRunners walks the lanes from left
 * to right, calls BuildSpoon for each figure, and copies speeds and balance limits from the
 * tunables. Only computer runners get a speed plan; the player's speed comes from the controller.
 * The caller gets the rivals in lane order, which is also the order of their plans.
 */
using Recess.Engine.Audio;
using Recess.Engine.Physics;
using Recess.Engine.Rendering;
using Recess.Game.Core;
using Recess.Game.Models;

namespace Recess.Game.Games.LemonSpoon;

public static partial class LemonSpoonScene
{
    private static readonly BodyType[] Bodies = [BodyType.SlimGirl, BodyType.MaleHeavy, BodyType.StoutGirl, BodyType.MaleSlim, BodyType.BaseGirl];

    // One lane a runner, the player in the middle one. The runners share one still parent, so a dropped lemon lands
    // under an object that never moves.
    private static (LemonAndSpoonCharacterScript Player, List<LemonAndSpoonCharacterScript> Npcs) BuildRunners(Scene scene, LemonSpoonLook look, LemonSpoonTunables t)
    {
        var runners = new GameObject("Runners", scene);
        int lanes = Lanes(t);
        // With six lanes this is lane 3, whose centre is x = (3 - 2.5) * 1.2 = 0.6; only an odd
        // count puts the player at exactly 0.
        int playerLane = lanes / 2;
        var controller = LemonSpoonPoses.Controller;
        LemonAndSpoonCharacterScript? player = null;
        var npcs = new List<LemonAndSpoonCharacterScript>();
        int rival = 0;
        for (int lane = 0; lane < lanes; lane++)
        {
            bool isPlayer = lane == playerLane;
            var body = isPlayer ? BodyType.BaseGirl : Bodies[lane % Bodies.Length];
            // Looks are picked by lane so they repeat from run to run. Rival numbers stay within
            // 100 to 498: lane 1 gets 161, and lane 7 gets 128 because 427 wraps at 399.
            var figure = ContestantFigure.Build(runners.Transform, new FigureOptions
            {
                Body = body,
                Shirt = isPlayer ? LemonSpoonLook.PlayerShirt : FigureMaterials.BrightShirts[lane % FigureMaterials.BrightShirts.Length],
                Number = isPlayer ? t.PlayerNumber : 100 + (lane * 61) % 399,
                SkinTone = lane,
                HairColor = lane + 2,
                Controller = controller,
                State = LemonSpoonPoses.Run,
                // A fallen figure must show fallen: a stand-in draws upright at the root.
                ImpostorDistance = 0f,
            });
            figure.Transform.LocalPosition = new Vector3((lane - (lanes - 1) / 2f) * LaneWidth, 0f, 0f);
            var runner = figure.GameObject.AddComponent<LemonAndSpoonCharacterScript>();
            runner.animator = figure.Animator;
            runner.ragdoll = figure.Ragdoll;
            // Each bone needs its Rigidbody by now; a missing one would enter the list as null.
            runner.RagdollRbs = [.. figure.Bones.Select(b => b.GameObject.GetComponent<Rigidbody>()!)];
            runner.lemon = BuildSpoon(look, figure, body);
            runner.voice = figure.GameObject.AddComponent<AudioSource>();
            runner.BlendCoeff = 0f;
            runner.SequenceIndex = 0;
            if (isPlayer)
            {
                figure.GameObject.Name = "Player";
                figure.GameObject.Tag = Tags.Player;
                runner.movementSpeedCoeff = t.PlayerMovementSpeed;
                runner.imbalanceChangeValue = t.PlayerImbalanceChange;
                runner.imbalanceMaxValue = t.PlayerImbalanceMax;
                runner.playerMarker = PlayerMarker.Add(figure.GameObject, 2.1f);
                player = runner;
                continue;
            }
            figure.GameObject.Name = "Runner";
            runner.movementSpeedCoeff = t.RivalMovementSpeed;
            runner.imbalanceChangeValue = t.RivalImbalanceChange;
            runner.imbalanceMaxValue = t.RivalImbalanceMax;
            // Counted by rival, not by lane, since the player's lane uses no plan: with five
            // rivals the player has lane 3 and lane 4 takes plan 3. Lanes is one more than the
            // number of plans, so the index never passes the end.
            runner.speedSeqs = [.. t.Rivals[rival++]];
            npcs.Add(runner);
        }
        // The player is always set, as lanes / 2 is a valid lane even when there are no rivals and
        // lanes is 1.
        return (player!, npcs);
    }

    // The spoon sticks out of the right hand; the lemon sits in its bowl (a kinematic body, its collider off until it drops).
    private static GameObject BuildSpoon(LemonSpoonLook look, ContestantFigure figure, BodyType body)
    {
        var hand = figure.Bone(FigureBone.LowerArmR).GameObject;
        // The parts hang from the forearm bone, whose length scales with the body, so offsets are
        // measured down from the wrist. The 0.28 handle, centred 0.13 past it, starts 0.01 inside
        // the arm and runs into the bowl.
        float wrist = BodyBuild.LowerArm * BodyBuild.Of(body).Scale;
        var spoon = look.Lit(LemonSpoonLook.Spoon);
        look.Part(hand, "SpoonHandle", new(0f, -wrist - 0.13f, 0f), new(0.025f, 0.28f, 0.012f), spoon, look.Cylinder);
        look.Part(hand, "SpoonBowl", new(0f, -wrist - 0.3f, 0f), new(0.12f, 0.15f, 0.035f), spoon, look.Ball);
        // Local +Z points roughly up while the run pose holds the forearm level, so 0.08 sets the
        // lemon on top of the bowl.
        var lemon = look.Part(hand, "Lemon", new(0f, -wrist - 0.3f, 0.08f), new(0.15f, 0.19f, 0.15f), look.Lit(LemonSpoonLook.Lemon), look.Ball);
        var rb = lemon.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.UseGravity = false;
        rb.Mass = 0.15f;
        var ball = lemon.AddComponent<SphereCollider>();
        ball.Radius = 0.5f;
        ball.Enabled = false;
        var blast = new GameObject("Explosion", lemon);
        // Undoes the lemon's own scale, which would otherwise shrink and stretch the burst; keep
        // these in step with the lemon's size above.
        blast.Transform.LocalScale = new Vector3(1f / 0.15f, 1f / 0.19f, 1f / 0.15f);
        var particles = blast.AddComponent<ParticleSystem>();
        particles.ApplyPreset(ParticlePreset.Explosion);
        particles.PlayOnAwake = true;
        // Left inactive, so that switching the object on is enough to set off the burst.
        blast.SetActive(false);
        return lemon;
    }
}
