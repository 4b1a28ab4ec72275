/*
 * Assembles the whole duel scene and connects its parts. Level wraps Build in a scene definition,
 * so nothing is created until that definition's builder runs. Build makes the world and the
 * see-saw first, because the riders are parented to the plank's ends, and then hands rig, riders,
 * counters, sounds, hint and end screen to a SeeSawManager, which runs the play from there.
 */
using Recess.Engine.Animation;
using Recess.Engine.Audio;
using Recess.Engine.Physics;
using Recess.Engine.Rendering;
using Recess.Engine.UI;
using Recess.Game.Core;
using Recess.Game.Models;
using static Recess.Game.Core.HudStyle;

namespace Recess.Game.Games.SeeSaw;

/// <summary>Builds the see-saw finale: the pit, the see-saw with its scissors, the two riders, the hint, the winning screen.</summary>
public static partial class SeeSawScene
{
    public const string Name = "SeeSawScene";
    public const float PlankHeight = 2.4f;
    public const float HalfLength = 4.2f;
    /// <summary>
    /// Distance from the middle at which the plank is cut; the loose ends, the scissors and the
    /// rig's swing all start here.
    /// </summary>
    public const float CutAt = 2.4f;

    public const string MiniGame = "SeeSaw";

    public static SceneDefinition Level(LevelSlot slot, SeeSawTunables tunables) =>
        new(slot.SceneName, scene => Build(scene, slot, tunables), MiniGame, slot.Variant);

    public static void Build(Scene scene, LevelSlot slot, SeeSawTunables t)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(slot);
        ArgumentNullException.ThrowIfNull(t);
        // Reading the controller creates it and registers the seated poses, so they exist before a
        // rider is built in the waiting state.
        SeeSawPoses.RiderController.Seal();
        var kit = new PropKit();
        BuildWorld(scene, kit);
        var rig = BuildSeeSaw(scene, t, kit);
        // BuildSeeSaw has filled both ends by now, which the null-forgiving marks rely on.
        var player = BuildRider(rig.ends[0]!, -1f, t.PlayerNumber, Color.FromHex("#1FA38A"));
        var enemy = BuildRider(rig.ends[1]!, 1f, t.OpponentNumber, Color.FromHex("#F28A24"));
        BuildMarker(player.Transform);

        var ui = HudBuilder.Add(scene, slot.Counters(levelPlayers: 2));
        var manager = new GameObject("SeeSawManager", scene).AddComponent<SeeSawManager>();
        manager.SeeSawAnim = rig.animator;
        manager.PlayerScript = player;
        manager.EnemyScript = enemy;
        manager.ChangeValue = t.ChangeValue;
        manager.DecrementInterval = t.DecrementInterval;
        // 0 starts level. A value at or beyond 1 or -1 would settle the duel on the first press or
        // just after it.
        manager.BlendCoeff = t.StartBalance;
        manager.uIManager = ui;
        var snip = manager.GameObject.AddComponent<AudioSource>();
        snip.Clip = SeeSawSounds.Snip;
        manager.sicssorAudioSource = snip;
        var push = manager.GameObject.AddComponent<AudioSource>();
        push.Clip = SeeSawSounds.Push;
        manager.pushAudioSource = push;
        manager.Tutorial = BuildTutorial(scene);
        (manager.EndCharacter, manager.endScreenBG, manager.endCamPos) = BuildEndScreen(scene, t, kit);
        Autoplayer.AddIfOn<SeeSawAutoplayer>(manager.GameObject);
    }

    private static SeeSawCharacterScript BuildRider(Transform end, float side, int number, Color shirt)
    {
        // Built as a child of the end, so the rider tilts with the plank until the ragdoll
        // detaches it.
        var figure = ContestantFigure.Build(end, new FigureOptions
        {
            Body = side < 0f ? BodyType.BaseGirl : BodyType.MaleHeavy,
            Shirt = shirt,
            Number = number,
            Controller = SeeSawPoses.RiderController,
            State = SeeSawPoses.Wait,
            ImpostorDistance = 0f,
        });
        figure.GameObject.Name = side < 0f ? "Player" : "Opponent";
        if (side < 0f)
            figure.GameObject.Tag = Tags.Player;
        // Astride the far part of its end, facing the middle.
        figure.Transform.Position = new Vector3(side * (HalfLength - 0.7f), PlankHeight - 0.78f, 0f);
        // The rider is set in world space while the plank is still level, at x = 3.5 on its side
        // and y = 1.62. The quarter turn points it at the middle, and the side decides its sign.
        figure.Transform.Rotation = MathX.FromEuler(0f, side < 0f ? 90f : -90f, 0f);
        var script = figure.GameObject.AddComponent<SeeSawCharacterScript>();
        // The order of the bones matters: EnableRagdoll picks the body to push by its index in
        // this list, and uses the torso if the list is too short.
        foreach (var bone in figure.Bones)
        {
            if (bone.GameObject.GetComponent<Rigidbody>() is { } rb)
                script.RagdollRBs.Add(rb);
            bone.GameObject.AddComponent<RagdollRBScript>();
        }
        script.Torso = figure.Bone(FigureBone.Torso).GameObject.GetComponent<Rigidbody>();
        script.Head = figure.Bone(FigureBone.Head);
        script.CharecterAnimator = figure.Animator;
        return script;
    }

    private static GameObject BuildTutorial(Scene scene)
    {
        var root = new GameObject("Tutorial", scene);
        // One below the HUD's order, so the hint is drawn under the counters and panels.
        root.AddComponent<Canvas>().SortOrder = HudBuilder.CanvasSortOrder - 1;
        var tap = Label("Tap", root, "TAP FAST!", 130f, Anchor.Bottom, new(0f, 420f), new(1000f, 160f), Yellow);
        tap.OutlineWidth = 8f;
        Label("How", root, "Keep tapping to tip your rival into the pit", 60f, Anchor.Bottom, new(0f, 300f), new(1000f, 90f), Color.White);
        // The manager hides this root 2 s after the first press, which takes both labels with it.
        return root;
    }
}
