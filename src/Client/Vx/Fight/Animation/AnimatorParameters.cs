/*
 * Turns a parameter described as data into the matching animator call: the type decides which one
 * of the three values is read, a trigger reads none, and a type without a case changes nothing.
 */
using Vx.Fight.Logic;

namespace Vx.Fight;

/// <summary>Sets animator parameters as level scripts describe them.</summary>
internal static class AnimatorParameters
{
    public static void SetParameter(
        this Animator animator, string name, EParamType type, float floatValue, int intValue, bool boolValue)
    {
        switch (type)
        {
            case EParamType.Trigger:
                animator.SetTrigger(name);
                break;
            case EParamType.Float:
                animator.SetFloat(name, floatValue);
                break;
            case EParamType.Int:
                animator.SetInteger(name, intValue);
                break;
            case EParamType.Bool:
                animator.SetBool(name, boolValue);
                break;
        }
    }
}
