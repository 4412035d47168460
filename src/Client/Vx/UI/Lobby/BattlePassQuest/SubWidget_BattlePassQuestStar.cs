/*
 * Paints one star by setting two controllers, one for its colour and one for whether it is
 * obtained.
 */
namespace Vx.UI;

/// <summary>One claim toward a quest kind's extra reward.</summary>
public sealed class SubWidget_BattlePassQuestStar()
    : VellumSubWidget<SubWidget_BattlePassQuestStar.ViewModel>("BattlePassQuest", "BattlePassQuestStar")
{
    /// <summary>
    /// The values are used as page indices, so their order must match the controller's pages.
    /// </summary>
    public enum StarType
    {
        White,
        Purple,
        Red,
    }

    public void Show(StarType type, bool isObtained)
    {
        VM.StarType.SelectedIndex = (int)type;
        VM.IsStarObtained.SelectedIndex = isObtained ? 1 : 0;
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public Controller StarType = null!;
        public Controller IsStarObtained = null!;
    }
}
