/*
 * Holds the contest's colours as statics shared by all scenes, and a ball mesh that belongs to
 * each instance.
 */
using Recess.Engine.Rendering;
using Recess.Game.Models;

namespace Recess.Game.Games.PushEmAll;

/// <summary>The contest's palette and shared meshes, made once per scene so renderers batch.</summary>
internal sealed class PushEmAllLook : PropKit
{
    public static readonly Color Sky = Color.FromHex("#9ED8F7");
    public static readonly Color Stage = Color.FromHex("#F2C14E");
    public static readonly Color StageSide = Color.FromHex("#C98E2B");
    public static readonly Color Edge = Color.FromHex("#E74C3C");
    public static readonly Color Pit = Color.FromHex("#3A2E5A");
    public static readonly Color Sled = Color.FromHex("#8A5A3B");
    public static readonly Color Boulder = Color.FromHex("#9AA0A8");
    public static readonly Color Team1Shirt = Color.FromHex("#1FA38A");
    public static readonly Color Team2Shirt = Color.FromHex("#FF3D7F");

    /// <summary>
    /// The initialiser runs once per instance, so users of one look share one mesh; an expression
    /// body would build a new sphere on every read.
    /// </summary>
    public Mesh Ball { get; } = Primitives.Sphere(0.5f, 18, 12);
}
