using ClickDirection = Vx.UI.SubWidget_ClickArrow.EArrowDirection;

namespace Vx.Tutorial;

/// <summary>What the lessons of the lobby share: how they place their boxes and point at what is to be pressed.</summary>
internal static class LobbyLesson
{
    /// <summary>A box in the middle of the screen, pointing at nothing.</summary>
    public static StartDialogGroupCfg Centred => new(EDialogType.Info, EDialogPosition.Middle, default, EDialogHeadPosition.Up);

    public static StartDialogGroupCfg Near(
        EDialogType type, EDialogPosition position, float x, float y, ETutorialWidget widget,
        string? variant = null, bool darkBehind = false, EDialogHeadPosition head = EDialogHeadPosition.Up) =>
        new(type, position, new(x, y), head, widget, variant, darkBehind);

    /// <summary>Darkens all but the element, which alone takes touches, and points a tapping hand at it.</summary>
    public static void PointAt(ETutorialWidget widget, Vector2 holeGrowth, Vector2 arrowOffset, string variant = "")
    {
        TutorialUtility.ShowClickArrowForWidget(widget, ClickDirection.TopLeft, arrowOffset, variant);
        TutorialUtility.ShowBlackMaskOneHighlightForWidget(widget, holeGrowth, variant);
    }

    /// <summary>
    /// Waits for the collection's grid to show the card, scrolled into sight: the grid has a tile only for the cards in
    /// sight, and a lesson must point at the card's own tile. Fails once the open grid does not list the card at all,
    /// so that the lesson's step gives the screen back instead of waiting behind its mask for good.
    /// </summary>
    public static async Task ShowCollectionCard(uint cardId)
    {
        bool? listed = null;
        await TutorialUtility.WaitUntil(
            () => (listed = TutorialSystemV2.Instance.TutorialEvent.ScrollCardIntoView?.Invoke(cardId)) is not null);
        if (listed == false)
        {
            var problem = $"The card collection does not list card {cardId}, which a lesson points at.";
            Logging.LogWarning(nameof(LobbyLesson), problem);
            throw new InvalidOperationException(problem);
        }
    }

    /// <summary>The player's level of a card, or 0 for a card not owned.</summary>
    public static uint LevelOf(uint cardId) => CardSystem.Instance.PlayerCardDict.GetValueOrDefault(cardId)?.level ?? 0;

    /// <summary>Logs why an entry that waits for the lobby stopped; the group then neither starts nor ends.</summary>
    public static void Stopped(TutorialGroup group, Exception error) =>
        Logging.LogInfo(group, $"The entry of group {group.GroupId} stopped: {error.Message}");
}
