/*
 * Passes a value to the Animator on the same object under a parameter name set beforehand, so the
 * caller supplies only the value; without an Animator the calls do nothing.
 */
namespace Vx.Fight;

/// <summary>Lets a template's events set the parameters of a decoration's animator.</summary>
public sealed class FightMonsterDecorationAnimatorHelper : Component
{
    public string FloatParamName { get; set; } = "";
    public string IntParamName { get; set; } = "";
    public string BoolParamName { get; set; } = "";

    public void SetFloat(float value) => GetComponent<Animator>()?.SetFloat(FloatParamName, value);

    public void SetInteger(int value) => GetComponent<Animator>()?.SetInteger(IntParamName, value);

    public void SetBool(bool value) => GetComponent<Animator>()?.SetBool(BoolParamName, value);
}
