/*
 * Stores a local pose and the links to parent and children, and works out world values only when
 * they are read. A change marks this transform and its descendants dirty; EnsureWorld rebuilds the
 * cached matrix and rotation on the next read, bringing dirty parents up to date first. The world
 * position and rotation setters convert into the parent's space and then use the local setters,
 * which reject unusable input. Game changes go through Touch, which also raises MoveVersion, while
 * physics writes through its own entry point.
 */
using System.Numerics;
using Rampora.Engine.MathUtil;

namespace Rampora.Engine.Core;

public enum Space { World, Self }

/// <summary>
/// Position, rotation and scale of a game object, and its place in the hierarchy.
/// World values are cached and recomputed only after this transform or an ancestor changed.
/// </summary>
public sealed class Transform : Component
{
    /// <summary>
    /// The local pose, relative to par, is the source that world values are built from; for a root
    /// it is the world pose itself.
    /// </summary>
    private Vector3 lp;
    private Quaternion lr = Quaternion.Identity;
    private Vector3 ls = Vector3.One;
    private Transform? par;
    private readonly List<Transform> children = new();
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    /// <summary>
    /// Starts true, so the first read builds the cached matrix and rotation.
    /// </summary>
    private bool worldDirty = true;

    /// <summary>Bumped whenever game code moves this transform; physics uses it to notice teleports.</summary>
    internal int MoveVersion;

    public Vector3 localPosition { get => lp; set => SetLocalPosition(value); }
    public Quaternion localRotation { get => lr; set => SetLocalRotation(value); }
    public Vector3 localScale { get => ls; set { ls = value; Touch(); } }

    public Vector3 localEulerAngles
    {
        get => Euler.FromQuaternion(lr);
        set => SetLocalRotation(Euler.ToQuaternion(value));
    }

    public Vector3 position
    {
        get { EnsureWorld(); return localToWorld.Translation; }
        set
        {
            SetLocalPosition(par == null ? value : par.InverseTransformPoint(value));
        }
    }

    public Quaternion rotation
    {
        get { EnsureWorld(); return worldRotation; }
        set
        {
            // World rotation is parent * local, so the local one is inverse(parent) * world.
            SetLocalRotation(par == null ? value : Quaternion.Normalize(Quaternion.Inverse(par.rotation) * value));
        }
    }

    public Vector3 eulerAngles
    {
        get => Euler.FromQuaternion(rotation);
        set => rotation = Euler.ToQuaternion(value);
    }

    /// <summary>Approximate world scale (exact without rotated non-uniform parents).</summary>
    public Vector3 lossyScale => par == null ? ls : par.lossyScale * ls;

