/*
 * Passes cues on to AndroidHaptic while EnableHaptic is on. The named shortcuts go through Play,
 * which separates the default vibration from the pulse patterns, whereas Vibrate bypasses Play and
 * so checks the switch itself. The event names and the model check do not depend on the switch.
 */
namespace Orn.Game;

/// <summary>Plays the game's haptic cues, unless the player has switched them off.</summary>
public static class Haptic
{
    public static bool EnableHaptic { get; set; } = true;

    public static void Play(EHapticType type)
    {
        if (!EnableHaptic)
            return;

        // AndroidHaptic.Haptic has no pulses for Default and would stay silent, so the vibrator's
        // own default is used.
        if (type == EHapticType.Default)
            AndroidHaptic.Vib();
        else
            AndroidHaptic.Haptic(type);
    }

    public static void Default() => Play(EHapticType.Default);

    public static void Selection() => Play(EHapticType.Selection);

    public static void Success() => Play(EHapticType.Success);

    public static void Warning() => Play(EHapticType.Warning);

    public static void Failure() => Play(EHapticType.Failure);

    public static void Light() => Play(EHapticType.LightImpact);

    public static void Medium() => Play(EHapticType.MediumImpact);

    public static void Heavy() => Play(EHapticType.HeavyImpact);

    /// <summary>
    /// Lasts 40 ms with no amplitude given, while Medium asks for 40 ms at amplitude 120.
    /// </summary>
    public static void Vibrate()
    {
        if (EnableHaptic)
            AndroidHaptic.Vibrate();
    }

    public static string GetIosEventName(EHapticType type) => type switch
    {
        EHapticType.Default => "default",
        EHapticType.Selection => "selection",
        EHapticType.Success => "success",
        EHapticType.Warning => "warning",
        EHapticType.Failure => "failure",
        EHapticType.LightImpact => "light",
        EHapticType.MediumImpact => "medium",
        EHapticType.HeavyImpact => "heavy",
        _ => "",
    };

    public static bool iPhone6s() => Device.Model is "iPhone8,1" or "iPhone8,2";
}
