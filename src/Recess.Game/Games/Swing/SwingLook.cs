/*
 * Holds the swing level's colours and round meshes, and adds Rod to the box-like parts of PropKit
 * for slanted legs, ropes and the beam. The scene builders pass one instance around, so its meshes
 * are shared by the parts they make.
 */
using Recess.Engine.Rendering;
using Recess.Game.Models;

namespace Recess.Game.Games.Swing;

/// <summary>The swing level's palette and shared meshes, made once per scene so renderers batch.</summary>
internal sealed class SwingLook : PropKit
{
    public static readonly Color Sky = Color.FromHex("#A8DDF5");
    public static readonly Color Ground = Color.FromHex("#8ED081");
    public static readonly Color PitWall = Color.FromHex("#3F3566");
    public static readonly Color PitFloor = Color.FromHex("#221B3A");
    public static readonly Color Frame = Color.FromHex("#FF5A8A");
    public static readonly Color Beam = Color.FromHex("#5B6CFF");
    public static readonly Color Rope = Color.FromHex("#FFF3D6");
    public static readonly Color Deck = Color.FromHex("#FFB347");
    public static readonly Color DeckEdge = Color.FromHex("#FF8C42");
    public static readonly Color KillerSuit = Color.FromHex("#2B2D42");
    public static readonly Color PlayerShirt = Color.FromHex("#1FA38A");
    public static readonly Color Idle = Color.FromHex("#F4F4F8");
    public static readonly Color Tap = Color.FromHex("#3DF27A");
    public static readonly Color Cue = Color.FromHex("#FFC83D");


    public Mesh Cylinder { get; } = Primitives.Cylinder(0.5f, 1f, 12);
    public Mesh Ball { get; } = Primitives.Sphere(0.5f, 14, 10);
    public Mesh Cone { get; } = Primitives.Cone(0.5f, 1f, 10);

    /// <summary>A rod of <paramref name="thickness"/> from <paramref name="a"/> to <paramref name="b"/> in the parent's space.</summary>
    public GameObject Rod(GameObject parent, string name, Vector3 a, Vector3 b, float thickness, Material material)
    {
        // The upright cylinder is centred between the ends, stretched to their distance and then
        // turned from +Y onto the direction. For d = (3, 4, 0) the length is 5 and n.Y is 0.8,
        // giving a turn of about 36.9 degrees about -Z.
        var d = b - a;
        var go = Part(parent, name, (a + b) / 2f, new Vector3(thickness, d.Length(), thickness), material, Cylinder);
        var n = Vector3.Normalize(d);
        var axis = Vector3.Cross(Vector3.UnitY, n);
        // A vertical rod has no usable axis and needs no turn, since a cylinder looks the same
        // upside down. The clamp keeps rounding from taking n.Y past 1, where Acos gives NaN.
        if (axis.LengthSquared() > 1e-10f)
            go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(n.Y, -1f, 1f)));
        return go;
    }
}
