using System.Numerics;
using Recess.Engine;
using Recess.Engine.Physics;
using Recess.Engine.Rendering;

namespace Recess.Game.Games.RedLight;

public static partial class RedLightScene
{
    private static readonly Color[] Tracksuits =
    [
        Color.FromHex("#1FA38A"), Color.FromHex("#22B295"), Color.FromHex("#178F79"), Color.FromHex("#2BC2A2"),
    ];

    public const int RunnerLayer = 9;

    private sealed record RunnerFigure(Collider[] Limbs, Transform HitPoint);

    // A runner's body: far ones draw as one impostor quad, so the whole crowd stays inside the triangle budget. The root
    // is a kinematic capsule moved by its transform; the torso is the one limb that falls when it is shot.
    private static RunnerFigure AddRunnerFigure(GameObject root, RedLightLook look, Color suit, float heightScale)
    {
        root.Layer = RunnerLayer;
        var rootBody = root.AddComponent<Rigidbody>();
        rootBody.IsKinematic = true;
        rootBody.UseGravity = false;
        var rootShape = root.AddComponent<CapsuleCollider>();
        rootShape.Radius = 0.3f;
        rootShape.Height = 1.8f * heightScale;
        rootShape.Center = new Vector3(0f, 0.9f * heightScale, 0f);

        var body = new GameObject("Body", root);
        body.Transform.LocalPosition = new Vector3(0f, 0.9f * heightScale, 0f);
        body.Transform.LocalScale = new Vector3(heightScale);
        MeshRenderer.Add(body, look.RunnerBody, look.Lit(suit));
        var head = new GameObject("Head", body);
        head.Transform.LocalPosition = new Vector3(0f, 0.85f, 0f);
        MeshRenderer.Add(head, look.RunnerHead, look.Lit(RedLightLook.Skin));
        var limbBody = body.AddComponent<Rigidbody>();
        limbBody.Mass = 8f;
        var limb = body.AddComponent<CapsuleCollider>();
        limb.Radius = 0.28f;
        limb.Height = 1.6f;

        var lod = root.AddComponent<LodGroup>();
        lod.ImpostorDistance = 28f;
        lod.Size = new Vector2(0.7f, 1.95f * heightScale);
        lod.Color = suit;
        root.AddComponent<BlobShadow>().Radius = 0.4f;
        return new RunnerFigure([limb], body.Transform);
    }

    private static CharacterMovement BuildPlayer(Scene scene, RedLightTunables t, RedLightLook look)
    {
        var root = new GameObject("Player", scene) { Tag = Tags.Player };
        root.Transform.Position = new Vector3(0f, 0f, -t.CrowdDepth * 0.35f);
        var figure = AddRunnerFigure(root, look, RedLightLook.Tracksuit, 1f);
        root.GetComponent<LodGroup>()!.ImpostorDistance = 0f;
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
        follow.FollowOffset = new Vector3(0f, 6.5f, -9.5f);
        follow.FieldOfView = 55f;
        rig.Transform.Rotation = MathX.FromEuler(20f, 0f, 0f);
        rig.Transform.Position = player.Transform.Position + follow.FollowOffset;
        cameraObject.Transform.SetPositionAndRotation(rig.Transform.Position, rig.Transform.Rotation);
    }
}
