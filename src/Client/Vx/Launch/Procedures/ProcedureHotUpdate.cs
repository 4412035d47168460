/*
 * Runs the last launcher step in one pass on entry: it reads the settings, loads the code modules
 * and the stored content if updates are enabled, and starts the main entry scene. Each module
 * comes from the store when a download is there, and otherwise from the shipped assets. A
 * downloaded module runs only if its signature matches the key in the settings.
 */
using System.Reflection;
using System.Security.Cryptography;

namespace Vx.Launch;

/// <summary>Loads updated code, then updated content, then the main entry scene.</summary>
public sealed class ProcedureHotUpdate(ContentStore store) : FsmState
{
    public const string SignatureExtension = ".sig";

    public Action<byte[]> LoadModule { get; init; } = code => Assembly.Load(code);

    public override void OnEnter()
    {
        EngineLog.Info("Hot Update Start.");

        // Read before any download is put to use, so the key in it is always the shipped one.
        var settings = Assets.Get<HotUpdateSettings>(HotUpdateSettings.Address)
            ?? throw new FileNotFoundException($"{HotUpdateSettings.Address} could not be loaded.");
        EngineLog.Info($"hotUpdateAsset.hotUpdate enable: {settings.HotUpdateEnable}");
        if (settings.HotUpdateEnable)
        {
            // List order matters where one module depends on another. A refused module is only
            // logged and the rest still load, but a missing shipped one throws, and the scene is
            // never requested.
            settings.HotDlls.ForEach(address => Load(address, settings.PublicKey));
            EngineLog.Info("HotUpdate LoadContentCatalog.");
            store.LoadContentCatalog();
        }

        EngineLog.Info($"HotUpdate Load main entry scene: {settings.MainEntryScene}");
        Scene.LoadAsync(settings.MainEntryScene);
        EngineLog.Info("Hot Update End.");
    }

    public override void OnExit() => EngineLog.Info("退出热重载流程");

    private static bool IsSigned(byte[] code, byte[]? signature, string publicKey)
    {
        if (signature is null || string.IsNullOrWhiteSpace(publicKey))
            return false;

        // The signature covers the module's bytes, hashed with SHA-256. A key that is not valid
        // PEM throws here instead of giving false.
        using var key = ECDsa.Create();
        key.ImportFromPem(publicKey);
        return key.VerifyData(code, signature, HashAlgorithmName.SHA256);
    }

    private void Load(string address, string publicKey)
    {
        EngineLog.Info($"HotUpdate LoadAssembly: {Path.GetFileNameWithoutExtension(address)}");
        // The signature is looked up in the same catalog, under the module's address plus ".sig".
        // A refused download is not replaced by the shipped module.
        if (store.Read(address) is not { } downloaded)
            LoadModule(Assets.Get<byte[]>(address) ?? throw new FileNotFoundException($"{address} could not be loaded."));
        else if (IsSigned(downloaded, store.Read(address + SignatureExtension), publicKey))
            LoadModule(downloaded);
        else
            EngineLog.Error($"Refused the downloaded module {address}: its signature is missing or wrong.");
    }
}
