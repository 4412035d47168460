/*
 * Hooks a haptic call into each transition named in Feedback, so that playing the transition plays
 * the haptic.
 */
namespace Vx.UI;

/// <summary>An unseen element whose transitions vibrate the device, so that animations can.</summary>
public class SubWidget_HapticComponent() : VellumSubWidget("Common", "HapticComponent")
{
    /// <summary>
    /// Each name stands for both a transition and the hook label inside it, so the view must have
    /// the two under the same spelling.
    /// </summary>
    private static readonly (string Name, EHapticType Type)[] Feedback =
    [
        ("Default", EHapticType.Default),
        ("Success", EHapticType.Success),
        ("Warning", EHapticType.Warning),
        ("Failure", EHapticType.Failure),
        ("Selection", EHapticType.Selection),
        ("Light", EHapticType.LightImpact),
        ("Medium", EHapticType.MediumImpact),
        ("Heavy", EHapticType.HeavyImpact),
    ];

    public override void OnConstruct()
    {
        base.OnConstruct();
        foreach (var (name, type) in Feedback)
        {
            View.GetTransition(name)!.SetHook(name, () => HapticManager.Instance.PlayHaptic(type));
        }
    }
}
