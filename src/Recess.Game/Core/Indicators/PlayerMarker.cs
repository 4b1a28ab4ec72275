using Recess.Engine.Rendering;

namespace Recess.Game.Core;

/// <summary>
/// The one "this is you" marker: a yellow arrow bobbing over the player's head, turned to the level's camera and grown
/// with the camera's distance so it reads the same in a crowd of 456 as in a row of six. The level hides it when the
/// player is out.
/// </summary>
public sealed class PlayerMarker : Behaviour
{
    public const string ObjectName = "PlayerMarker";
    public static readonly Color Yellow = Color.FromHex("#FFD23F");

    /// <summary>World size of the arrow at <see cref="NearDistance"/> and closer.</summary>
    public const float Size = 0.4f;

    /// <summary>Beyond this distance the arrow grows with it, keeping its share of the view.</summary>
    public const float NearDistance = 8f;

    private const float BobHeight = 0.1f;
    private const float BobPerSecond = 4f;

    private Transform? _arrow;

    /// <summary>Shown while the player is in the level.</summary>
    public bool Shown => GameObject.ActiveInHierarchy;

    /// <summary>Puts the marker <paramref name="height"/> over <paramref name="owner"/>'s origin (a root or a head bone).</summary>
    public static PlayerMarker Add(GameObject owner, float height)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var go = new GameObject(ObjectName, owner);
        go.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var arrow = new GameObject("Arrow", go);
        arrow.Transform.LocalRotation = MathX.FromEuler(180f, 0f, 0f);
        arrow.Transform.LocalScale = new Vector3(0.8f, 1f, 0.8f) * Size;
        MeshRenderer.Add(arrow, ArrowMesh, ArrowMaterial);
        var marker = go.AddComponent<PlayerMarker>();
        marker._arrow = arrow.Transform;
        return marker;
    }

    public void Hide() => GameObject.SetActive(false);

    private static Mesh? _arrowMesh;

    private static Mesh ArrowMesh => _arrowMesh ??= Primitives.Cone(0.5f, 1f, 12);

    private static Material? _arrowMaterial;

    private static Material ArrowMaterial => _arrowMaterial ??= new Material(ShaderLibrary.Unlit, "player marker") { Color = Yellow };

    protected override void LateUpdate()
    {
        if (_arrow is null || Camera.MainOf(Scene) is not { } cam)
            return;
        // Upright whatever the owner's pose, turned about the vertical to face the camera.
        var to = cam.Transform.Position - Transform.Position;
        float distance = to.Length();
        to.Y = 0f;
        Transform.Rotation = to.LengthSquared() > 1e-6f ? MathX.LookRotation(Vector3.Normalize(to), Vector3.UnitY) : Quaternion.Identity;
        float grow = MathF.Max(1f, distance / NearDistance);
        float bob = BobHeight * grow * (0.5f + 0.5f * MathF.Sin((float)Time.TimeSinceLevelLoad * BobPerSecond));
        _arrow.LocalPosition = new Vector3(0f, bob + Size * 0.5f * grow, 0f);
        _arrow.LocalScale = new Vector3(0.8f, 1f, 0.8f) * (Size * grow);
    }
}
