namespace Common;

/// <summary>How a rotation picks its next activity.</summary>
public enum E_MODE_ROTATE_TYPE
{
    E_MODE_ROTATE_TYPE_NONE = 0,
    E_MODE_ROTATE_TYPE_SEQUENCE = 1,
    E_MODE_ROTATE_TYPE_RANDOM = 2,
    E_MODE_ROTATE_TYPE_RANDOM_NO_DUPLICATE = 3,
}
