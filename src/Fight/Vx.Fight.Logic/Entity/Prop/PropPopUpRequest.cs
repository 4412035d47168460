namespace Vx.Fight.Logic;

public enum EPropPopUpType
{
    Unlock,
    LvUp,
    NoConditionAutoUse,
}

/// <summary>Asks the screens to show the local player what happened to a prop.</summary>
/// <param name="ExPropId">For an upgrade, the prop that is being replaced.</param>
public record struct PropPopUpRequest(
    EPropPopUpType Type,
    uint PropId,
    uint SlotId,
    uint PropConditionId,
    uint ExPropId = 0);
