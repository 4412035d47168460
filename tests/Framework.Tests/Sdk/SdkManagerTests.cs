/*
 * Checks how SdkManager fills its service slots from an SdkConfig asset and the override assets
 * that it names. The assets must be provided before the manager is started, since it reads them
 * then. The report and comment services are there after the start, while the auth services wait
 * for DeferInit.
 */
using Engine;
using Orn.Core;
using Orn.Sdk;

namespace Framework.Tests;

public sealed class SdkManagerTests : FrameworkTest
{
    [Fact]
    public void SlotsGetTheNamedProvidersServicesWithTheFirstOverride()
    {
        Start(UserProfileManager.Instance);
        Assets.Provide(Addresses.Data(nameof(SdkConfig)), new SdkConfig
        {
            OverrideProviderAsset = "Overrides",
            ReportServices = [SdkProviderType.QCloud, SdkProviderType.Native],
            AuthServices = [SdkProviderType.Native, SdkProviderType.Google],
            WriteCommentService = SdkProviderType.Review,
        });
        // Two overrides name the same provider type. The first in the list wins, so the provider's
        // login address below is "first".
        Assets.Provide(Addresses.Data("Overrides"), new SdkOverrideConfig
        {
            OverrideProviderAssetNames =
            [
                new() { ProviderType = SdkProviderType.Native, AssetName = "NativeFirst" },
                new() { ProviderType = SdkProviderType.Native, AssetName = "NativeSecond" },
            ],
        });
        Assets.Provide(Addresses.Data("NativeFirst"), Login("first"));
        Assets.Provide(Addresses.Data("NativeSecond"), Login("second"));

        var manager = Start(SdkManager.Instance);

        var native = NativeSdkProvider.ConfigOf(manager.GetProvider(SdkProviderType.Native));
        Assert.Equal("first", native.LoginConfig.BaseAddress);
        Assert.IsType<QCloudReportService>(SdkManager.ReportServices[SdkProviderType.QCloud]);
        // A service that cannot be instantiated leaves null under its type and one log line, and
        // the other slots are still filled.
        Assert.Null(SdkManager.ReportServices[SdkProviderType.Native]);
        Assert.Equal(1, CountLogged("Cannot instantiate sdk service Orn.Sdk.NativeReportService"));
        Assert.IsType<ReviewWriteCommentService>(SdkManager.WriteCommentService);
        Assert.Empty(SdkManager.AuthServiceDict);

        manager.DeferInit();
        // The order follows AuthServices in the config: Native, then Google.
        Assert.Equal(
            [typeof(NativeAuthService), typeof(GoogleAuthService)],
            SdkManager.AuthServiceDict.Values.Select(service => service!.GetType()));
    }

    private static NativeSdkConfig Login(string address) => new() { LoginConfig = new() { BaseAddress = address } };
}
