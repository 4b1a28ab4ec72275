using System.Numerics;

namespace Recess.Engine;

public sealed partial class Transform
{
    /// <summary>
    /// Re-parents this transform (null makes it a root of its scene). With <paramref name="worldPositionStays"/> the world
    /// placement is kept; otherwise the local values are kept. Activity and enable calls follow the new parent's state.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent)
            return;
        if (parent is not null)
        {
            if (parent.GameObject.Scene != GameObject.Scene)
                throw new InvalidOperationException("A transform can only be parented within its own scene.");
            for (var p = parent; p is not null; p = p._parent)
            {
                if (p == this)
                    throw new InvalidOperationException("A transform cannot be parented under itself.");
            }
        }

        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;

        if (_parent is null)
            GameObject.Scene.RemoveRoot(GameObject);
        else
            _parent._children.Remove(this);

        _parent = parent;
        if (parent is null)
            GameObject.Scene.AddRoot(GameObject);
        else
        {
            parent._children.Add(this);
            GameObject.IsTemplate = parent.GameObject.IsTemplate;
        }

        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(
                parentScale.X == 0 ? worldScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? worldScale.Y : worldScale.Y / parentScale.Y,
                parentScale.Z == 0 ? worldScale.Z : worldScale.Z / parentScale.Z);
            MarkDirty();
            Position = worldPos;
            Rotation = worldRot;
        }
        else
        {
            MarkDirty();
        }
        GameObject.RefreshActivity();
    }

    // Creation-time parenting: no world-stay arithmetic, the new object sits at the parent's origin.
    internal void AttachToParentForCreation(Transform parent)
    {
        _parent = parent;
        parent._children.Add(this);
        GameObject.IsTemplate = parent.GameObject.IsTemplate;
        MarkDirty();
        GameObject.RefreshActivity();
    }

    // Parenting without activity changes: the caller refreshes activity once the tree is complete.
    internal void AttachSilently(Transform parent)
    {
        _parent = parent;
        parent._children.Add(this);
        MarkDirty();
    }

    internal void DetachFromParentForDestroy()
    {
        if (_parent is null)
            GameObject.Scene.RemoveRoot(GameObject);
        else
            _parent._children.Remove(this);
        _parent = null;
    }

    public int GetSiblingIndex() =>
        _parent is null ? GameObject.Scene.RootIndexOf(GameObject) : _parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            GameObject.Scene.MoveRoot(GameObject, index);
            return;
        }
        var list = _parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public bool IsChildOf(Transform ancestor)
    {
        for (var p = this; p is not null; p = p._parent)
        {
            if (p == ancestor)
                return true;
        }
        return false;
    }

    /// <summary>Finds a direct child by name, or a descendant by a path of names ("Arm/Hand").</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t._children)
            {
                if (c.GameObject.Name == part)
                {
                    next = c;
                    break;
                }
            }
            if (next is null)
                return null;
            t = next;
        }
        return t;
    }

    /// <summary>Finds a descendant by name, depth first.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in _children)
        {
            if (c.GameObject.Name == name)
                return c;
            if (c.FindDeep(name) is { } found)
                return found;
        }
        return null;
    }
}
