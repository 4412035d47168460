/*
 * Drives TapAuthService and GoogleAuthService through sign-in and sign-out, with the nested
 * PromptClient and CannedGoogle in place of the outside clients. Each test puts its fake into
 * SdkPorts, creates the service, assigns the callback and only then makes the call; Await turns
 * that callback into a result to compare. Tap has a second stage: the first compliance code ends
 * the sign-in, and a later one goes to OnComplianceError, whose Extend1 the tests collect in Seen.
 */
using Orn.Sdk;

namespace Framework.Tests;

public sealed class SignInTests : SdkTest
{
    [Theory]
    [InlineData(ComplianceCode.LoginSuccess, SdkAuthRetCode.Success)]
    [InlineData(ComplianceCode.Exited, SdkAuthRetCode.ThirdPartyError)]
    public void AnImmediateComplianceAnswerEndsTheSignInAndALaterOneEndsPlay(ComplianceCode answer, SdkAuthRetCode code)
    {
        // The fake calls back from inside StartCompliance, so the service must be ready for an
        // answer before that call has returned.
        SdkPorts.Tap = () => new PromptClient(answer);
        var service = Create<TapAuthService>(new TapSdkProvider(), new TapSdkConfig());
        service.OnComplianceError = error => Seen.Add($"{error.Extend1}");

        var result = Await<SdkAuthResult>(done =>
        {
            service.OnAuthLogin = done;
            service.Login(null, null);
        });
        // No sign-in is waiting any more, so this code, 1001, goes to OnComplianceError, whether
        // the sign-in succeeded or not.
        service.ComplianceCallback((int)ComplianceCode.SwitchAccount, null);

        Assert.Equal(code, result.RetCode);
        // The pattern is false for null too, so a refused sign-in must not hand out the login
        // token.
        Assert.Equal(code == SdkAuthRetCode.Success, result.ExtraAuthObject is TapLoginInfo { MacKey: "hush" });
        AssertSeen("1001");
        // The token's key is "hush", and it must not appear in the log.
        Assert.Equal(0, CountLogged("hush"));
    }

    // A code that came in the frame of the check's own answer was taken for the check's and lost: the player played on.
    [Theory]
    [InlineData(ComplianceCode.LoginSuccess, SdkAuthRetCode.Success, "1000")]
    [InlineData(ComplianceCode.DurationLimit, SdkAuthRetCode.ThirdPartyError, "1000")]
    public void ACodeRightAfterTheChecksAnswerStillEndsPlay(ComplianceCode answer, SdkAuthRetCode code, string seen)
    {
        // Both codes come within one StartCompliance call: the first answers the check, and
        // Exited, 1000, follows before control is back in the service's sign-in.
        SdkPorts.Tap = () => new PromptClient(answer, ComplianceCode.Exited);
        var service = Create<TapAuthService>(new TapSdkProvider(), new TapSdkConfig());
        service.OnComplianceError = error => Seen.Add($"{error.Extend1}");

        var result = Await<SdkAuthResult>(done =>
        {
            service.OnAuthLogin = done;
            service.Login(null, null);
        });

        // LoginSuccess is 500 and gives an Extend1 of 0; a refusal such as DurationLimit keeps its
        // own code there.
        Assert.Equal((code, (int)answer == 500 ? 0 : (int)answer), (result.RetCode, result.Extend1));
        Assert.Equal(code == SdkAuthRetCode.Success, result.ExtraAuthObject is TapLoginInfo);
        // The account's fields are filled in even when compliance refuses the player; Email
        // carries the "union" value.
        Assert.Equal(("open", "Ada", "union"), (result.Account, result.DisplayName, result.Email));
        AssertSeen(seen);
    }

