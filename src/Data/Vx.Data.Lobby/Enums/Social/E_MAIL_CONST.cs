/*
 * Uses member values as quantities, so casting MAIL_CONST_MAX_MAIL to int gives 100.
 */
namespace Common;

/// <summary>The mailbox's limits.</summary>
public enum E_MAIL_CONST
{
    MAIL_CONST_INVALID = 0,
    MAIL_CONST_MAIL_LIFETIME = 30,
    MAIL_CONST_MAX_MAIL = 100,
}
