/*
 * Numbers the chat outcomes with zero as success, so an answer whose errCode is absent from the
 * wire reads as success.
 */
namespace protocol;

/// <summary>The outcome of a chat request.</summary>
public enum EChatErrCode
{
    E_CHAT_SUCCESS = 0,
    E_CHAT_NOT_EXIST = 1,
    E_CHAT_ALREADY_BLACKLIST = 2,
    E_CHAT_SENSITIVE_WORD = 3,
    E_CHAT_NOT_SUPPORT_CHANNEL = 4,
    E_CHAT_AUTO_BAN = 5,
    E_CHAT_BE_BAN = 6,
    E_CHAT_ROOM_NOT_EXIST = 100,
    E_CHAT_ROOM_NOT_IN = 102,
    E_CHAT_SERVER_ERROR = 1000,
}
