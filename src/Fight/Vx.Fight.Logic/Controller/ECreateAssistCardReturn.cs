namespace Vx.Fight.Logic;

/// <summary>Whether a card can be passed to the ally, or why not.</summary>
public enum ECreateAssistCardReturn
{
    Success,
    NoAlly,
    AllyIsRobot,
    AllyAssistCardExisted,
    HasCreateAssistCardThisTurn,
}
