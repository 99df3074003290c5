using System.Numerics;

namespace Fairground.Engine.Core;

/// <summary>
/// Position, rotation and scale of an object, relative to its parent, and its place in the tree.
/// </summary>
/// <remarks>
/// Conventions: x to the right, y up, z away from the camera. Euler angles are degrees applied
/// z first, then x, then y; angles read back lie in [0, 360). A local Euler value that was set is
/// read back exactly (normalised), so code that steps an angle by whole degrees sees no drift.
/// World values are computed from the parent chain and cached until something above changes.
/// </remarks>
public partial class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Vector3 _localEuler;
    private bool _localEulerKnown = true;

    private bool _worldDirty = true;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;

    /// <summary>Bumped on every change of this transform's world pose (own or inherited).</summary>
    public int Version { get; private set; }

    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkWorldDirty();
        }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            _localEulerKnown = false;
            MarkWorldDirty();
        }
    }

    public Vector3 localEulerAngles
    {
        get => _localEulerKnown ? Angles.Normalize(_localEuler) : Angles.ToEuler(_localRotation);
        set
        {
            _localEuler = value;
            _localEulerKnown = true;
            _localRotation = Angles.FromEuler(value);
            MarkWorldDirty();
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkWorldDirty();
        }
    }

    /// <summary>World position.</summary>
    public Vector3 position
    {
        get => localToWorldMatrix.Translation;
        set => localPosition = _parent is null ? value : Vector3.Transform(value, _parent.worldToLocalMatrix);
    }

    /// <summary>World rotation.</summary>
    public Quaternion rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }
        set => localRotation = _parent is null ? value : Quaternion.Inverse(_parent.rotation) * value;
    }

    /// <summary>World rotation as Euler angles in [0, 360).</summary>
    public Vector3 eulerAngles
    {
        get => _parent is null ? localEulerAngles : Angles.ToEuler(rotation);
        set
        {
            if (_parent is null)
            {
                localEulerAngles = value;
            }
            else
            {
                rotation = Angles.FromEuler(value);
            }
        }
    }

    /// <summary>World scale, as the product of the scales up the chain (exact without skew).</summary>
    public Vector3 lossyScale => _parent is null ? _localScale : _parent.lossyScale * _localScale;

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    public Matrix4x4 worldToLocalMatrix =>
        Matrix4x4.Invert(localToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>The object's x axis in world space.</summary>
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    /// <summary>The object's y axis in world space.</summary>
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, worldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(rotation));

    /// <summary>Moves by <paramref name="delta"/> in world space, or in local axes when <paramref name="selfSpace"/>.</summary>
    public void Translate(Vector3 delta, bool selfSpace = false) =>
        position += selfSpace ? TransformDirection(delta) : delta;

    /// <summary>Adds Euler degrees to the local rotation.</summary>
    public void Rotate(Vector3 eulerDegrees) => localEulerAngles = localEulerAngles + eulerDegrees;

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        rotation = worldRotation;
        position = worldPosition;
    }

    private void Refresh()
    {
        if (!_worldDirty)
        {
            return;
        }

        var local = Matrix4x4.CreateScale(_localScale)
            * Matrix4x4.CreateFromQuaternion(_localRotation)
            * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * _parent.localToWorldMatrix;
            _worldRotation = Quaternion.Normalize(_parent.rotation * _localRotation);
        }

        _worldDirty = false;
    }

    private void MarkWorldDirty()
    {
        Version++;
        _worldDirty = true;
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].MarkWorldDirty();
        }
    }

    /// <summary>Copies the local pose of <paramref name="source"/>; subclasses copy their layout too.</summary>
    protected internal virtual void CopyPoseFrom(Transform source)
    {
        _localPosition = source._localPosition;
        _localRotation = source._localRotation;
        _localScale = source._localScale;
        _localEuler = source._localEuler;
        _localEulerKnown = source._localEulerKnown;
        MarkWorldDirty();
    }
}
