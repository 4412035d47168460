/*
 * Looks up the vibration configured for a scenario and plays it while haptics are enabled. Init
 * fills the lookup that PlayHapticScenario reads before handing the type to PlayHaptic.
 */
namespace Vx.Common;

/// <summary>Plays the vibration of a named moment, unless the player has switched that off.</summary>
public sealed class HapticManager : ManagerBase<HapticManager>
{
    private static readonly DataAsset<HapticConfig> Config = new();

    private readonly Dictionary<EHapticScenario, EHapticType> _types = [];
    private bool _isEnabled = true;

    public override void Init()
    {
        base.Init();
        foreach (var entry in Config.Get()?.Configs ?? [])
        {
            // The first entry for a scenario wins; a later duplicate is only logged.
            if (!_types.TryAdd(entry.Scenario, entry.HapticType))
                Logging.LogError(this, $"Duplicated haptic scenario type [{entry.Scenario}] is config.");
        }
    }

    public void EnableHaptic(bool enable)
    {
        Logging.LogInfo(this, $"EnableHaptic: {enable}");
        Haptic.EnableHaptic = _isEnabled = enable;
    }

    public void PlayHapticScenario(EHapticScenario scenario)
    {
        // Returning before the lookup keeps a disabled player's log free of warnings about
        // unconfigured scenarios.
        if (!_isEnabled)
            return;

        if (_types.TryGetValue(scenario, out var type))
            PlayHaptic(type);
        else
            Logging.LogWarning(this, $"Haptic scenario {scenario} is not configured.");
    }

    public void PlayHaptic(EHapticType type)
    {
        // Callers can come here directly, so the switch is checked again. A scenario configured as
        // None stays silent without a warning.
        if (_isEnabled && type != EHapticType.None)
            Haptic.Play(type);
    }
}