    // Every failure of the sign-in is the outside service's; a closed sign-in and a cancelled one are no faults to log.
    [Theory]
    [InlineData("dismissed", TapException.Dismissed, "closed", null)]
    [InlineData("refused", 7, "refused", "Login encounter exception:7 message:refused, stack trace:")]
    [InlineData("cancelled", 0, "Login cancelled", null)]
    [InlineData("broken", 0, "broken", "Login encounter exception: message:broken, stack trace:")]
    public void AFailedTapSignInSaysWhatFailed(string failure, int extend, string message, string? logged)
    {
        // A TapException passes its own code on as Extend1, 7 for "refused"; the other kinds have
        // no code and give 0.
        Exception error = failure switch
        {
            "dismissed" => new TapException(TapException.Dismissed, "closed"),
            "refused" => new TapException(7, "refused"),
            "cancelled" => new OperationCanceledException("gone"),
            _ => new InvalidOperationException("broken"),
        };
        SdkPorts.Tap = () => new PromptClient(ComplianceCode.LoginSuccess) { LoginError = error };
        var service = Create<TapAuthService>(new TapSdkProvider(), new TapSdkConfig());

        var result = Await<SdkAuthResult>(done =>
        {
            service.OnAuthLogin = done;
            service.Login(null, null);
        });

        Assert.Equal(
            (SdkAuthRetCode.ThirdPartyError, SdkLoginChannel.Tap, extend, message, (object?)null),
            (result.RetCode, result.Channel, result.Extend1, result.Message, result.ExtraAuthObject));
        // The first count rules out an error line in any wording, the second pins the exact text.
        Assert.Equal(logged is null ? 0 : 1, CountLogged("encounter exception"));
        if (logged is not null)
            Assert.Equal(1, CountLogged(logged));
        // A cancellation is logged in its own words with the exception's text, "gone", while the
        // result says "Login cancelled".
        Assert.Equal(failure == "cancelled" ? 1 : 0, CountLogged("Login cancel:gone"));
    }

    // The caller logs the failure's kind and text, and sends the proof of a success to the backend.
    [Theory]
    [InlineData("user", SdkAuthRetCode.Success, 0, null)]
    [InlineData("none", SdkAuthRetCode.ThirdPartyError, -1, "Google SignIn Failed: SignUser is null.")]
    [InlineData("cancel", SdkAuthRetCode.ThirdPartyError, 2, "Google SignIn Failed with status[Canceled]: closed.")]
    [InlineData("throw", SdkAuthRetCode.ThirdPartyError, -2, "Google SignIn Failed: broken.")]
    public void AGoogleSignInTellsHowItEnded(string outcome, SdkAuthRetCode code, int kind, string? message)
    {
        SdkPorts.GoogleSignIn = () => new CannedGoogle(outcome);
        var service = Create<GoogleAuthService>(new GoogleSdkProvider(), new GoogleSdkConfig());
        Assert.Equal(default, service.GetCachedAuthResult());

        var result = Await<SdkAuthResult>(done =>
        {
            service.OnAuthLogin = done;
            service.Login(null, null);
        });

        // Extend1 tells the endings apart: 0 for a user, -1 for no user, 2 for the Canceled status
        // and -2 for another exception.
        Assert.Equal((code, kind, message), (result.RetCode, result.Extend1, result.Message));
        Assert.Equal(SdkLoginChannel.Google, result.Channel);
        Assert.Equal(outcome == "user", result is { ExtraAuthObject: GoogleToken { IDToken: "jwt" }, Email: "a@b" });
        // The cache held the default value before; now it repeats the latest answer, a failed one
        // included.
        Assert.Equal(result, service.GetCachedAuthResult());
        Assert.Equal(0, CountLogged("jwt"));
    }

    [Theory]
    [InlineData(false, SdkAuthRetCode.UnknownError, "Google Auth Logout Success.")]
    [InlineData(true, SdkAuthRetCode.ThirdPartyError, "Google Auth Logout Failed: stuck.")]
    public void AGoogleSignOutKeepsItsChannel(bool fails, SdkAuthRetCode code, string text)
    {
        // "stuck" makes SignOut throw; with "user" it returns normally.
        SdkPorts.GoogleSignIn = () => new CannedGoogle(fails ? "stuck" : "user");
        var service = Create<GoogleAuthService>(new GoogleSdkProvider(), new GoogleSdkConfig());

        var result = Await<SdkAuthResult>(done =>
        {
            service.OnAuthLogout = done;
            service.Logout(SdkLoginChannel.Google);
        });

        Assert.Equal((code, SdkLoginChannel.Google, text), (result.RetCode, result.Channel, result.Message));
    }

