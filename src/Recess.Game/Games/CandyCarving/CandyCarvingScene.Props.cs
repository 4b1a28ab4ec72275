/*
 * Builds what surrounds the candy: the table and tray, the needle that carves, and the camera
 * looking down. Build calls these helpers around its own work on the candy, and keeps the needle
 * that BuildNeedle returns for DalgonaCandy. Heights start from the table top at y = 0, and the
 * tray's top is where the candy's underside rests.
 */
using System.Numerics;
using Recess.Engine;
using Recess.Engine.Physics;
using Recess.Engine.Rendering;
using Recess.Game.Core;

namespace Recess.Game.Games.CandyCarving;

public static partial class CandyCarvingScene
{
    /// <summary>
    /// Build adds the candy's thickness to this to get the height of its upper face.
    /// </summary>
    private const float TrayTop = 0.03f;
    private const float NeedleLength = 1.8f;

    // The tip floats this far over the needle's point so its ray starts above the touch surface.
    public const float TipHeight = 0.3f;

    private static void BuildRoom(Scene scene, CandyLook look)
    {
        SceneSetup.Sky(scene, CandyLook.Backdrop, 14f, 40f).LightDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.55f));

        var room = new GameObject("Room", scene);
        var table = look.Part(room, "Table", new Vector3(0f, -0.25f, 1f), new Vector3(16f, 0.5f, 12f), look.Lit(CandyLook.Wood));
        table.AddComponent<BoxCollider>();
        // Seven dark strips from x = -6.6 to 6.6, raised a hair above the table top so the two
        // surfaces do not flicker together.
        for (int i = -3; i <= 3; i++)
            look.Part(room, "Plank", new Vector3(i * 2.2f, 0.002f, 1f), new Vector3(0.05f, 0.004f, 12f), look.Lit(CandyLook.WoodDark));
        look.Part(room, "Tray", new Vector3(0f, TrayTop * 0.5f, 0f), new Vector3(5.2f, TrayTop, 5.2f), look.Lit(CandyLook.Tray), look.Cylinder);
    }

    // The needle's point is its origin. Its first child is the tip, looking down into the candy; the drawn needle is a
    // separate child so it can lean as it moves without turning the tip's ray.
    private static GameObject BuildNeedle(Scene scene, CandyLook look, Vector3 at)
    {
        var needle = new GameObject("Needle", scene);
        needle.Transform.Position = at;
        var tip = new GameObject("Tip", needle);
        tip.Transform.LocalPosition = new Vector3(0f, TipHeight, 0f);
        // A quarter turn about X swings the forward axis from +Z to -Y, straight down.
        tip.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

        var model = new GameObject("NeedleModel", needle);
        model.AddComponent<NeedleTilt>();
        var steel = look.Lit(CandyLook.Steel);
        // The half turn points the cone downwards. Its height of 0.24 centred at 0.12 puts the
        // point on the needle's origin and its base at 0.24, where the shaft begins.
        look.Part(model, "Point", new Vector3(0f, 0.12f, 0f), new Vector3(0.05f, 0.24f, 0.05f), steel, look.Cone).Transform.LocalRotation =
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        look.Part(model, "Shaft", new Vector3(0f, 0.24f + NeedleLength * 0.5f, 0f), new Vector3(0.05f, NeedleLength, 0.05f), steel, look.Cylinder);
        look.Part(model, "Grip", new Vector3(0f, 0.24f + NeedleLength * 0.8f, 0f), new Vector3(0.11f, NeedleLength * 0.35f, 0.11f), look.Lit(CandyLook.Grip), look.Cylinder);
        look.Part(model, "Bead", new Vector3(0f, 0.3f + NeedleLength, 0f), new Vector3(0.16f), look.Lit(CandyLook.Grip), look.Ball);
        return needle;
    }

    private static void BuildCamera(Scene scene)
    {
        var cameraObject = new GameObject("Main Camera", scene);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.BackgroundColor = CandyLook.Backdrop;
        var target = new Vector3(0f, 0f, 0.15f);
        // The offset from the target is 6.4 up and 2.75 back, about 23 degrees off vertical, so
        // the needle and the candy's depth stay visible.
        cameraObject.Transform.Position = new Vector3(0f, 6.4f, -2.6f);
        cameraObject.Transform.LookAt(target);
        NarrowWindowFraming.Add(camera, target, halfWidth: 3.2f);
    }
}
