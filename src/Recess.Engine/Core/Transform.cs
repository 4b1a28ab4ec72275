/*
 * Stores a local position, rotation and scale for one object and derives its world matrix and
 * world rotation from them on demand. Setters for world values convert into the parent's space and
 * end in the local fields, which are the only source of truth. A change marks this transform and
 * its descendants dirty through MarkDirty; the next world read calls Refresh, which brings the
 * ancestors up to date first. Code that writes a local field or the parent directly must call
 * MarkDirty afterwards, or world reads stay stale.
 */
using System.Numerics;

namespace Recess.Engine;

public enum Space
{
    World,
    Self,
}

/// <summary>
/// Position, rotation and scale of an object, relative to its parent. The axes follow the game's convention:
/// +Y up, +Z forward, +X right (left-handed); angles are degrees; a positive turn about +Y turns forward towards right.
/// World values are cached and recomputed after a change up the hierarchy.
/// </summary>
public sealed partial class Transform : Component
{
    /// <summary>
    /// In sibling order. Each entry's _parent points back here, so both sides of the link must
    /// change together.
    /// </summary>
    private readonly List<Transform> _children = [];
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    /// <summary>
    /// Starts true so the first world read computes the cache. A clean transform has only clean
    /// ancestors, because Refresh refreshes the parent before clearing this flag.
    /// </summary>
    private bool _dirty = true;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;

    /// <summary>Increases whenever this transform's world placement may have changed (own or an ancestor's change).</summary>
    public int Version { get; private set; }

    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null)
                t = t._parent;
            return t;
        }
    }

    internal List<Transform> ChildList => _children;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    /// <summary>
    /// A live view, not a copy: adding or removing a child during a foreach over it makes the
    /// enumerator throw.
    /// </summary>
    public IReadOnlyList<Transform> Children => _children;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            // Kept at unit length so that repeated Rotate calls, which multiply onto the stored
            // value, do not drift in length.
            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    /// <summary>
    /// The angles are not stored but derived from the quaternion, so a read can return a different
    /// but equivalent triple from the one set.
    /// </summary>
    public Vector3 LocalEulerAngles
    {
        get => MathX.ToEuler(_localRotation);
        set => LocalRotation = MathX.FromEuler(value);
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return _localToWorld.Translation;
        }
        set
        {
            if (_parent is null)
            {
                LocalPosition = value;
                return;
            }
            // Undoes the parent's placement: with a parent at (10,0,0) scaled by 2, a world value
            // of (12,0,0) is stored as local (1,0,0).
            Matrix4x4.Invert(_parent.LocalToWorld, out var inv);
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }
        set
        {
            // Solves parent * local = value for local, the same product Refresh forms.
            LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
        }
    }

    public Vector3 EulerAngles
    {
        get => MathX.ToEuler(Rotation);
        set => Rotation = MathX.FromEuler(value);
    }

    /// <summary>The product of the scales up the hierarchy (exact when no ancestor is rotated against a non-uniform scale).</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    /// <summary>
    /// Inverted anew on every read, so keep the result when converting many points.
    /// </summary>
    public Matrix4x4 WorldToLocal
    {
        get
        {
            Matrix4x4.Invert(LocalToWorld, out var inv);
            return inv;
        }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = MathX.LookRotation(value, Vector3.UnitY);
    }

    /// <summary>
    /// Setting an axis replaces the whole world rotation; it does not add to the current one.
    /// </summary>
    public Vector3 Right
    {
        get => Vector3.Transform(Vector3.UnitX, Rotation);
        set => Rotation = MathX.FromToRotation(Vector3.UnitX, value);
    }

    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
        set => Rotation = MathX.FromToRotation(Vector3.UnitY, value);
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        _localPosition = position;
        _localRotation = Quaternion.Normalize(rotation);
        MarkDirty();
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>
    /// Undoes scale as well as rotation and position, unlike InverseTransformDirection, which
    /// undoes rotation only.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    /// <summary>Rotates a local direction into world space (scale ignored).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Rotates a local vector into world space, scale included.</summary>
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorld);

    /// <summary>
    /// In Self space the delta is rotated but not scaled, so (0,0,1) moves one world unit along
    /// forward even on an object scaled by 2.
    /// </summary>
    public void Translate(Vector3 delta, Space relativeTo = Space.Self) =>
        Position += relativeTo == Space.Self ? TransformDirection(delta) : delta;

    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self)
    {
        var q = MathX.FromEuler(eulerDegrees);
        // Multiplying on the right turns about the object's own axes; on the left, as below, about
        // the world's.
        if (relativeTo == Space.Self)
            LocalRotation = _localRotation * q;
        else
            Rotation = q * Rotation;
    }

    public void Rotate(Vector3 axis, float angleDegrees, Space relativeTo = Space.Self)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathX.Deg2Rad * angleDegrees);
        if (relativeTo == Space.Self)
            LocalRotation = _localRotation * q;
        else
            Rotation = q * Rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float angleDegrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathX.Deg2Rad * angleDegrees);
        // Swings the offset from the point, then turns the object by the same amount: from
        // (0,0,1), 90 degrees about +Y around the origin leads to (1,0,0).
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    /// <summary>Turns the forward axis towards <paramref name="worldTarget"/>, keeping <paramref name="worldUp"/> (default +Y) up.</summary>
    public void LookAt(Vector3 worldTarget, Vector3? worldUp = null)
    {
        var dir = worldTarget - Position;
        // Within a millionth of a unit there is no usable direction, so the rotation stays as it
        // is.
        if (dir.LengthSquared() < 1e-12f)
            return;
        Rotation = MathX.LookRotation(dir, worldUp ?? Vector3.UnitY);
    }

    public void LookAt(Transform target, Vector3? worldUp = null) => LookAt(target.Position, worldUp);

    private void MarkDirty()
    {
        // A dirty transform's descendants are dirty already: a child refreshes through its parent first.
        if (_dirty)
            return;
        _dirty = true;
        // Counts clean-to-dirty changes only: three sets with no world read between them add 1.
        // Code comparing versions must read a world value before a later change can show.
        Version++;
        for (int i = 0; i < _children.Count; i++)
            _children[i].MarkDirty();
    }

    internal void Refresh()
    {
        if (!_dirty)
            return;
        // Vectors multiply from the left here, so scale applies first, then rotation, then
        // translation, and the parent's matrix comes last.
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * _parent.LocalToWorld;
            // Carried separately from the matrix, whose axes also contain scale.
            _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
        }
        _dirty = false;
    }
}