    // A sign-out that fails belongs to no channel; one without a stored account never reaches the compliance check.
    [Fact]
    public void ATapSignOutThatFailsHasNoChannelAndAnAutomaticSignInNeedsAStoredAccount()
    {
        SdkPorts.Tap = () => new PromptClient(ComplianceCode.LoginSuccess) { FailsToLogOut = true };
        var service = Create<TapAuthService>(new TapSdkProvider(), new TapSdkConfig());

        // Nobody has signed in on this fake, so its current account is null and the automatic
        // sign-in ends there.
        var automatic = Await<SdkAuthResult>(done =>
        {
            service.OnAuthAutoLogin = done;
            service.AutoLogin();
        });
        var logout = Await<SdkAuthResult>(done =>
        {
            service.OnAuthLogout = done;
            service.Logout(SdkLoginChannel.Tap);
        });

        Assert.Equal((SdkAuthRetCode.ThirdPartyError, "User not logged in"), (automatic.RetCode, automatic.Message));
        // The channel is Local although Tap was passed in; 9 and "locked" come from the fake's
        // TapException.
        Assert.Equal(
            (SdkAuthRetCode.ThirdPartyError, SdkLoginChannel.Local, 9, "locked"),
            (logout.RetCode, logout.Channel, logout.Extend1, logout.Message));
    }

    private sealed class CannedGoogle(string outcome) : IGoogleSignIn
    {
        public Task<SignInUser?> SignIn(SignInOptions options, bool silently) => outcome switch
        {
            "user" => Task.FromResult<SignInUser?>(new("id", "Ada", "a@b", "jwt")),
            "none" => Task.FromResult<SignInUser?>(null),
            "cancel" => Task.FromException<SignInUser?>(new SignInException(SignInStatus.Canceled, "closed")),
            _ => Task.FromException<SignInUser?>(new InvalidOperationException("broken")),
        };

        /// <summary>
        /// SignOut returns no task, so its failure reaches the service as a plain exception from
        /// the call.
        /// </summary>
        public void SignOut()
        {
            if (outcome == "stuck")
                throw new InvalidOperationException("stuck");
        }
    }

    /// <summary>Answers each compliance check at once with the given codes, in order.</summary>
    private sealed class PromptClient(params ComplianceCode[] answers) : ITapClient
    {
        /// <summary>
        /// Null until Initialize, and again after ExitCompliance; codes sent meanwhile go nowhere.
        /// </summary>
        private Action<int, string?>? _callback;
        private TapAccount? _account;

        public Exception? LoginError { get; init; }

        public void Initialize(TapOptions options, Action<int, string?> callback) => _callback = callback;

        public Task<TapAccount?> Login(IReadOnlyList<string> scopes)
        {
            // A failing sign-in stores no account, so GetCurrentAccount still gives null
            // afterwards.
            if (LoginError is not null)
                return Task.FromException<TapAccount?>(LoginError);

            _account = new("open", "union", "Ada", "", "", new("hush", "hush", "mac", scopes));
            return GetCurrentAccount();
        }

        public Task<TapAccount?> GetCurrentAccount() => Task.FromResult(_account);

        public bool FailsToLogOut { get; init; }

        /// <summary>
        /// The throw comes before the assignment, so a failed sign-out leaves the account stored.
        /// </summary>
        public void Logout() => _account = FailsToLogOut ? throw new TapException(9, "locked") : null;

        public void StartCompliance(string userIdentifier)
        {
            // The field is read anew for each code: if the service calls ExitCompliance while
            // handling one, the codes after it are dropped.
            foreach (var answer in answers)
                _callback?.Invoke((int)answer, null);
        }

        public void ExitCompliance() => _callback = null;
    }
}
