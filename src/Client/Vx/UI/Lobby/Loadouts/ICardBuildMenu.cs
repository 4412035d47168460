namespace Vx.UI;

/// <summary>The deck-building screen, as its drag and drop sees it.</summary>
public interface ICardBuildMenu : ILoadoutMenu
{
    uint PendingCardId { get; }

    void DisplayArrowForOneSlot(int slot);

    void UpdateSlotTripleOnSelectedCardSlot(int slot);

    void ResetHighLightAndArrow();
}
