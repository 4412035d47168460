/*
 * Stores a node's pose relative to its parent and derives the world pose from it. LocalToWorld is
 * cached and rebuilt on the first read after a change, while world rotation and scale are
 * multiplied up the parent chain on every read. The world setters convert their value into the
 * parent's space and store it through the local ones, which mark the cached matrices of the node
 * and its descendants as stale.
 */
namespace Engine;

public sealed partial class SceneObject
{
    private Matrix4x4 _localToWorld;
    /// <summary>
    /// While true, the ancestors' matrices are current as well, because building this one reads the
    /// parent's.
    /// </summary>
    private bool _poseIsCurrent;

    public Vector3 LocalPosition
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                InvalidatePose();
            }
        }
    }

    public Quaternion LocalRotation
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                InvalidatePose();
            }
        }
    } = Quaternion.Identity;

    public Vector3 LocalScale
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                InvalidatePose();
            }
        }
    } = Vector3.One;

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        // With an unturned parent at (10, 0, 0) of scale 2, setting (12, 0, 0) stores (1, 0, 0).
        // Under a parent scaled to nothing the inverse is all zero, so zero is stored.
        set => LocalPosition = _parent?.InverseTransformPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        // A quaternion product applies its right factor first, so the parent stands on the left,
        // the reverse of the matrix order in LocalToWorld.
        get => _parent is null ? LocalRotation : _parent.Rotation * LocalRotation;
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    /// <summary>
    /// The product of the scales up to the root; exact unless a turned object lies under an uneven scale.
    /// </summary>
    public Vector3 WorldScale
    {
        get => _parent is null ? LocalScale : _parent.WorldScale * LocalScale;
        set
        {
            var inherited = _parent?.WorldScale ?? Vector3.One;
            // A zero on any axis can't be divided out, so LocalScale then stays as it is.
            if (inherited.X * inherited.Y * inherited.Z != 0)
            {
                LocalScale = value / inherited;
            }
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => LocalRotation.ToEuler();
        // Only the quaternion is kept, so a read may give other angles for the same turn.
        set => LocalRotation = Rotations.Euler(value);
    }

    public Vector3 EulerAngles
    {
        get => Rotation.ToEuler();
        set => Rotation = Rotations.Euler(value);
    }

    public Vector3 Forward
    {
        get => Rotation.Rotate(Vector3.UnitZ);
        // The result depends on the direction alone, so an earlier roll is not carried over.
        set => Rotation = Rotations.Look(value);
    }

    public Vector3 Up => Rotation.Rotate(Vector3.UnitY);

    public Vector3 Right => Rotation.Rotate(Vector3.UnitX);

    /// <summary>For row vectors, as <see cref="Vector3.Transform(Vector3, Matrix4x4)"/> takes it.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (!_poseIsCurrent)
            {
                var local = Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation);
                // Set after scale and rotation are combined, so that neither affects the object's
                // own offset from its parent.
                local.Translation = LocalPosition;
                _localToWorld = _parent is null ? local : local * _parent.LocalToWorld;
                _poseIsCurrent = true;
            }

            return _localToWorld;
        }
    }

    /// <summary>All zero for an object scaled to nothing.</summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : default;

    public void SetPose(Vector3 position, Quaternion rotation) => (Position, Rotation) = (position, rotation);

    public void ResetLocalPose() =>
        (LocalPosition, LocalRotation, LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);

    public void LookAt(Vector3 target, Vector3? up = null)
    {
        // At the target itself there is no direction to look in, so the rotation stays.
        if (target != Position)
        {
            Rotation = Rotations.Look(target - Position, up);
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    /// <summary>
    /// Scale and position have no effect, so the vector keeps its length.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Rotation.Rotate(local);

    public Vector3 InverseTransformDirection(Vector3 world) => Quaternion.Inverse(Rotation).Rotate(world);

    // A stale object has only stale descendants, so the walk can stop at it.
    private void InvalidatePose()
    {
        if (_poseIsCurrent)
        {
            _poseIsCurrent = false;
            foreach (var child in _children)
            {
                child.InvalidatePose();
            }
        }
    }
}
