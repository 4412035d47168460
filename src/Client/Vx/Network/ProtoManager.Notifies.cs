/*
 * Routes the server's notifies to their listeners and confirms them. Listeners register by message
 * type, and Take passes a frame to DispatchNtf when its message id has an entry here. The body is
 * decoded once, the same object goes to each listener in order of registration, and a non-zero
 * token is then confirmed with a request of its own. The popup helpers are separate: they log a
 * failure and show it to the player.
 */
using System.Globalization;

namespace Vx.Network;

public sealed partial class ProtoManager
{
    private readonly Dictionary<uint, NtfOperation> _ntfMethodInfoDict = [];
    /// <summary>
    /// Tokens whose confirmation is still under way; Reset empties the set along with the other
    /// session state.
    /// </summary>
    private readonly HashSet<ulong> _pendingNtfTokens = [];

    public delegate void NtfCallback<in T>(T notify);

    public static bool ShouldSendNtfConfirm { get; set; } = true;

    /// <summary>Logs the server's refusal of a request and shows it to the player.</summary>
    public static void PopupNetworkError<TRsp, TEnum>(
        TEnum retCode, string? popupName = null, PopupEndCallback? callback = null, params object?[]? args)
        where TEnum : struct, IConvertible =>
        PopupError(typeof(TRsp).Name, $"{GetMessageId(typeof(TRsp))}", retCode, popupName, callback, args);

    /// <summary>
    /// Logs a failure of one of the game's services, which no reply of the server carries, and shows it to the player
    /// as a refusal is shown, without a message id.
    /// </summary>
    public static void PopupServiceError<TEnum>(
        string service, TEnum retCode, string popupName, PopupEndCallback? callback = null, params object?[]? args)
        where TEnum : struct, IConvertible => PopupError(service, null, retCode, popupName, callback, args);

    private static void PopupError<TEnum>(
        string source, string? messageId, TEnum retCode, string? popupName, PopupEndCallback? callback, object?[]? args)
        where TEnum : struct, IConvertible
    {
        // Joined with semicolons: the arguments 3 and "a" give "3;a", and null args give an empty
        // text.
        var extent = string.Join(';', args ?? []);
        Log(LogLevel.Error, $"PopupNetworkError: message={source} code={retCode}, args={extent}");
        PopupManager.Instance.Add(popupName ?? "E_Network_Error", callback, new PopupManager.PredefinedFormatParams
        {
            Message = messageId,
            RetCode = $"{retCode.ToInt64(CultureInfo.InvariantCulture)}",
            Extent = extent,
        });
    }

    /// <summary>An owner has one callback at most for each kind of notify.</summary>
    public void RegisterNtf<T>(object callbackOwner, NtfCallback<T> callbackDelegate) where T : class
    {
        var id = GetMessageId(typeof(T));
        if (!_ntfMethodInfoDict.TryGetValue(id, out var operation))
            _ntfMethodInfoDict[id] = operation = new(id, typeof(T));
        // Owners are compared by reference. A second registration by the same owner is refused
        // with a warning, and the first callback stays.
        if (!operation.CallbackDict.TryAdd(callbackOwner, notify => callbackDelegate((T)notify)))
        {
            Log(LogLevel.Warning,
                $"Cannot register Ntf [Ntf], duplicated callback for the same caller [{callbackOwner}]");
        }
    }

    /// <summary>
    /// The entry stays when its last owner leaves, so later notifies of this kind are still decoded
    /// and confirmed. An unknown owner or type is ignored.
    /// </summary>
    public void UnRegisterNtf<T>(object callbackOwner) where T : class =>
        _ntfMethodInfoDict.GetValueOrDefault(GetMessageId(typeof(T)))?.CallbackDict.Remove(callbackOwner);

    /// <summary>
    /// If token 7 comes again before its first confirmation has ended, the second call returns at
    /// once; after that it may be confirmed anew.
    /// </summary>
    public async Task SendConfirmNtfReq(ulong ntfToken)
    {
        if (!_pendingNtfTokens.Add(ntfToken))
        {
            Logging.LogInfo(this, $"SendConfirmNtfReq: {ntfToken} is pending processed");
            return;
        }

        // Outside the blocking queue the confirmation neither waits behind the player's requests
        // nor blocks touch.
        var options = new SendOperationParams(
            inBlockQueue: false, resendCount: 0, throwTimeoutEvent: false, showNetworkLagIfBlock: false);
        await SendReq<MSGNotifyConfirmReq, MSGNotifyConfirmRsp>(new(), options with { NtfToken = ntfToken });
        // SendReq reports failures as a response too, so the token is released whatever the
        // outcome.
        _pendingNtfTokens.Remove(ntfToken);
    }

    /// <summary>
    /// A body that cannot be decoded ends here, with no listener called and no confirmation sent.
    /// </summary>
    private void DispatchNtf(NtfOperation operation, ulong token, ArraySegment<byte> body)
    {
        Log(LogLevel.Info, $"Receive Ntf Message[{operation.NtfMsgName}], NtfToken[{token}]");
        if (Decode(operation.NtfMsgName ?? "", operation.NtfMsgType, body) is not { } notify)
            return;

        // The copy lets a callback register or unregister listeners during the loop; one removed
        // meanwhile is still called this time.
        foreach (var callback in operation.CallbackDict.Values.ToArray())
            callback(notify);
        if (token != 0)
            SendConfirmNtfReq(token).Forget();
    }
}
