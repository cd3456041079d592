/*
 * Keeps an object tree's poses as local position, rotation and scale, and derives world values on
 * demand. Pose setters end up writing the local fields and then call MarkDirty, which raises the
 * ancestors' DescendantVersion and flags the whole subtree. A later read of position, rotation or
 * lossyScale goes through Refresh, which recomputes from the parent only when flagged. World
 * setters work backwards, turning the world value into a local one through the parent. SetParent
 * changes the links on both sides, the scene and the active state together, so re-parenting should
 * go through it.
 */
using System.Collections;

namespace Patrol.Engine;

public enum Space { World, Self }

/// <summary>
/// Position, rotation and scale of an object, relative to its parent, and the ordered list of its
/// children. World values are cached and recomputed when this transform or an ancestor changes.
/// </summary>
public class Transform : Component, IEnumerable<Transform>
{
    /// <summary>
    /// Mirrors the parent's children list: whoever sets one must update the other and call
    /// MarkDirty, as SetParent does. Null means the transform is a root, listed by its scene
    /// instead.
    /// </summary>
    internal Transform? parentInternal;
    internal readonly List<Transform> children = new();

    /// <summary>
    /// These three are the real state; world values are computed from them and can be thrown away.
    /// </summary>
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.identity;
    private Vector3 _localScale = Vector3.one;

    /// <summary>
    /// Starts true so that the first world read computes the cache. While it is true, the three
    /// fields below are stale and must be read through Refresh.
    /// </summary>
    private bool _dirty = true;
    private Vector3 _position;
    private Quaternion _rotation;
    private Vector3 _lossyScale;

    /// <summary>Bumped on every change of this transform's world pose; renderers and physics read it.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Bumped when the pose of any descendant changes relative to this transform (its local pose or its
    /// parent), but not when this transform itself moves: what is laid out beneath it stayed as it was.
    /// </summary>
    internal int DescendantVersion { get; private set; }

    /// <summary>The drawn pose kept for this transform while its moves between physics steps are interpolated.</summary>
    internal DrawnPoseTrack? drawnPose;

