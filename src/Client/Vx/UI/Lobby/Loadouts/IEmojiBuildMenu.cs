namespace Vx.UI;

/// <summary>The emoji loadout screen, as its drag and drop sees it.</summary>
public interface IEmojiBuildMenu : ILoadoutMenu
{
    void DisplayArrowForAllSlot(bool show);

    void DisplayArrowForSingleSlot(bool show, int slot);

    void DisableHighLightForAllSlot();

    void EnableHighLightForSingleSlot(int slot);
}
