/*
 * Builds the static surroundings: sky, ground, lines, walls, finishing volume, trees and the doll.
 * BuildField derives nearly all positions from the field's length, half width and crowd depth,
 * with the start line at z = 0 and the runners heading towards +Z. Past the finish line come the
 * finishing volume, the doll at 10, the trees at 17 and the far wall at 22. The doll's head is the
 * one thing handed back, because it has to turn during play.
 */
using System.Numerics;
using Recess.Engine;
using Recess.Engine.Physics;
using Recess.Engine.Rendering;
using Recess.Game.Core;

namespace Recess.Game.Games.RedLight;

public static partial class RedLightScene
{
    private sealed record Field(Transform DollHead);

    private static Field BuildField(Scene scene, RedLightTunables t, RedLightLook look)
    {
        // The light falls steeply and leans towards +X and +Z, so shadows point up the field.
        SceneSetup.Sky(scene, RedLightLook.Fog, 70f, 220f).LightDirection = Vector3.Normalize(new Vector3(0.35f, -1f, 0.45f));

        float length = t.FieldLength, half = t.FieldHalfWidth;
        var field = new GameObject("Field", scene);
        // Leaves 10 units behind the crowd and 22 past the finish. A FieldLength of 60 and a
        // CrowdDepth of 20 give -30 to 82, so the ground is 112 long and centred at 26.
        float groundFrom = -t.CrowdDepth - 10f, groundTo = length + 22f;
        // Centred 0.05 below zero and 0.1 thick, so its top is at y = 0, the height at which the
        // runners are placed.
        var ground = look.Block(field, "Ground", new Vector3(0f, -0.05f, (groundFrom + groundTo) / 2f), new Vector3(2f * half + 8f, 0.1f, groundTo - groundFrom), look.Lit(RedLightLook.Sand));
        ground.AddComponent<BoxCollider>();
        // The lines rise 0.02 above the ground so the two surfaces do not flicker, and they get no
        // collider, so nobody catches on them.
        look.Block(field, "StartLine", new Vector3(0f, 0.01f, 0f), new Vector3(2f * half, 0.02f, 0.35f), look.Unlit(RedLightLook.LineWhite));
        look.Block(field, "FinishLine", new Vector3(0f, 0.01f, length), new Vector3(2f * half, 0.02f, 0.5f), look.Unlit(RedLightLook.FinishRed));

        // Walls all round; the far one stands behind the doll.
        var wall = look.Lit(RedLightLook.WallPink);
        float wallZ = (groundFrom + groundTo) / 2f, wallLength = groundTo - groundFrom;
        // The side walls are centred on the ground's edges, which also lie at half + 4, so no gap
        // shows between them.
        look.Block(field, "WallLeft", new Vector3(-half - 4f, 2.5f, wallZ), new Vector3(1f, 5f, wallLength), wall).AddComponent<BoxCollider>();
        look.Block(field, "WallRight", new Vector3(half + 4f, 2.5f, wallZ), new Vector3(1f, 5f, wallLength), wall).AddComponent<BoxCollider>();
        look.Block(field, "WallBack", new Vector3(0f, 2.5f, groundFrom), new Vector3(2f * half + 8f, 5f, 1f), wall).AddComponent<BoxCollider>();
        look.Block(field, "WallFar", new Vector3(0f, 4f, groundTo), new Vector3(2f * half + 8f, 8f, 1f), wall).AddComponent<BoxCollider>();

        // The finishing wall is a volume just past the finish line, across the whole field.
        var endWall = new GameObject("EndWall", field) { Tag = NpcScript.EndWallTag };
        // Centred 1 past the line and 1.5 deep, it covers length + 0.25 to length + 1.75, starting
        // where the painted line ends.
        endWall.Transform.Position = new Vector3(0f, 1.5f, length + 1f);
        var endVolume = endWall.AddComponent<BoxCollider>();
        endVolume.Size = new Vector3(2f * half + 8f, 3f, 1.5f);
        // As a trigger it reports runners without blocking them; a solid box would not reach
        // OnTriggerEnter.
        endVolume.IsTrigger = true;

        BuildTrees(field, look, length + 17f, half);
        return new Field(BuildDoll(scene, look, new Vector3(0f, 0f, length + 10f)));
    }

