/*
 * Declares account and profile callbacks as public static fields, which the class's reset finds by
 * reflection and sets to null.
 */
namespace Vx.UI;

public static partial class LobbyUiEvent
{
    public static Action<List<string>, string>? QueryServerSuccessEvent;
    public static Action<string>? OnModifyPlayerNicknameEvent;
    public static Action<bool>? OnProtocolAgreedChange;
    public static Action<uint>? OnPlayerAvatarIconUpdate;
    public static Action<uint>? OnPlayerAvatarFrameUpdate;
    public static Action? OnPreNotice;
}
