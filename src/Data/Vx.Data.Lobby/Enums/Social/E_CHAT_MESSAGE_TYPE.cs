namespace Common;

/// <summary>Whether a chat line is typed text or a localised template.</summary>
public enum E_CHAT_MESSAGE_TYPE
{
    E_CHAT_MESSAGE_TYPE_TEXT = 0,
    E_CHAT_MESSAGE_TYPE_LOCALIZATION = 3,
}
