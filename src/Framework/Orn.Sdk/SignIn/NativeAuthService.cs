/*
 * Accepts the given account name without a check and keeps the last result in a profile slot. Init
 * has to load that profile before the slot is used. Because CachedResult is overridden, the base
 * class's ordinary assignment is what saves the result.
 */
namespace Orn.Sdk;

/// <summary>The developer sign-in: any account name will do, and the device remembers it.</summary>
public sealed class NativeAuthService : AuthServiceBase
{
    private const string Profile = "NativeAuthService";
    private const string Slot = "LastAuthResult";

    protected override SdkAuthResult CachedResult
    {
        get => UserProfileManager.Instance.LoadProfileSlot<SdkAuthResult>(Profile, Slot);
        set => UserProfileManager.Instance.SaveProfileSlot(Profile, Slot, value);
    }

    public override void Init(ISdkProvider? provider) =>
        UserProfileManager.Instance.LoadProfile(Profile, PathProvider.UserProfilePath);

    protected override Task<SdkAuthResult> SignIn(string? userName) => Task.FromResult(new SdkAuthResult
    {
        RetCode = SdkAuthRetCode.Success,
        Account = userName,
        DisplayName = userName,
        Channel = SdkLoginChannel.Dev,
    });

    protected override Task<SdkAuthResult> SignInSilently() => Task.FromResult(CachedResult);

    /// <summary>
    /// The base class stores this result too, which overwrites the remembered account: the next
    /// silent sign-in returns UnknownError and no name.
    /// </summary>
    protected override Task<SdkAuthResult> SignOut(SdkLoginChannel channel) =>
        Task.FromResult(new SdkAuthResult { Channel = channel });
}
