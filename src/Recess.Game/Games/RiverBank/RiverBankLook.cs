/*
 * Holds the level's fixed colours and the mesh for the player's ring. The colours are static, so
 * the manager and the canvas read them without an instance, while Build makes one look and passes
 * it to BuildWorld and BuildRow.
 */
using Recess.Engine.Rendering;
using Recess.Game.Models;

namespace Recess.Game.Games.RiverBank;

/// <summary>The river level's palette and shared meshes, made once per scene so renderers batch.</summary>
internal sealed class RiverBankLook : PropKit
{
    public static readonly Color Sky = Color.FromHex("#B5E3F8");
    public static readonly Color Grass = Color.FromHex("#86C96A");
    public static readonly Color Earth = Color.FromHex("#8A5A3C");
    public static readonly Color PitDark = Color.FromHex("#2A1C16");
    public static readonly Color Water = Color.FromHex("#3FA7E0");
    public static readonly Color Riverbed = Color.FromHex("#C9B27C");
    public static readonly Color Door = Color.FromHex("#D9A35B");
    public static readonly Color Spark = Color.FromHex("#5CC8FF");
    public static readonly Color Marker = Color.FromHex("#7CF2A0");
    public static readonly Color PlayerShirt = Color.FromHex("#1FA38A");
    public static readonly Color BankCall = Color.FromHex("#FFD23F");
    public static readonly Color RiverCall = Color.FromHex("#5CC8FF");

    /// <summary>
    /// Built once with the look, not on each read; BuildRow flattens it to 0.3 of its height.
    /// </summary>
    public Mesh Ring { get; } = Primitives.Torus(0.45f, 0.06f, 28, 8);
}
