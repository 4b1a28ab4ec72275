/*
 * Builds a headless frame case whose scene holds many animated figures. They share one two-state
 * controller and one pose library, while each gets its own bone map, animator parameters and
 * looping tween. The order of the limb names is the contract between the parts: bones are added in
 * that order, and both the pose delegate and the tween address them by number.
 */
using System.Numerics;
using Recess.Engine;
using Recess.Engine.Animation;
using Recess.Engine.Tweening;

namespace Recess.Bench;

/// <summary>A level's crowd: figures of ten limbs, each with an animator posed procedurally and a looping tween.</summary>
internal static class AnimationFrameCases
{
    private static readonly string[] Limbs = ["Hips", "Spine", "Head", "LeftArm", "RightArm", "LeftForeArm", "RightForeArm", "LeftLeg", "RightLeg", "Shirt"];

    public static IEnumerable<FrameCase> All()
    {
        yield return new FrameCase("animators-headless-456", s => Crowd(s, 456), Drawn: false);
    }

    private static void Crowd(Scene scene, int count)
    {
        var controller = new AnimatorController("Runner").Float("Speed", 1f).Bool("Run");
        controller.State("Freeze", 1f);
        controller.State("RunFast", 0.6f).SpeedFrom("Speed").Event(0.5f, "Step");
        controller.Transition("Freeze", "RunFast").When("Run").WithCrossFade(0.2f);
        controller.Transition("RunFast", "Freeze").When("Run", false).WithCrossFade(0.2f);
        var poses = new PoseLibrary().Register("RunFast", static (in PoseContext _, float t, PoseBuffer pose) =>
        {
            // Indices follow Limbs: 7 and 8 are the legs, 3 and 4 the arms. The right leg and left
            // arm take the 0.5 argument, pairing each arm with the opposite leg.
            pose.Swing(7, PoseCycles.Swing(t, 40f));
            pose.Swing(8, PoseCycles.Swing(t, 40f, 0.5f));
            pose.Swing(3, PoseCycles.Swing(t, 30f, 0.5f));
            pose.Swing(4, PoseCycles.Swing(t, 30f));
            pose.Offset(0, new Vector3(0f, PoseCycles.Bob(t, 0.05f), 0f));
        });
        for (int i = 0; i < count; i++)
        {
            var root = new GameObject("figure", scene);
            root.Transform.Position = new Vector3(i % 30, 0, i / 30);
            var bones = new BoneMap();
            foreach (var limb in Limbs)
                bones.Add(limb, new GameObject(limb, root).Transform);
            var animator = root.AddComponent<Animator>();
            animator.Controller = controller;
            animator.Bones = bones;
            animator.PoseDriver = poses;
            // Every fourth figure keeps Run false, so 342 of 456 have it set.
            animator.SetBool("Run", i % 4 != 0);
            animator.SetFloat("Speed", 1f + i % 3 * 0.25f);
            root.AddComponent<Stepper>();
            // Index 9 is the shirt, which the pose delegate leaves alone, so tween and pose move
            // different bones.
            bones[9].TweenLocalMoveY(0.1f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        }
    }

    private sealed class Stepper : Behaviour
    {
        public int Steps;

        private void Step() => Steps++;
    }
}