    private static void BuildTrees(GameObject field, RedLightLook look, float z, float half)
    {
        var leaf = look.Lit(RedLightLook.Leaf);
        var trunk = look.Lit(RedLightLook.Trunk);
        for (int i = 0; i < 9; i++)
        {
            // Eight equal gaps spread the nine trees from -half to half, both ends included.
            float x = -half + i * (2f * half / 8f);
            // Heights repeat as 5, 6.5 and 8, so the row looks uneven without random draws.
            float h = 5f + (i % 3) * 1.5f;
            // The trunk's centre is at half its own height, which puts its foot on the ground; for
            // h = 5 it reaches 2.5, where the crown begins.
            look.Block(field, "Trunk", new Vector3(x, h * 0.25f, z), new Vector3(0.6f, h * 0.5f, 0.6f), trunk, look.Cylinder);
            look.Block(field, "Crown", new Vector3(x, h * 0.5f + 2.5f, z), new Vector3(4f, 5f, 4f), leaf, look.Cone);
        }
    }

    // A tall girl in an orange dress; her head turns, face first towards the field in red.
    private static Transform BuildDoll(Scene scene, RedLightLook look, Vector3 at)
    {
        var doll = new GameObject("Doll", scene);
        doll.Transform.Position = at;
        var skin = look.Lit(RedLightLook.Skin);
        // Positions passed to Block include the doll's own position, unlike the local offsets that
        // AddPart takes.
        look.Block(doll, "Legs", at + new Vector3(0f, 1.4f, 0f), new Vector3(1.2f, 2.8f, 0.9f), skin, look.Cylinder);
        look.Block(doll, "Dress", at + new Vector3(0f, 3.6f, 0f), new Vector3(3.2f, 3.2f, 3.2f), look.Lit(RedLightLook.DressOrange), look.Cone);
        look.Block(doll, "Shirt", at + new Vector3(0f, 5.4f, 0f), new Vector3(1.7f, 1.6f, 1.3f), look.Lit(RedLightLook.ShirtYellow), look.Cylinder);
        look.Block(doll, "ArmLeft", at + new Vector3(-1.1f, 4.7f, 0f), new Vector3(0.4f, 2.4f, 0.4f), skin, look.Cylinder);
        look.Block(doll, "ArmRight", at + new Vector3(1.1f, 4.7f, 0f), new Vector3(0.4f, 2.4f, 0.4f), skin, look.Cylinder);

        // An object of its own, so that turning it carries the face, hair and eyes round while the
        // body stays still.
        var head = new GameObject("girlHead", doll);
        head.Transform.Position = at + new Vector3(0f, 7f, 0f);
        AddPart(head, "Face", Vector3.Zero, new Vector3(1.7f), skin, look.Ball);
        var hair = look.Lit(RedLightLook.Hair);
        // She looks along +Z (away from the field) at rest; the hair covers the side the runners see then.
        AddPart(head, "Hair", new Vector3(0f, 0.2f, -0.25f), new Vector3(1.85f, 1.8f, 1.6f), hair, look.Ball);
        AddPart(head, "BunLeft", new Vector3(-0.85f, 0.35f, 0f), new Vector3(0.6f), hair, look.Ball);
        AddPart(head, "BunRight", new Vector3(0.85f, 0.35f, 0f), new Vector3(0.6f), hair, look.Ball);
        var eye = look.Unlit(RedLightLook.Hair);
        // The face has a radius of 0.85, so parts at z = 0.8 sit at its surface and show on the +Z
        // side only.
        AddPart(head, "EyeLeft", new Vector3(-0.3f, 0.1f, 0.8f), new Vector3(0.22f, 0.3f, 0.12f), eye, look.Ball);
        AddPart(head, "EyeRight", new Vector3(0.3f, 0.1f, 0.8f), new Vector3(0.22f, 0.3f, 0.12f), eye, look.Ball);
        AddPart(head, "Mouth", new Vector3(0f, -0.35f, 0.8f), new Vector3(0.3f, 0.08f, 0.08f), look.Unlit(RedLightLook.FinishRed), look.Ball);
        // She starts looking away, and stands tall enough to read her turn from the start line.
        head.Transform.Rotation = Quaternion.Identity;
        // Set last, so the parts placed above at full scale grow together about the doll's foot:
        // the head's centre goes from a height of 7 to 12.6.
        doll.Transform.LocalScale = new Vector3(1.8f);
        return head.Transform;
    }

    /// <summary>
    /// Places the part in the parent's local space, so it follows the parent's later turns and
    /// scaling.
    /// </summary>
    private static void AddPart(GameObject parent, string name, Vector3 localPosition, Vector3 scale, Material material, Mesh mesh)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalScale = scale;
        MeshRenderer.Add(go, mesh, material);
    }
}