    public Transform? parent { get => par; set => SetParent(value); }
    public Transform root { get { var t = this; while (t.par != null) t = t.par; return t; } }
    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];
    internal List<Transform> Children => children;

    public Vector3 forward
    {
        get => Vector3.Transform(VectorMath.Forward, rotation);
        set => rotation = VectorMath.LookRotation(value);
    }
    public Vector3 right => Vector3.Transform(VectorMath.Right, rotation);
    public Vector3 up => Vector3.Transform(VectorMath.Up, rotation);

    public Matrix4x4 localToWorldMatrix { get { EnsureWorld(); return localToWorld; } }
    public Matrix4x4 worldToLocalMatrix
    {
        // A zero scale on any axis leaves the matrix without an inverse. Identity is returned
        // then, so InverseTransformPoint gives the world point back unchanged.
        get { EnsureWorld(); return Matrix4x4.Invert(localToWorld, out var inv) ? inv : Matrix4x4.Identity; }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, worldToLocalMatrix);
    /// <summary>
    /// Uses rotation only, so length is kept and scale has no effect.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(rotation));
    /// <summary>
    /// Leaves out the translation but, unlike TransformDirection, applies scale.
    /// </summary>
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, localToWorldMatrix);

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotationValue)
    {
        rotation = worldRotationValue;
        position = worldPosition;
    }

    public void Translate(Vector3 delta, Space space = Space.Self)
        => position += space == Space.Self ? TransformDirection(delta) : delta;

    /// <summary>Rotates by Euler angles (degrees), about the local axes by default.</summary>
    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        Quaternion q = Euler.ToQuaternion(eulerDegrees);
        // In lr * q the new turn is applied first, about the object's own axes; in q * rotation it
        // comes last, about the world axes.
        if (space == Space.Self) SetLocalRotation(Quaternion.Normalize(lr * q));
        else rotation = Quaternion.Normalize(q * rotation);
    }

    public void Rotate(float x, float y, float z, Space space = Space.Self) => Rotate(new Vector3(x, y, z), space);

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        Quaternion q = VectorMath.AngleAxis(degrees, axis);
        // Swings the offset from the point, then turns the object by the same amount so it keeps
        // the same side towards the point. Half a turn about Y around the origin takes (2, 0, 0)
        // to (-2, 0, 0).
        position = point + Vector3.Transform(position - point, q);
        rotation = Quaternion.Normalize(q * rotation);
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, VectorMath.Up);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        Vector3 dir = worldTarget - position;
        // A target within about 1e-6 units gives no usable direction, so the rotation stays as it
        // is.
        if (dir.LengthSquared() > 1e-12f) rotation = VectorMath.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position);

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == par) return;
        // Walks up from the new parent, itself included. Meeting this transform would mean a loop,
        // and walks such as root would then never end.
        for (var t = newParent; t != null; t = t.par)
            if (t == this) throw new InvalidOperationException($"'{gameObject.name}' cannot be parented under its own child.");

        // Read before the links change; later these would be worked out against the new parent.
        Vector3 worldPos = position;
        Quaternion worldRot = rotation;
        Vector3 worldScale = lossyScale;

        bool wasRoot = par == null;
        par?.children.Remove(this);
        par = newParent;
        newParent?.children.Add(this);
        // Both child lists and par must be final here, because OnParentChanged reads
        // transform.parent to update the scene's roots and the activity state.
        gameObject.OnParentChanged(wasRoot);

        if (worldPositionStays)
        {
            // Written straight to the fields, so the whole move ends in the single Touch below.
            // Without worldPositionStays the local values stay and the object moves with its new
            // parent.
            lp = newParent == null ? worldPos : newParent.InverseTransformPoint(worldPos);
            lr = newParent == null ? worldRot : Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * worldRot);
            Vector3 ps = newParent?.lossyScale ?? Vector3.One;
            // A world scale of 2 under a parent of scale 4 gives a local scale of 0.5.
            ls = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        Touch();
    }

    /// <summary>
    /// A parent scale near zero cannot be divided out, so the world value is kept instead of an
    /// infinite one.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    public int GetSiblingIndex() => par == null ? gameObject.scene.RootIndexOf(gameObject) : par.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (par == null) { gameObject.scene.MoveRoot(gameObject, index); return; }
        // The index counts positions after removal: moving A to 1 in [A, B, C] gives [B, A, C].
        // The clamp turns the int.MaxValue from SetAsLastSibling into the end of the list.
        par.children.Remove(this);
        par.children.Insert(Math.Clamp(index, 0, par.children.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by a relative path of names ("Panel/Button"), active or not.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        int start = 0;
        // Takes one name per round: "Panel/Button" finds the child Panel, then Button under it.
        // The first sibling with a matching name is followed with no return to later ones, and a
        // missing name leaves current null, which ends the loop.
        while (current != null && start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            var segment = path.AsSpan(start, end - start);
            Transform? next = null;
            foreach (var child in current.children)
                if (segment.SequenceEqual(child.gameObject.name)) { next = child; break; }
            current = next;
            if (slash < 0) break;
            start = slash + 1;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        // A transform counts as a child of itself.
        for (var t = this; t != null; t = t.par) if (t == other) return true;
        return false;
    }

    private void SetLocalPosition(Vector3 value)
    {
        // The old position stays, since one NaN would spread to the world values of every
        // descendant.
        if (!Mathf.IsFinite(value)) { Diagnostics.Log.Warn($"'{gameObject.name}': a non-finite position was ignored."); return; }
        lp = value;
        Touch();
    }

    private void SetLocalRotation(Quaternion value)
    {
        // A quaternion near zero length has no direction to normalize, so it is refused along with
        // non-finite values.
        if (!Mathf.IsFinite(value) || value.LengthSquared() < 1e-12f) { Diagnostics.Log.Warn($"'{gameObject.name}': an invalid rotation was ignored."); return; }
        lr = Quaternion.Normalize(value);
        Touch();
    }

    /// <summary>Physics writes the simulated pose here without counting it as a teleport.</summary>
    internal void SetWorldPoseFromPhysics(Vector3 worldPosition, Quaternion worldRot)
    {
        if (par == null)
        {
            lp = worldPosition;
            lr = Quaternion.Normalize(worldRot);
        }
        else
        {
            lp = par.InverseTransformPoint(worldPosition);
            lr = Quaternion.Normalize(Quaternion.Inverse(par.rotation) * worldRot);
        }
        // MarkDirty instead of Touch leaves this transform's MoveVersion alone; those of its
        // descendants still rise.
        MarkDirty();
    }

    private void Touch()
    {
        MoveVersion++;
        MarkDirty();
    }

    private void MarkDirty()
    {
        // Only a dirty leaf can stop here. With children the walk goes on even when already dirty,
        // because each move must raise their MoveVersion.
        if (worldDirty && children.Count == 0) return;
        worldDirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirtyFromParent();
    }

    private void MarkDirtyFromParent()
    {
        MoveVersion++;
        worldDirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirtyFromParent();
    }

    private void EnsureWorld()
    {
        if (!worldDirty) return;
        // With row vectors the leftmost step acts first: scale, rotate, then translate. At scale 2
        // and position (5, 0, 0), unrotated, the local point (1, 0, 0) lands at (7, 0, 0).
        var local = Matrix4x4.CreateScale(ls) * Matrix4x4.CreateFromQuaternion(lr) * Matrix4x4.CreateTranslation(lp);
        if (par == null)
        {
            localToWorld = local;
            worldRotation = lr;
        }
        else
        {
            // Reading the parent's matrix runs its own EnsureWorld, so the rebuild climbs until it
            // meets a clean ancestor or the root.
            localToWorld = local * par.localToWorldMatrix;
            worldRotation = Quaternion.Normalize(par.rotation * lr);
        }
        worldDirty = false;
    }
}
