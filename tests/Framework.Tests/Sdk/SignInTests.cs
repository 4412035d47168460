using Orn.Sdk;

namespace Framework.Tests;

public sealed class SignInTests : SdkTest
{
    [Theory]
    [InlineData(ComplianceCode.LoginSuccess, SdkAuthRetCode.Success)]
    [InlineData(ComplianceCode.Exited, SdkAuthRetCode.ThirdPartyError)]
    public void AnImmediateComplianceAnswerEndsTheSignInAndALaterOneEndsPlay(ComplianceCode answer, SdkAuthRetCode code)
    {
        SdkPorts.Tap = () => new PromptClient(answer);
        var service = Create<TapAuthService>(new TapSdkProvider(), new TapSdkConfig());
        service.OnComplianceError = error => Seen.Add($"{error.Extend1}");

        var result = Await<SdkAuthResult>(done =>
        {
            service.OnAuthLogin = done;
            service.Login(null, null);
        });
        service.ComplianceCallback((int)ComplianceCode.SwitchAccount, null);

        Assert.Equal(code, result.RetCode);
        Assert.Equal(code == SdkAuthRetCode.Success, result.ExtraAuthObject is TapLoginInfo { MacKey: "hush" });
        AssertSeen("1001");
        Assert.Equal(0, CountLogged("hush"));
    }

    private sealed class PromptClient(ComplianceCode answer) : ITapClient
    {
        private Action<int, string?>? _callback;
        private TapAccount? _account;

        public void Initialize(TapOptions options, Action<int, string?> callback) => _callback = callback;

        public Task<TapAccount?> Login(IReadOnlyList<string> scopes)
        {
            _account = new("open", "union", "Ada", "", "", new("hush", "hush", "mac", scopes));
            return GetCurrentAccount();
        }

        public Task<TapAccount?> GetCurrentAccount() => Task.FromResult(_account);

        public void Logout() => _account = null;

        public void StartCompliance(string userIdentifier) => _callback?.Invoke((int)answer, null);

        public void ExitCompliance() => _callback = null;
    }
}
