namespace Vx.UI;

/// <summary>Explains what opens a locked feature; says nothing when its configuration names no condition.</summary>
public static class LockedFunctionPopup
{
    /// <summary>False when nothing was shown.</summary>
    public static bool TryShow(E_FUNC_TYPE function)
    {
        if (FunctionSystem.Instance.FunctionDict.GetValueOrDefault(function) is not { } config
            || FunctionSystem.ObjectiveTable.GetItem((uint)config.UnlockCondition) is not { } objective)
        {
            return false;
        }

        PopupManager.Instance.Add(config.UnlockMsgID, null, objective.TargetValue);
        return true;
    }
}
