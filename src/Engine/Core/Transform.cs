using System.Numerics;
using TilePlunge.Engine.Mathematics;

namespace TilePlunge.Engine.Core;

/// <summary>
/// Position, rotation and scale of an object relative to its parent. The world is left-handed
/// (x right, y up, z into the screen); euler angles are degrees applied z, then x, then y.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> children = new(2);
    private Vector3 localPos;
    private Quaternion localRot = Quaternion.Identity;
    private Vector3 localScl = Vector3.One;
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    private bool worldDirty = true;

    /// <summary>The transform this one hangs under, or null at the root of its scene; change it with <see cref="SetParent"/>.</summary>
    public Transform? parent { get; private set; }

    /// <summary>The number of direct children, active or not, in sibling order; <see cref="GetChild"/> takes an index below it.</summary>
    public int childCount => children.Count;

    /// <summary>Bumped whenever this transform or an ancestor moves; lets caches notice changes.</summary>
    public int Version { get; private set; }

    /// <summary>Position in the parent's space (the world's at the root), in world units; a rect transform works it out from its anchors.</summary>
    public Vector3 localPosition
    {
        get => GetLocalPosition();
        set => SetLocalPosition(value);
    }

    /// <summary>Rotation relative to the parent's; stored normalised.</summary>
    public Quaternion localRotation
    {
        get => localRot;
        set
        {
            localRot = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    /// <summary>Scale relative to the parent's, per axis; one keeps the parent's size.</summary>
    public Vector3 localScale
    {
        get => localScl;
        set
        {
            localScl = value;
            MarkDirty();
        }
    }

    /// <summary>The local rotation as degrees about z, then x, then y; positive turns clockwise seen from the axis' tip.</summary>
    public Vector3 localEulerAngles
    {
        get => EulerMath.ToEuler(localRot);
        set => localRotation = EulerMath.FromEuler(value);
    }

    /// <summary>From this transform's space to the world, row-vector convention (<c>Vector3.Transform(p, m)</c>).</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                var local = LocalMatrix();
                worldMatrix = parent == null ? local : local * parent.localToWorldMatrix;
                worldDirty = false;
            }

            return worldMatrix;
        }
    }

    /// <summary>From the world to this transform's space; identity when the transform cannot be inverted (a zero scale).</summary>
    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    /// <summary>Position in the world; setting it changes the local position so that the object lands there under its parent.</summary>
    public Vector3 position
    {
        get => localToWorldMatrix.Translation;
        set => localPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    /// <summary>Rotation in the world: the local rotation, then every parent's.</summary>
    public Quaternion rotation
    {
        get => parent == null ? localRot : Quaternion.Normalize(Quaternion.Concatenate(localRot, parent.rotation));
        set => localRotation = parent == null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(parent.rotation));
    }

    /// <summary>The world rotation as degrees about z, then x, then y.</summary>
    public Vector3 eulerAngles
    {
        get => EulerMath.ToEuler(rotation);
        set => rotation = EulerMath.FromEuler(value);
    }

    /// <summary>The world scale as the product of the local scales up the hierarchy; exact only without rotated, unevenly scaled parents.</summary>
    public Vector3 lossyScale => parent == null ? localScl : localScl * parent.lossyScale;

    /// <summary>The local +z axis in the world: where the object looks (into the screen for an unturned camera).</summary>
    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);

    /// <summary>The local +x axis in the world.</summary>
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    /// <summary>The local +y axis in the world.</summary>
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    /// <summary>The topmost transform above this one, or this one at the root.</summary>
    public Transform root => parent == null ? this : parent.root;

    /// <summary>The child at <paramref name="index"/> in sibling order (see <see cref="GetSiblingIndex"/>).</summary>
    public Transform GetChild(int index) => children[index];

    /// <summary>The place among its parent's children; UI is drawn and hit in that order, later ones on top.</summary>
    public int GetSiblingIndex() => parent == null ? 0 : parent.children.IndexOf(this);

    /// <summary>Moves the transform to that place among its parent's children.</summary>
    public void SetSiblingIndex(int index)
    {
        if (parent == null)
        {
            return;
        }

        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    /// <summary>Moves the transform after its siblings, so that its UI draws over theirs and is hit first.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Moves the transform before its siblings, so that its UI draws under theirs.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a slash-separated path of child names ("a/b").</summary>
    public Transform? Find(string path)
    {
        var current = this;
        var rest = path.AsSpan();
        while (rest.Length > 0)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? [] : rest[(slash + 1)..];
            var next = current.FindDirectChild(part);
            if (next == null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    private Transform? FindDirectChild(ReadOnlySpan<char> childName)
    {
        foreach (var c in children)
        {
            if (childName.SequenceEqual(c.gameObject.name))
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the world pose is kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent)
        {
            return;
        }

        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;
        DetachFromParent();
        parent = newParent;
        if (newParent != null)
        {
            newParent.children.Add(this);
            gameObject.scene.RemoveRoot(gameObject);
            MoveToScene(newParent.gameObject.scene);
        }
        else
        {
            gameObject.scene.AddRoot(gameObject);
        }

        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
            var ps = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(SafeDiv(worldScale.X, ps.X), SafeDiv(worldScale.Y, ps.Y), SafeDiv(worldScale.Z, ps.Z));
        }

        MarkDirty();
        gameObject.RefreshActiveInHierarchy();
        OnParentChanged();
    }

    // The whole moved subtree joins the new parent's scene, so unloading that scene takes it all.
    private void MoveToScene(Scenes.Scene scene)
    {
        gameObject.scene = scene;
        foreach (var c in children)
        {
            c.MoveToScene(scene);
        }
    }

    internal void DetachFromParent()
    {
        if (parent != null)
        {
            parent.children.Remove(this);
            parent = null;
        }
    }

    /// <summary>A point of this transform's space in the world.</summary>
    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);

    /// <summary>A world point in this transform's space.</summary>
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, worldToLocalMatrix);

    /// <summary>A direction of this transform's space in the world, turned but not scaled.</summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);

    /// <summary>Moves the transform by a world offset.</summary>
    public void Translate(Vector3 delta) => position += delta;

    /// <summary>Rotates by euler degrees about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) =>
        localRotation = Quaternion.Concatenate(EulerMath.FromEuler(eulerDegrees), localRot);

    /// <summary>Turns about a world axis through a world point by <paramref name="angle"/> degrees.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * Mathf.Deg2Rad);
        position = point + Vector3.Transform(position - point, q);
        rotation = Quaternion.Concatenate(rotation, q);
    }

    /// <summary>Turns the object so that its forward axis points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target, Vector3? worldUp = null)
    {
        var fwd = target - position;
        if (fwd.LengthSquared() < 1e-12f)
        {
            return;
        }

        rotation = EulerMath.LookRotation(Vector3.Normalize(fwd), worldUp ?? Vector3.UnitY);
    }

    /// <summary>Turns the transform so that its forward points at the target's position, world up kept up.</summary>
    public void LookAt(Transform target) => LookAt(target.position);

    /// <summary>The local position the matrices use; a rect transform works it out from its layout.</summary>
    protected virtual Vector3 GetLocalPosition() => localPos;

    /// <summary>Stores a local position; a laid-out subclass turns it into its own terms.</summary>
    protected virtual void SetLocalPosition(Vector3 value)
    {
        localPos = value;
        MarkDirty();
    }

    /// <summary>Called at the end of <see cref="SetParent"/> when the parent did change.</summary>
    protected virtual void OnParentChanged()
    {
    }

    /// <summary>Stored local position, bypassing any layout a subclass applies.</summary>
    protected Vector3 RawLocalPosition => localPos;

    /// <summary>This transform's own matrix: scale, then rotation, then translation (row vectors).</summary>
    protected virtual Matrix4x4 LocalMatrix() =>
        Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot) * Matrix4x4.CreateTranslation(GetLocalPosition());

    /// <summary>Invalidates cached world matrices of this transform and its descendants.</summary>
    protected void MarkDirty()
    {
        Version++;
        worldDirty = true;
        foreach (var c in children)
        {
            c.MarkDirty();
        }
    }

    private static float SafeDiv(float a, float b) => b == 0f ? 0f : a / b;
}
