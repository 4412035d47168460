/*
 * Shows what has a lasting effect for one player: the revenge magic, the used magics, the season
 * blessing and the persistent props. UpdateWidgetArgs gathers them through EntriesOf into _entries
 * and then sets the list's length, and RenderItem fills each row from _entries by its index. The
 * panel starts hidden, appears with each PlayerArgs and is hidden by ClosePanel, which OnTouch
 * calls for a touch outside BgArea.
 */
using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>Lists the magic and the lasting props that work for a player. A touch outside closes it.</summary>
public sealed class SubWidget_FightLordInfo()
    : HudWidget<SubWidget_FightLordInfo.ViewModel>("FightLordInfo"), IInputEventListener
{
    private const float OpenInterval = 0.1f;
    private const int MaxRowsInView = 5;

    /// <summary>
    /// Rows are read from here by index, so it must be replaced before NumItems is set.
    /// </summary>
    private List<SubWidget_FightLordInfoFuchou.PersistentEffectArgs> _entries = [];

    public EInputListenerPriority GetListenerPriority() => EInputListenerPriority.Normal;

    public override void OnConstruct()
    {
        base.OnConstruct();
        IsVisible = false;
        VM.InfoList.ItemRenderer = RenderItem;
        FollowTouches(this, OnTouch);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not PlayerArgs player)
            return;

        IsVisible = true;
        // EntriesOf yields the revenge magic and the blessing unchecked, so id 0 is dropped here:
        // revenge 0, used magics 12 and 15 and blessing 0 leave two rows.
        _entries = [.. EntriesOf(player.PlayerId).Where(entry => entry.Id != 0)];
        VM.OppositeControl.IsOn = player.PlayerId != LocalPlayer;
        VM.EmptyController.IsOn = _entries.Count == 0;
        VM.InfoList.NumItems = _entries.Count;
        VM.InfoList.ResizeToFit(int.Min(_entries.Count, MaxRowsInView));
        VM.Open.Play();
    }

    public void ClosePanel() => IsVisible = false;

    private IEnumerable<SubWidget_FightLordInfoFuchou.PersistentEffectArgs> EntriesOf(uint player)
    {
        // With another kind of hub not even the blessing or the props are listed, and the panel
        // opens in its empty state.
        if (Hub is not FightDataHubStandard hub)
            yield break;

        if (hub.GetMagicPool(player) is { } pool)
        {
            yield return new(pool.RevengeMagic, SubWidget_FightLordInfoFuchou.EStyle.RevengeMagic);
            foreach (var magic in pool.UsedMagicSet)
                yield return new(magic, SubWidget_FightLordInfoFuchou.EStyle.NormalMagic);
        }

        var blessing = World.FightInfo.PlayerInfos[(int)player].SeasonBlessMagicId;
        yield return new(blessing, SubWidget_FightLordInfoFuchou.EStyle.SeasonBlessMagic);
        if (World.MgrCenter.GetPropMgr() is { } props && props.TryGetPersistentFightProps(player, out var ids))
        {
            foreach (var prop in ids)
                yield return new(prop, SubWidget_FightLordInfoFuchou.EStyle.Prop);
        }
    }

    private void RenderItem(int index, UiObject item)
    {
        var entry = CreateTmpBindWidget<SubWidget_FightLordInfoFuchou>(this, item);
        entry.UpdateWidgetArgs(_entries[index]);
        // Rows follow one another once Open has run its length: index 0 starts right then, index 2
        // starts 0.2 later.
        entry.PlayOpen(VM.Open.TotalDuration + index * OpenInterval);
    }

    private EInputEventHandle OnTouch(InputContext context)
    {
        if (!IsTouchOutside(VM.BgArea))
            return EInputEventHandle.Unhandled;

        ClosePanel();
        return EInputEventHandle.Handled;
    }

    public sealed class PlayerArgs : WidgetArgs
    {
        public uint PlayerId { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiGraph BgArea = null!;
        public UiList InfoList = null!;
        public Controller OppositeControl = null!;
        public Controller EmptyController = null!;
        public Transition Open = null!;
    }
}
