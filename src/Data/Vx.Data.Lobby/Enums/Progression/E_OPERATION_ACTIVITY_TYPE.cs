/*
 * Tells sign-in promotions from friend invitations, with 0 for neither.
 */
namespace Common;

/// <summary>The kinds of promotion.</summary>
public enum E_OPERATION_ACTIVITY_TYPE
{
    E_OPERATION_ACTIVITY_TYPE_NONE = 0,
    E_OPERATION_ACTIVITY_TYPE_SIGNIN = 1,
    E_OPERATION_ACTIVITY_TYPE_INVITE_FRIENDS = 2,
}
