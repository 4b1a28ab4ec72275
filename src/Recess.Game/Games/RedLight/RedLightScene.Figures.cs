using System.Numerics;
using Recess.Engine;
using Recess.Engine.Physics;
using Recess.Engine.Rendering;
using Recess.Game.Core;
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

    // A runner's body: the shared contestant figure, whose far copies draw as impostors and whose eleven parts are the
    // ragdoll. The root is a kinematic capsule moved by its transform; bullets fly to the torso.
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
            LowDetailDistance = 12f,
            State = RunnerStates.Freeze(body),
        });
        var limbs = new List<Collider>(figure.Bones.Count);
        foreach (var bone in figure.Bones)
        {
            if (bone.GetComponent<Collider>() is { } limb)
                limbs.Add(limb);
        }
        return new RunnerFigure([.. limbs], figure.Bone(FigureBone.Torso));
    }

    private static CharacterMovement BuildPlayer(Scene scene, RedLightTunables t, RedLightLook look)
    {
        var root = new GameObject("Player", scene) { Tag = Tags.Player };
        // From the back half of the crowd the runners ahead stay in view for most of the race.
        root.Transform.Position = new Vector3(0f, 0f, -t.CrowdDepth * 0.75f);
        var figure = AddRunnerFigure(root, RedLightLook.Tracksuit, CharacterSelection.BaseFirl, Contestants.PlayerNumber);
        var player = root.AddComponent<CharacterMovement>();
        player.playerSpeed = t.PlayerSpeed;
        player.bulletHitTransform = figure.HitPoint;
        player.ragdollCollider = figure.Limbs;
        player.characterCondition = CharacterCondition.Stop;
        player.bulletImpect = ImpactTemplate(scene, copies: 1);

        var circle = new GameObject("Circle", scene);
        circle.Transform.Position = root.Transform.Position + new Vector3(0f, 0.03f, 0f);
        circle.Transform.LocalScale = new Vector3(1.6f, 1f, 1.6f);
        MeshRenderer.Add(circle, look.Disc, look.Unlit(RedLightLook.CircleGreen));
        player.circle = circle;
        player.playerMarker = PlayerMarker.Add(root, 2.1f);
        return player;
    }

    private static GameObject ImpactTemplate(Scene scene, int copies)
    {
        var impact = scene.CreateTemplate("BulletImpact");
        var sparks = impact.AddComponent<ParticleSystem>();
        sparks.ApplyPreset(ParticlePreset.Sparks);
        sparks.StartColor = RedLightLook.FinishRed;
        sparks.StartColorAlt = Color.FromHex("#FF7A8A");
        sparks.PlayOnAwake = true;
        // Made ahead, so a volley plays its sparks without making objects.
        scene.GetService<EffectPool>().Prewarm(impact, copies);
        return impact;
    }

    // Behind and above the player, keeping its own x: the doll, the crowd ahead and the wall stay in the picture.
    private static void BuildCamera(Scene scene, CharacterMovement player)
    {
        var cameraObject = new GameObject("Main Camera", scene);
        cameraObject.AddComponent<Camera>().FieldOfView = 55f;
        var follow = cameraObject.AddComponent<CameraFollow>();
        follow.objectTofollow = player.GameObject;
        follow.offset = new Vector3(0f, 8f, -10f);
        cameraObject.Transform.SetPositionAndRotation(player.Transform.Position + follow.offset, MathX.FromEuler(20f, 0f, 0f));
    }
}
