/*
 * Reports how the player uses the deck builder, the card list, the card details and the relic
 * trial. An opening call or a property stores the start time and counters, and the closing or
 * toggling call turns them into durations, so the opening must come first.
 */
namespace Vx.Lobby;

public sealed partial class AnalyticsTrackSystem
{
    /// <summary>
    /// One visit to the deck builder. Opening replaces the whole tuple, which also sets Changes
    /// back to 0.
    /// </summary>
    private (float OpenTime, uint FactionId, float MatchModeActId, int Changes) _cardBuild;
    private float _cardInfoOpenTime;

    public int ClickCardCount { get; set; }
    public float CardCollectionOpenTime { get; set; }
    public float CardCollectionCloseTime { get; set; }

    public void OnCardBuildMenuOpen(float openTime, uint factionId, uint matchModeActId) =>
        _cardBuild = (openTime, factionId, matchModeActId, 0);

    public void OnCardBuildModify() => _cardBuild.Changes++;

    /// <summary>
    /// Opened at 30, changed three times and closed at 75, a visit reports a duration of 45 and a
    /// build_count of 3.
    /// </summary>
    public void OnCardBuildMenuClose(float closeTime) => Send(
        "build_close",
        ("duration", closeTime - _cardBuild.OpenTime),
        ("build_count", _cardBuild.Changes),
        ("faction_id", $"{_cardBuild.FactionId}"),
        ("mode_id", _cardBuild.MatchModeActId));

    public void OnCardCollectionClose() => Send(
        "cardlist_close",
        ("duration", CardCollectionCloseTime - CardCollectionOpenTime),
        ("click_count", ClickCardCount));

    public void OnOpenCardInfo() => _cardInfoOpenTime = Time.Elapsed;

    /// <summary>
    /// The duration runs from the opening of the card, not from the previous toggle: opened at 10
    /// and toggled at 12 and 15, it reports 2 and then 5.
    /// </summary>
    public void OnToggleCardInfoDetail(bool showDetail, uint cardId, string menuName) => Send(
        "card_details_view",
        ("minion_id", cardId),
        ("page_type", menuName),
        ("button", showDetail ? "Show" : "Hide"),
        ("duration", Time.Elapsed - _cardInfoOpenTime));

    public void RelicTrialFrontPageShow(uint relicId, uint minionId, uint minionLevel) =>
        SendRelicTrial("try_out_equipment_show", relicId, minionId, minionLevel);

    public void GoToMinionGearMenuFromRelicTrial(uint relicId, uint minionId, uint minionLevel) =>
        SendRelicTrial("try_out_equipment_goto", relicId, minionId, minionLevel);

    private void SendRelicTrial(string eventName, uint relicId, uint minionId, uint minionLevel) =>
        Send(eventName, ("equipment_id", relicId), ("minion_id", minionId), ("minion_level", minionLevel));
}
