using System.Numerics;
using Recess.Engine;
using Recess.Engine.Physics;
using Recess.Engine.Rendering;
using Recess.Game.Models;

namespace Recess.Game.Games.RedLight;

public static partial class RedLightScene
{
    private static readonly Color[] Tracksuits =
    [
        Color.FromHex("#1FA38A"), Color.FromHex("#22B295"), Color.FromHex("#178F79"), Color.FromHex("#2BC2A2"),
    ];

    public const int RunnerLayer = 9;

    private sealed record RunnerFigure(Collider[] Limbs, Transform HitPoint);

    // A runner's body: the shared contestant figure, whose far copies draw as impostors. The root is a kinematic capsule
    // moved by its transform; the hips (with everything above and below) are the limb that falls when it is shot.
    private static RunnerFigure AddRunnerFigure(GameObject root, Color suit, CharacterSelection body, int number)
    {
        root.Layer = RunnerLayer;
        var rootBody = root.AddComponent<Rigidbody>();
        rootBody.IsKinematic = true;
        rootBody.UseGravity = false;
        var rootShape = root.AddComponent<CapsuleCollider>();
        rootShape.Radius = 0.3f;
        rootShape.Height = 1.8f;
        rootShape.Center = new Vector3(0f, 0.9f, 0f);

        var figure = ContestantFigure.Build(root.Transform, new FigureOptions
        {
            Body = (BodyType)(int)body,
            Shirt = suit,
            Number = number,
            ImpostorDistance = 16f,
            State = RunnerStates.Freeze(body),
        });
        var hips = figure.Bone(FigureBone.Hips).GameObject;
        var limbBody = hips.AddComponent<Rigidbody>();
        limbBody.Mass = 8f;
        var limb = hips.AddComponent<CapsuleCollider>();
        limb.Radius = 0.25f;
        limb.Height = 1.5f;
        limb.Center = new Vector3(0f, 0.25f, 0f);
        return new RunnerFigure([limb], hips.Transform);
    }

    private static CharacterMovement BuildPlayer(Scene scene, RedLightTunables t, RedLightLook look)
    {
        var root = new GameObject("Player", scene) { Tag = Tags.Player };
        // From the back half of the crowd the runners ahead stay in view for most of the race.
        root.Transform.Position = new Vector3(0f, 0f, -t.CrowdDepth * 0.75f);
        var figure = AddRunnerFigure(root, RedLightLook.Tracksuit, CharacterSelection.BaseFirl, SurvivorCountdown.Total);
        var player = root.AddComponent<CharacterMovement>();
        player.playerSpeed = t.PlayerSpeed;
        player.bulletHitTransform = figure.HitPoint;
        player.ragdollCollider = figure.Limbs;
        player.characterCondition = CharacterCondition.Stop;
        player.bulletImpect = ImpactTemplate(scene);

        var circle = new GameObject("Circle", scene);
        circle.Transform.Position = root.Transform.Position + new Vector3(0f, 0.03f, 0f);
        circle.Transform.LocalScale = new Vector3(1.6f, 1f, 1.6f);
        MeshRenderer.Add(circle, look.Disc, look.Unlit(RedLightLook.CircleGreen));
        player.circle = circle;
        return player;
    }

    private static GameObject ImpactTemplate(Scene scene)
    {
        var impact = scene.CreateTemplate("BulletImpact");
        var sparks = impact.AddComponent<ParticleSystem>();
        sparks.ApplyPreset(ParticlePreset.Sparks);
        sparks.StartColor = RedLightLook.FinishRed;
        sparks.StartColorAlt = Color.FromHex("#FF7A8A");
        sparks.PlayOnAwake = true;
        return impact;
    }

    private static void BuildCamera(Scene scene, CharacterMovement player)
    {
        var cameraObject = new GameObject("Main Camera", scene);
        cameraObject.AddComponent<Camera>().FieldOfView = 55f;
        cameraObject.AddComponent<CameraBrain>().BlendSeconds = 0f;
        var rig = new GameObject("FollowCamera", scene);
        var follow = rig.AddComponent<VirtualCamera>();
        follow.Follow = player.Transform;
        follow.FollowOffset = new Vector3(0f, 8f, -10f);
        follow.FieldOfView = 55f;
        rig.Transform.Rotation = MathX.FromEuler(20f, 0f, 0f);
        rig.Transform.Position = player.Transform.Position + follow.FollowOffset;
        cameraObject.Transform.SetPositionAndRotation(rig.Transform.Position, rig.Transform.Rotation);
    }
}
