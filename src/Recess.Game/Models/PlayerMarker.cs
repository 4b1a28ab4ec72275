using Recess.Engine.Rendering;

namespace Recess.Game.Models;

/// <summary>
/// The player's marker in a crowd of look-alikes: a small yellow ball over the head, riding the head bone so it follows
/// every pose (the tug of war's look, for levels that share it).
/// </summary>
internal static class PlayerMarker
{
    public static readonly Color Yellow = Color.FromHex("#FFD23F");

    public static GameObject Add(ContestantFigure figure, PropKit look, Mesh ball)
    {
        ArgumentNullException.ThrowIfNull(figure);
        ArgumentNullException.ThrowIfNull(look);
        var marker = new GameObject("Marker", figure.Bone(FigureBone.Head).GameObject);
        marker.Transform.LocalPosition = new Vector3(0f, 0.62f, 0f);
        marker.Transform.LocalScale = new Vector3(0.22f, 0.22f, 0.22f);
        MeshRenderer.Add(marker, ball, look.Lit(Yellow));
        return marker;
    }
}
