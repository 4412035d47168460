/*
 * Follows the fight's events to keep, for each figure, a list of markers on the cells that its
 * minion's talent reaches. Creating a figure records it, UpdateHaloBuff fits its list to the range
 * from a slot, and destroying it gives the markers back to a shared pool. Tutorial arrows are kept
 * apart from this: they are keyed by slot on the local player's board, and are made and destroyed
 * without the pool.
 */
using Vx.Fight.Logic;

namespace Vx.Fight;

/// <summary>Marks the cells that talents reach, a dragged minion's and every placed one's, and the tutorial's.</summary>
public sealed class FightBuffGridIndicator : CellTips
{
    public const string PoolKey = "BuffGrid";

    public SceneObject GridNormalTemplate { get; set; } = null!;
    public SceneObject TutorialArrowTemplate { get; set; } = null!;

    /// <summary>
    /// A figure must have an entry here before UpdateHaloBuff does anything for it.
    /// </summary>
    private readonly Dictionary<FightMinionProxy, List<SceneObject>> _minionProxyGridsMap = [];
    private readonly Dictionary<uint, SceneObject> _arrowList = [];

    private readonly ViewPools<SceneObject> _markers = new(PoolKey, capacity: 32, maxSize: 64)
    {
        OnTake = marker => marker.SetActive(true),
        OnRelease = marker => marker.SetActive(false),
        OnDestroy = marker => marker.Destroy(),
    };

    /// <summary>
    /// This is the live list, not a copy, so its content changes as the figure's range does.
    /// </summary>
    public IReadOnlyList<SceneObject> GetHalo(FightMinionProxy figure) =>
        _minionProxyGridsMap.GetValueOrDefault(figure) ?? [];

    public void ShowTutorialArrow(IEnumerable<uint> slots)
    {
        // The filter runs as the loop goes, so a slot given twice also gets one arrow. A second
        // would replace the first in the map, and nothing could then remove the first.
        foreach (var slot in slots.Where(slot => !_arrowList.ContainsKey(slot)))
        {
            _arrowList[slot] = TutorialArrowTemplate.Instantiate(SceneObject);
            MoveToCell(_arrowList[slot], FightView.LocalPlayer, slot);
        }
    }

    /// <summary>
    /// The keys are copied so that the removals do not change the sequence being walked.
    /// </summary>
    public void HideTutorialArrow() => HideTutorialArrowByIndex([.. _arrowList.Keys]);

    public void HideTutorialArrowByIndex(IEnumerable<uint> slots)
    {
        foreach (var slot in slots)
        {
            if (_arrowList.Remove(slot, out var arrow))
                arrow.Destroy();
        }
    }

    protected override void Start()
    {
        var events = FightView.Events;
        events.OnFightMinionProxyCreated += OnFightMinionProxyCreated;
        events.OnFightMinionProxyDestroyed += OnFightMinionProxyDestroyed;
        events.OnFightMinionProxyOnAirChange += OnFightMinionProxyOnAirChange;
        events.UpdateHaloBuff += UpdateHaloBuff;
        CreateTips();
    }

    protected override void OnDestroyed() => _markers.Clear();

    /// <summary>
    /// The talent depends on the card level that the minion's owner has, so it is looked up afresh
    /// each time. A talent without a row gives an empty range, which takes all markers from the
    /// figure.
    /// </summary>
    private static IReadOnlyList<uint> HaloRange(FightMinion minion, uint slot)
    {
        var level = FightView.Hub.GetPlayer(minion.PlayerIndex).GetCardLevel(minion.MinionId);
        var talentId = FightAuthoringConfigCenter.GetMinionTalentSkillId(minion.MinionId, level);
        return FightAuthoringConfigCenter.GameSkillTable.GetItem(talentId) is { } talent
            ? FightView.Root.GetBuffGrids(slot, talent.BuffRange1)
            : [];
    }

    // A figure is recorded even when its talent reaches nothing from here: it may move to where it does.
    private void OnFightMinionProxyCreated(FightMinionProxy figure)
    {
        _minionProxyGridsMap.TryAdd(figure, []);
        if (figure.Owner is FightMinion minion)
            UpdateHaloBuff(figure, minion.SlotVal);
    }

    private void OnFightMinionProxyDestroyed(FightMinionProxy figure)
    {
        if (_minionProxyGridsMap.Remove(figure, out var markers))
            Resize(markers, 0);
    }

    /// <summary>
    /// Hidden markers stay in the list, so the same ones show again when the figure is no longer on
    /// air.
    /// </summary>
    private void OnFightMinionProxyOnAirChange(FightMinionProxy figure, bool isOnAir) =>
        _minionProxyGridsMap.GetValueOrDefault(figure)?.ForEach(marker => marker.SetActive(!isOnAir));

    private void UpdateHaloBuff(FightMinionProxy figure, uint slot)
    {
        if (figure.Owner is not FightMinion minion || !_minionProxyGridsMap.TryGetValue(figure, out var markers))
            return;

        var range = HaloRange(minion, slot);
        Resize(markers, range.Count);
        for (var i = 0; i < range.Count; i++)
            MoveToCell(markers[i], minion.PlayerIndex, range[i]);
    }

    /// <summary>
    /// Keeps the markers already held and changes only the difference: from 4 cells to 2 the last
    /// two go back to the pool, and from 2 to 5 three more are taken.
    /// </summary>
    private void Resize(List<SceneObject> markers, int count)
    {
        while (markers.Count < count)
            markers.Add(_markers.Take(PoolKey, GridNormalTemplate, template => template.Instantiate(SceneObject)));
        while (markers.Count > count)
        {
            _markers.Release(PoolKey, markers[^1]);
            markers.RemoveAt(markers.Count - 1);
        }
    }
}
