/*
 * Creates the player and the computer walkers and queues them on the start platform. BuildWalkers
 * gets a body from Walker, puts it on the shared track with Cart, then adds the Player or AI
 * component and fills in its animator, ragdoll, speed and scream. Places and speeds are turned
 * into fractions of the track, which runs from 0 to 1. Walkers are added to the manager's list as
 * they are made, player first, and the safe zone, the cameras and the counters built afterwards
 * rely on that.
 */
using Recess.Game.Core;
using Recess.Engine.Animation;
using Recess.Engine.Audio;
using Recess.Engine.Paths;
using Recess.Engine.Physics;
using Recess.Game.Models;

namespace Recess.Game.Games.RopeWalk;

public static partial class RopeWalkScene
{
    public const float WalkerHeight = 1.7f;
    public const float WalkerHalfDepth = 0.3f;

    private static readonly BodyType[] Bodies = [BodyType.MaleHeavy, BodyType.SlimGirl, BodyType.MaleSlim, BodyType.StoutGirl, BodyType.BaseGirl];

    private static void BuildWalkers(Scene scene, LevelSlot slot, RopeWalkTunables t, RopeWalkManager manager, SmoothTrack track)
    {
        // The player stands 1.5 before the rope and walker k stands k * WalkerSpacing behind it.
        // The track begins at -17, so with a spacing of 2 the seventh walker, at -15.5, still
        // fits, while an eighth would be at -17.5 and get a negative track position.
        float front = -1.5f;
        var playerRoot = Walker(scene, "Player", Tags.Player, RopeWalkLook.PlayerSuit, new FigureOptions { Body = BodyType.BaseGirl, Number = Contestants.PlayerNumber }, out var parts);
        var p = playerRoot.AddComponent<Player>();
        p.player_DollyCart = Cart(playerRoot, track, TrackPosition(t, front));
        p.playerAnimator = parts.Animator;
        p.charRagdoll = parts.Ragdoll;
        // Speeds are track fractions per second: 2.6 units over a track of 38 + 2 + 17 = 57 is
        // about 0.046.
        p.posIncr = PathSpeed(t, t.PlayerSpeed);
        p.scream = Sound(playerRoot, RopeWalkSounds.Scream);
        manager.player = p;
        manager.activePlayers.Add(playerRoot);

        // Each slot draws its own walkers' speeds and numbers.
        var chance = new GameRandom(41 + slot.Index);
        for (int k = 1; k <= t.ComputerWalkers; k++)
        {
            // k starts at 1, so k - 1 starts at the first suit and wraps round when there are more
            // walkers than suits. The body types cycle in the same way.
            var suit = RopeWalkLook.Suits[(k - 1) % RopeWalkLook.Suits.Length];
            var options = new FigureOptions
            {
                Body = Bodies[(k - 1) % Bodies.Length],
                Number = (k * 137 + slot.Index * 11) % (Contestants.Total - 1) + 1,
                SkinTone = k,
                HairColor = k * 3,
            };
            var root = Walker(scene, $"AI{k}", Contestants.ComputerTag, suit, options, out parts);
            var ai = root.AddComponent<AI>();
            ai.player_DollyCart = Cart(root, track, TrackPosition(t, front - k * t.WalkerSpacing));
            ai.playerAnimator = parts.Animator;
            ai.charRagdoll = parts.Ragdoll;
            ai.addForcePoint = parts.Chest;
            ai.posIncr = PathSpeed(t, chance.Range(t.ComputerSpeedMin, t.ComputerSpeedMax));
            // Delays grow from the front of the queue to the back, 1.5 for the first walker and
            // 1.5 + 6 * 1.1 = 8.1 for the seventh, so those in front are not held up by those
            // behind.
            ai.delay = t.FirstDelay + (k - 1) * t.DelayStep;
            // The test for a positive value comes first because a remainder by 0 would throw. With
            // 4 and seven walkers, only the fourth is a victim.
            ai.forceFail = t.VictimEvery > 0 && k % t.VictimEvery == 0;
            ai.scream = Sound(root, RopeWalkSounds.Scream);
            manager.activePlayers.Add(root);
        }
    }

    private sealed record WalkerRig(Animator Animator, RagdollAction Ragdoll, GameObject Chest);

    private static TrackFollower Cart(GameObject root, SmoothTrack track, float position)
    {
        var cart = root.AddComponent<TrackFollower>();
        cart.Track = track;
        // At speed 0 the cart does not roll by itself; the walker's own component has the speed in
        // posIncr.
        cart.Speed = 0f;
        cart.Position = position;
        // Moves the root at once instead of waiting for the follower's first update, since the
        // cameras are placed from the player's position during the same build.
        root.Transform.Position = track.EvaluatePosition(position);
        return cart;
    }

    // A walker: the shared contestant figure under a kinematic root box that the triggers see, with a shove zone
    // behind its back. The figure's ragdoll takes over at a knock-out.
    private static GameObject Walker(Scene scene, string name, string tag, Color suit, FigureOptions options, out WalkerRig parts)
    {
        // The tag matters beyond naming: the safe zone ignores anything not tagged as the player
        // or a computer walker.
        var root = new GameObject(name, scene) { Tag = tag };
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        body.Mass = 20f;
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.6f, WalkerHeight, 2f * WalkerHalfDepth);
        // The root's origin is at the feet, on the track, so the box is raised by half its height.
        box.Center = new Vector3(0f, WalkerHeight / 2f, 0f);

        var figure = ContestantFigure.Build(root.Transform, options with
        {
            Shirt = suit,
            Controller = WalkerPose.Controller,
            State = WalkerPose.Stand,
            ImpostorDistance = 40f,
        });

        var zone = new GameObject("ShoveZone", root);
        // The zone covers 0.5 to 1.0 behind the walker, clear of its own box, which ends at 0.3.
        // At the starting spacing of 2 the next walker's front is 1.7 back, so nobody begins
        // inside it.
        zone.Transform.LocalPosition = new Vector3(0f, WalkerHeight / 2f, -0.75f);
        var zoneBody = zone.AddComponent<Rigidbody>();
        zoneBody.IsKinematic = true;
        zoneBody.UseGravity = false;
        var zoneBox = zone.AddComponent<BoxCollider>();
        zoneBox.IsTrigger = true;
        zoneBox.Size = new Vector3(0.7f, 1.4f, 0.5f);
        zone.AddComponent<ShovingTrigger>().victim = root;
        // The ragdoll is taken as present: the figure must be built with one, or the null is
        // passed on to the Player or AI component.
        parts = new WalkerRig(figure.Animator, figure.Ragdoll!, figure.Bone(FigureBone.Torso).GameObject);
        return root;
    }
}
