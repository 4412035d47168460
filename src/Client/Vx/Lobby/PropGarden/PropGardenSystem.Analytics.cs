/*
 * Measures one visit to the garden, from MergeGardenOpen, which zeroes the counters, to
 * MergeGardenClose, which reports them with the time spent. Other events are reported as they
 * happen. The reports on a merge with a coupon, a deletion and a purchase look their slots up in
 * the cached garden, so they must run before the reply's new slots replace the old ones.
 */
namespace Vx.Lobby;

public sealed partial class PropGardenSystem
{
    private float _openTime;
    private int _mergeTimes;
    private int _changeTimes;
    private int _sproutTimes;

    private static AnalyticsTrackSystem? Analytics =>
        AnalyticsTrackSystem.NeedTrack ? AnalyticsTrackSystem.Instance : null;

    public void MergeGardenOpen()
    {
        _openTime = Time.Elapsed;
        _mergeTimes = _changeTimes = _sproutTimes = 0;
    }

    public void MergeGardenClose() =>
        Analytics?.MergeGardenClose(Time.Elapsed - _openTime, _mergeTimes, _changeTimes, _sproutTimes);

    /// <summary>Counts a merge, which is a change when it gave goods of another kind.</summary>
    public void MergeSuccess(bool change)
    {
        if (change)
            _changeTimes++;
        else
            _mergeTimes++;
    }

    public void MergeGardenLevelUp(uint before, uint after)
    {
        // A level of 0 before is not a rise: 0 to 3 and 3 to 3 report nothing, 3 to 4 does.
        if (before != 0 && before != after)
            Analytics?.MergeGardenLevelUp(before, after);
    }

    private void MergeGardenDiscount(uint baseSlot, uint targetSlot)
    {
        var (first, second) = (GoodsOf(GetGardenSlot((int)baseSlot)), GoodsOf(GetGardenSlot((int)targetSlot)));
        // Either slot may hold the coupon, so the pair is turned to put it first, and nothing is
        // sent if either goods are missing. ItemCount is the share left to pay in ten-thousandths:
        // 7500 is reported as 25.
        if ((IsCoupon(first) ? (first, second) : (second, first)) is ({ } coupon, { } goods))
            Analytics?.MergeGardenDiscount((int)((1 - (coupon.ItemCount / 10000f)) * 100), $"{goods.Id}");
    }

    private void SproutSuccess(List<bool> isSprouted, SCSGarden garden)
    {
        _sproutTimes++;
        // Flags and slots are matched by position.
        var slots = garden.gardenSlots.Zip(isSprouted, (slot, isNew) => (Slot: slot, IsNew: isNew)).ToList();
        List<string> newIds = [.. slots.Where(entry => entry.IsNew).Select(entry => $"{entry.Slot.commo_Id}")];
        List<string> allIds =
            [.. slots.Where(entry => entry.Slot.commo_Id != 0).Select(entry => $"{entry.Slot.commo_Id}")];
        Analytics?.MergeGardenSprout(newIds.Count, slots.Count(entry => !entry.Slot.isUnlock), newIds, allIds);
    }

    private void DeleteSuccess(uint slotIndex)
    {
        if (GetGardenSlot((int)slotIndex) is { } slot)
            Analytics?.MergeGardenDel($"{slot.commo_Id}");
    }

    /// <summary>Reports a purchase of a slot's goods; the reason is that of a failure.</summary>
    private void AnalyticsTrack(bool success, uint slotIndex, string reason)
    {
        if (GetGardenSlot((int)slotIndex) is not { } slot || GoodsOf(slot) is not { } goods)
            return;

        // A success sends no reason, whatever the caller passed.
        PurchaseReport.OfGarden(slotIndex, slot, goods).Send(success ? null : reason);
    }
}
