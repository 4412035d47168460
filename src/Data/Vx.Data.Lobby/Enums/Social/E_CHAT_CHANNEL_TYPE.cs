/*
 * Numbers four channels from 0, so an unset value means world chat.
 */
namespace Common;

/// <summary>The chat channels.</summary>
public enum E_CHAT_CHANNEL_TYPE
{
    E_CHAT_TYPE_WORLD = 0,
    E_CHAT_TYPE_GROUP = 1,
    E_CHAT_TYPE_GUILD = 2,
    E_CHAT_TYPE_FRIEND = 3,
}