    public Transform? parent
    {
        get => parentInternal;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentInternal is not null) t = t.parentInternal;
            return t;
        }
    }

    public int childCount => children.Count;

    public Transform GetChild(int index)
    {
        if (index < 0 || index >= children.Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"{name} has {children.Count} children, no child {index}");
        return children[index];
    }

    /// <summary>
    /// A root has no parent list, so the null falls through to the scene's list of roots.
    /// </summary>
    public int GetSiblingIndex() => parentInternal?.children.IndexOf(this) ?? gameObject.scene.RootIndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (parentInternal is null)
        {
            gameObject.scene.MoveRoot(this, index);
            return;
        }
        // The index counts places after this transform has been taken out: in A, B, C, moving A to
        // 1 gives B, A, C. Clamping against the shortened list lets int.MaxValue mean last.
        var list = parentInternal.children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Moves this transform under another (or to the scene root), keeping its world pose by default.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentInternal) return;
        if (newParent is not null && (newParent == this || newParent.IsChildOf(this)))
            throw new InvalidOperationException($"{name} cannot become a child of its own descendant {newParent.name}");
        // World values are read before any link changes, because afterwards they would be computed
        // through the new parent.
        Vector3 pos = position;
        Quaternion rot = rotation;
        Vector3 scale = lossyScale;
        bool wasActive = gameObject.activeInHierarchy;

        // The old ancestors must be told while the old links still exist; the MarkDirty call
        // further down only reaches the new ones.
        for (var p = parentInternal; p is not null; p = p.parentInternal) p.DescendantVersion++;
        if (parentInternal is not null) parentInternal.children.Remove(this);
        else gameObject.scene.RemoveRoot(this);
        parentInternal = newParent;
        if (newParent is not null)
        {
            newParent.children.Add(this);
            // A child lives in its parent's scene, so the whole subtree follows. Detaching to the
            // root keeps the current scene.
            if (newParent.gameObject.scene != gameObject.scene) Runtime.Current.MoveToScene(gameObject, newParent.gameObject.scene);
        }
        else gameObject.scene.AddRoot(this);

        // Without this step the local values stay as they are, and the object jumps to the same
        // offset under its new parent.
        if (worldPositionStays)
        {
            _localPosition = newParent is null ? pos : newParent.InverseTransformPoint(pos);
            _localRotation = newParent is null ? rot : Quaternion.Inverse(newParent.rotation) * rot;
            Vector3 ps = newParent?.lossyScale ?? Vector3.one;
            // World scale 2 under a parent of world scale 4 becomes local scale 0.5.
            _localScale = new Vector3(SafeDiv(scale.x, ps.x), SafeDiv(scale.y, ps.y), SafeDiv(scale.z, ps.z));
        }
        MarkDirty();
        bool isActive = gameObject.activeInHierarchy;
        // Being active depends on the ancestors too, so a move can show or hide the subtree.
        // Callbacks run only on a real change, and after the pose is settled, so scripts woken
        // here see the final position.
        if (wasActive != isActive) Runtime.Current.OnActiveChanged(gameObject, isActive);
        OnParentChanged();
    }

    /// <summary>Hook for specialised transforms (rect transforms) when the parent changes.</summary>
    protected virtual void OnParentChanged() { }

    /// <summary>
    /// A divisor near zero returns the value undivided, which keeps infinities and NaN out of poses
    /// below a flattened parent.
    /// </summary>
    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1E-8f ? a : a / b;

    /// <summary>
    /// Counts a transform as a child of itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parentInternal)
            if (t == other) return true;
        return false;
    }

    /// <summary>A descendant by name, or by a "child/grandchild" path; inactive ones included.</summary>
    public Transform? Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return this;
        var t = this;
        // Each part is matched against direct children only and the first match is followed
        // without going back: with two children named "a", "a/b" looks in the first alone.
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var c in t.children)
                if (c.gameObject.name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    public Vector3 localPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        // Normalised so that rounding does not build up over repeated Rotate calls.
        set { _localRotation = value.normalized; MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 localEulerAngles
    {
        get => _localRotation.eulerAngles;
        set => localRotation = Quaternion.Euler(value);
    }

    public Vector3 position
    {
        get { Refresh(); return _position; }
        set => localPosition = parentInternal is null ? value : parentInternal.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get { Refresh(); return _rotation; }
        // Takes the parent's turn out: world yaw 120 under a parent at yaw 90 is stored as local
        // yaw 30.
        set => localRotation = parentInternal is null ? value : Quaternion.Inverse(parentInternal.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => rotation.eulerAngles;
        set => rotation = Quaternion.Euler(value);
    }

    /// <summary>World scale as the product of the scales up the chain (exact without skew).</summary>
    public Vector3 lossyScale
    {
        get { Refresh(); return _lossyScale; }
    }

    public Vector3 forward
    {
        get => rotation * Vector3.forward;
        set => rotation = Quaternion.LookRotation(value);
    }

    public Vector3 up
    {
        get => rotation * Vector3.up;
        // Builds the rotation afresh from the world axis, so any earlier spin around that axis is
        // lost.
        set => rotation = Quaternion.FromToRotation(Vector3.up, value);
    }

    public Vector3 right
    {
        get => rotation * Vector3.right;
        set => rotation = Quaternion.FromToRotation(Vector3.right, value);
    }

    /// <summary>
    /// Goes through two setters, so the subtree is marked twice and Version rises by two; the local
    /// variant below marks once.
    /// </summary>
    public void SetPositionAndRotation(Vector3 pos, Quaternion rot)
    {
        position = pos;
        rotation = rot;
    }

    public void SetLocalPositionAndRotation(Vector3 pos, Quaternion rot)
    {
        _localPosition = pos;
        _localRotation = rot.normalized;
        MarkDirty();
    }

    public Vector3 TransformPoint(Vector3 p)
    {
        // Scale, then rotation, then offset, repeated up the chain. With position 1, scale 2 and
        // no rotation, 3 becomes 1 + 2 * 3 = 7. It uses local fields rather than the cache, so it
        // is right even while dirty.
        Vector3 local = _localPosition + _localRotation * Vector3.Scale(_localScale, p);
        return parentInternal is null ? local : parentInternal.TransformPoint(local);
    }

    public Vector3 TransformPoint(float x, float y, float z) => TransformPoint(new Vector3(x, y, z));

    public Vector3 InverseTransformPoint(Vector3 p)
    {
        // Undoes TransformPoint from the root downwards: 7 becomes (7 - 1) / 2 = 3. An axis with
        // scale near zero cannot be undone and is left undivided.
        Vector3 inParent = parentInternal is null ? p : parentInternal.InverseTransformPoint(p);
        Vector3 v = Quaternion.Inverse(_localRotation) * (inParent - _localPosition);
        return new Vector3(SafeDiv(v.x, _localScale.x), SafeDiv(v.y, _localScale.y), SafeDiv(v.z, _localScale.z));
    }

    /// <summary>Rotates a direction into world space, ignoring scale.</summary>
    public Vector3 TransformDirection(Vector3 d) => rotation * d;

    public Vector3 InverseTransformDirection(Vector3 d) => Quaternion.Inverse(rotation) * d;

    /// <summary>Transforms a vector into world space with rotation and scale, ignoring position.</summary>
    public Vector3 TransformVector(Vector3 v) => TransformPoint(v) - TransformPoint(Vector3.zero);

    /// <summary>
    /// Subtracting two converted points cancels the offsets and leaves only rotation and scale.
    /// </summary>
    public Vector3 InverseTransformVector(Vector3 v) => InverseTransformPoint(v + position) - InverseTransformPoint(position);

    /// <summary>
    /// The delta is in world units in both modes; Self turns it by the rotation but does not scale
    /// it.
    /// </summary>
    public void Translate(Vector3 delta, Space relativeTo = Space.Self)
    {
        if (relativeTo == Space.World) position += delta;
        else position += TransformDirection(delta);
    }

    public void Translate(float x, float y, float z, Space relativeTo = Space.Self) => Translate(new Vector3(x, y, z), relativeTo);

    public void Translate(Vector3 delta, Transform relativeTo) => position += relativeTo.TransformDirection(delta);

    public void Rotate(Vector3 euler, Space relativeTo = Space.Self)
    {
        Quaternion q = Quaternion.Euler(euler);
        // Multiplying on the right turns about the object's own axes, on the left about the
        // world's.
        if (relativeTo == Space.Self) localRotation = _localRotation * q;
        else rotation = q * rotation;
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 axis, float angle, Space relativeTo = Space.Self)
    {
        if (relativeTo == Space.Self) localRotation = _localRotation * Quaternion.AngleAxis(angle, axis);
        else rotation = Quaternion.AngleAxis(angle, axis) * rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        Quaternion q = Quaternion.AngleAxis(angle, axis);
        // Swings the offset from the point, then turns the object by the same amount so it keeps
        // the same side towards the point. Half a turn about up moves (2, 0, 0) around the origin
        // to (-2, 0, 0).
        position = point + q * (position - point);
        rotation = q * rotation;
    }

    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        Vector3 d = worldPosition - position;
        // Nearer than about a millionth of a unit there is no usable direction, so the rotation
        // stays.
        if (d.sqrMagnitude < 1E-12f) return;
        rotation = Quaternion.LookRotation(d, worldUp);
    }

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.up);
    public void LookAt(Transform target) => LookAt(target.position, Vector3.up);
    public void LookAt(Transform target, Vector3 worldUp) => LookAt(target.position, worldUp);

    public void DetachChildren()
    {
        // Loops over a copy, as SetParent removes each child from the list.
        foreach (var c in children.ToList()) c.SetParent(null, true);
    }

    /// <summary>
    /// Does not mark anything dirty: cached world values and versions stay until MarkDirty runs. A
    /// newly made transform is still dirty, so its first world read uses the copied pose.
    /// </summary>
    internal void CopyPoseFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
    }

    /// <summary>This transform's pose or parent changed: it and its descendants move, its ancestors' layout changed.</summary>
    internal void MarkDirty()
    {
        for (var p = parentInternal; p is not null; p = p.parentInternal) p.DescendantVersion++;
        MarkTreeDirty();
    }

    /// <summary>
    /// Goes on even if already dirty, since Version must rise with every change. The flag is set
    /// before descending, so a child's hook reading its world pose gets fresh values. Hooks run
    /// inside the parent's loop over its children and must not alter that list.
    /// </summary>
    private void MarkTreeDirty()
    {
        _dirty = true;
        Version++;
        foreach (var c in children) c.MarkTreeDirty();
        OnTransformChanged();
    }

    /// <summary>Hook for specialised transforms when this or an ancestor's pose changes.</summary>
    protected virtual void OnTransformChanged() { }

    private void Refresh()
    {
        // Skipping is valid only because every change marks the whole subtree below it.
        if (!_dirty) return;
        if (parentInternal is null)
        {
            _position = _localPosition;
            _rotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            _position = parentInternal.TransformPoint(_localPosition);
            // Reading the parent's rotation and scale refreshes the parent first, so a dirty chain
            // is brought up to date from the root down.
            _rotation = (parentInternal.rotation * _localRotation).normalized;
            _lossyScale = Vector3.Scale(parentInternal.lossyScale, _localScale);
        }
        _dirty = false;
    }

    /// <summary>
    /// Walks a copy of the direct children, so a loop body may re-parent them; each loop allocates
    /// a list.
    /// </summary>
    public IEnumerator<Transform> GetEnumerator() => children.ToList().GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
