/*
 * Shows the lord's emoji loadout for one tag at a time, with a sectioned grid of candidates, and
 * sends changes to DazeZeziSystem. Opening awaits the saved builds, then SwitchBuildType draws the
 * slots and the grid from them. Using a candidate stores the pending id and enters Edit; a tap on
 * a slot then requests the change, and the modify event redraws and returns to Preview. Slots,
 * candidates and this screen talk through LobbyUiEvent, subscribed in OnOpen and released in
 * OnClose. The static args objects are refilled for every call, so a receiver must copy what it
 * needs.
 */
using static Common.E_EMOJI_TAG;

namespace Vx.UI;

/// <summary>
/// The lord's emoji loadout: six manual slots and five situation slots, filled from the owned emoji by a tap on a
/// slot or a drag of the chosen emoji onto one. New emoji scrolled into view count as seen once the screen is left.
/// </summary>
public sealed class Menu_EmojiBuildMenu()
    : VellumMenuWidget<Menu_EmojiBuildMenu.ViewModel>("EmojiBuildMenu", "EmojiBuildMenu"), IEmojiBuildMenu, IInputEventListener
{
    public const int EmojiSlotCount = 6;
    public const uint EmojiWikiId = 1032;
    private const string MenuName = "EmojiBuildMenu";
    private const string SeparatorUrl = "ui://EmojiBuildMenu/EmojiBuildSeparateLine";
    private const string FillerUrl = "ui://CardCollection/Dummy";
    /// <summary>
    /// Index of the sixth slot, which is shown for the manual tag only; situation emoji use indexes
    /// 0 to 4.
    /// </summary>
    private const int HiddenSituationSlot = 5;

    private static readonly SubWidget_EmojiBuildSlot.EmojiSlotArgs EmojiSlotArgs = new();
    private static readonly SubWidget_EmojiBuildSlot.ShowArrowArgs ArrowArgs = new();
    private static readonly SubWidget_EmojiBuildSlot.ShowHighLightArgs HighLightArgs = new();
    private static readonly SubWidget_EmojiBuildSlot.DisableArgs DisableArgs = new();
    private static readonly SubWidget_EmojiBuildSlot.PlaySpineArgs PlaySpineArgs = new();
    private static readonly SubWidget_EmojiPendingItem.Args PendingEmojiArgs = new();

    private readonly List<SubWidget_EmojiBuildSlot> _emojiSlots = [];
    /// <summary>
    /// One list per grid section, owned at 0 and others at 1; a grid item's Section and Entry index
    /// straight into it.
    /// </summary>
    private readonly List<List<SubWidget_EmojiCandidateItem.Args>> _emojiCandidateArgs = [[], []];
    /// <summary>
    /// Unread ids seen while scrolling; a set, because the same emoji can come into view many
    /// times.
    /// </summary>
    private readonly HashSet<uint> _pendingUnReadNewEmoji = [];
    private uint _pendingEmojiId;
    private SubWidget_LobbyBackButton _backButton = null!;
    private SubWidget_EmojiPendingItem _pendingEmojiItem = null!;
    private SubWidget_EmojiPendingItem _draggingEmojiItem = null!;
    private SectionedGrid _grid = null!;
    /// <summary>
    /// Null until OpenAnew has its answer, and until then the slots are not drawn.
    /// </summary>
    private Dictionary<E_EMOJI_TAG, EmojiCombination>? _playerEmojiBuild;

    /// <summary>The screen last made; the drag items reach it through this.</summary>
    public static Menu_EmojiBuildMenu? Instance { get; private set; }

    public SubWidget_EmojiPendingItem DraggingEmoji => _draggingEmojiItem;

    public UiObject DraggingView => VM.DraggingEmoji;

    private E_EMOJI_TAG BuildType => (E_EMOJI_TAG)VM.BuildType.SelectedIndex;

    /// <summary>
    /// Controller page 0 is Preview and page 1 is Edit, so the enum's order must follow the pages.
    /// </summary>
    private EmojiBuildStatus Status
    {
        get => (EmojiBuildStatus)VM.StatusController.SelectedIndex;
        set => VM.StatusController.SelectedIndex = (int)value;
    }

    private static DazeZeziSystem Lord => DazeZeziSystem.Instance;

    public override void OnConstruct()
    {
        base.OnConstruct();
        Instance = this;
        _grid = new SectionedGrid(VM.CandidateList, SeparatorUrl, FillerUrl, RenderCandidate) { Scrolled = HandlePendingUnReadList };
        Listen(VM.PlayerUseBtn.OnClick, () => SwitchBuildType(E_EMOJI_TAG_MANUAL));
        Listen(VM.AutoUseBtn.OnClick, () => SwitchBuildType(E_EMOJI_TAG_SITUATION));
        Listen(VM.TipsButton.OnClick, OnClickTips);
        // Touch is listened to through the whole life of the widget, not only while it is open,
        // which is why OnTouch checks IsActive.
        InputManager.Instance.OnTouch.AddListener(this, OnTouch);
        _backButton = VellumSubWidget.CreateTmpBindWidget<SubWidget_LobbyBackButton>(this, VM.LobbyBackButton);
        _backButton.CustomBackEvent = OnClickBackButton;
        // The list must already hold six components: each child is cast and wrapped, and its
        // position becomes its slot index.
        for (var slot = 0; slot < EmojiSlotCount; slot++)
            _emojiSlots.Add(VellumSubWidget.CreateWidget<SubWidget_EmojiBuildSlot>(this, (UiComponent)VM.ActiveList.GetChildAt(slot)));
        _pendingEmojiItem = VellumSubWidget.CreateWidget<SubWidget_EmojiPendingItem>(this, VM.PendingEmoji);
        _draggingEmojiItem = VellumSubWidget.CreateWidget<SubWidget_EmojiPendingItem>(this, VM.DraggingEmoji);
        VM.DraggingEmoji.Visible = false;
    }

    public override void OnDestruct()
    {
        InputManager.Instance.OnTouch.RemoveListener(this);
        // A newer screen may have taken Instance over by now, and must keep it.
        if (Instance == this)
            Instance = null;
        base.OnDestruct();
    }

    public EInputListenerPriority GetListenerPriority() => EInputListenerPriority.Normal;

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        // Not awaited: the events below are subscribed while the builds may still be loading.
        if (info.IsAdd)
            OpenAnew().Forget();
        EmojiBuildDragDropSession.Push(this);
        LobbyUiEvent.OnClickUseCandidateEmoji += OnClickUseCandidateEmoji;
        LobbyUiEvent.OnClickEmojiBuildSlot += OnClickEmojiBuildSlot;
        LobbyUiEvent.OnModifyEmojiInBuild += OnModifyEmojiSuccess;
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        base.OnClose(info);
        LobbyUiEvent.OnClickUseCandidateEmoji -= OnClickUseCandidateEmoji;
        LobbyUiEvent.OnClickEmojiBuildSlot -= OnClickEmojiBuildSlot;
        LobbyUiEvent.OnModifyEmojiInBuild -= OnModifyEmojiSuccess;
        // Takes off the session that OnOpen pushed, so the two calls have to stay paired.
        DragDropManager.Instance.PopSession();
        // On a close with IsAdd set, the pending ids are kept for a later close.
        if (!info.IsAdd)
            TurnOffNewCardRedDot();
    }

    /// <summary>
    /// One rect per slot in slot order, the hidden sixth included, so a position in the list is a
    /// slot index.
    /// </summary>
    public List<Rect> GetSlotsRect() => [.. _emojiSlots.Select(slot => VellumGuiManager.GetObjectRectInRoot(slot.View))];

    public Rect GetSlotsAreaRect() => VellumGuiManager.GetObjectRectInRoot(VM.SlotsArea);

    public void DisplayArrowForAllSlot(bool show)
    {
        ArrowArgs.ShowArrow = show;
        _emojiSlots.ForEach(slot => slot.UpdateWidgetArgs(ArrowArgs));
    }

    public void DisplayArrowForSingleSlot(bool show, int slot)
    {
        // An index off the list, such as -1 or 6, is ignored.
        if (slot < 0 || slot >= _emojiSlots.Count)
            return;

        ArrowArgs.ShowArrow = show;
        _emojiSlots[slot].UpdateWidgetArgs(ArrowArgs);
    }

    public void DisableHighLightForAllSlot()
    {
        HighLightArgs.ShowHighLight = false;
        _emojiSlots.ForEach(slot => slot.UpdateWidgetArgs(HighLightArgs));
    }

    public void EnableHighLightForSingleSlot(int slot)
    {
        if (slot < 0 || slot >= _emojiSlots.Count)
            return;

        HighLightArgs.ShowHighLight = true;
        _emojiSlots[slot].UpdateWidgetArgs(HighLightArgs);
    }

    /// <summary>Owned emoji, then those not owned that show before they are; each in the table's order.</summary>
    public static (List<uint> Owned, List<uint> Others) Groups(IEnumerable<Emoji> emojis, ISet<uint> owned)
    {
        // Id 0 stands for no emoji in the slots and the padding, so a row with it is never listed.
        var listed = emojis.Where(emoji => emoji.Id != 0).ToList();
        // With rows 3, 1, 2, of which 1 is owned and 2 has HideBeforeUnlock, the result is Owned
        // [1] and Others [3].
        return (
            [.. listed.Where(emoji => owned.Contains(emoji.Id)).Select(emoji => emoji.Id)],
            [.. listed.Where(emoji => !owned.Contains(emoji.Id) && !emoji.HideBeforeUnlock).Select(emoji => emoji.Id)]);
    }

    /// <summary>Whether a candidate sits in the shown loadout; the situation tag's hidden sixth slot does not count.</summary>
    public static bool IsInLoadout(E_EMOJI_TAG tag, EmojiCombination? combination, uint emojiId)
    {
        var ids = combination?.emojiIds;
        // A tag with no saved build has a null combination, and then nothing counts as in the
        // loadout.
        if (ids is null || !ids.Contains(emojiId))
            return false;

        // With situation ids 11 to 16, emoji 15 counts and 16 does not, while under the manual tag
        // both do. A list of only five gives 0 for the sixth, which rules out no real emoji.
        return tag != E_EMOJI_TAG_SITUATION || ids.ElementAtOrDefault(HiddenSituationSlot) != emojiId;
    }

    public void SwitchBuildType(E_EMOJI_TAG tag)
    {
        // The tag's number is also the controller page, and BuildType reads it back from there, so
        // this must be set for later slot taps to go to the right tag.
        VM.BuildType.SelectedIndex = (int)tag;
        UpdateEmojiBuildSlot(tag);
        BuildCandidateList(tag);
    }

    public void OnClickBackButton()
    {
        // In Edit the first press only gives up the pending emoji; a second press, now in Preview,
        // closes the screen.
        if (Status == EmojiBuildStatus.Preview)
        {
            MenuManager.Instance.PopStacked(MenuName);
            return;
        }

        LeaveEdit();
    }

    private async Task OpenAnew()
    {
        await Lord.GetPlayerEmojiBuild();
        // The screen may have been closed during the await.
        if (!IsActive)
            return;

        _playerEmojiBuild = Lord.PlayerEmojiBuild;
        SwitchBuildType(E_EMOJI_TAG_MANUAL);
        // -1 is compared with unsigned ids as a wider signed number, so it equals none and every
        // candidate that hears it drops its selection.
        LobbyUiEvent.OnClickCandidateEmoji?.Invoke(-1);
        _pendingUnReadNewEmoji.Clear();
    }

    private void UpdateEmojiBuildSlot(E_EMOJI_TAG tag)
    {
        if (_playerEmojiBuild is null)
            return;

        _emojiSlots[HiddenSituationSlot].View.Visible = tag == E_EMOJI_TAG_MANUAL;
        // A missing tag or a short id list fills the remaining slots with 0, which a slot shows as
        // empty.
        var ids = _playerEmojiBuild.GetValueOrDefault(tag)?.emojiIds;
        foreach (var (index, slot) in _emojiSlots.Index())
        {
            (EmojiSlotArgs.EmojiId, EmojiSlotArgs.SlotIdx) = (ids?.ElementAtOrDefault(index) ?? 0, index);
            slot.UpdateWidgetArgs(EmojiSlotArgs);
        }
    }

    private void BuildCandidateList(E_EMOJI_TAG tag)
    {
        var (owned, others) = Groups(Lord.EmojiDict.Values, Lord.PlayerEmojiSet);
        var combination = _playerEmojiBuild?.GetValueOrDefault(tag);
        var columns = _grid.Columns;
        foreach (var (group, ids) in new[] { owned, others }.Index())
        {
            var records = _emojiCandidateArgs[group];
            records.Clear();
            // Past the real ids the records hold id 0 and are never active, which keeps the record
            // count in step with the padded section.
            var padded = SectionedGrid.PaddedCount(ids.Count, columns);
            for (var entry = 0; entry < padded; entry++)
            {
                var id = entry < ids.Count ? ids[entry] : 0;
                records.Add(new()
                {
                    EmojiId = id,
                    IsLocked = !Lord.PlayerEmojiSet.Contains(id),
                    IsActive = id != 0 && IsInLoadout(tag, combination, id),
                });
            }
        }

        _grid.IsFollowing = true;
        // Build comes after the records are complete, because RenderCandidate looks them up by
        // section and entry.
        _grid.Build([owned.Count, others.Count]);
    }

    private void RenderCandidate(GridItem item, UiObject view)
    {
        if (item.IsHeader)
        {
            var header = view as UiComponent;
            header?.GetController("Obtained")?.SetSelectedIndex(item.Section);
            header?.GetController("IsEmpty")?.SetSelectedIndex(_grid.EntryCount(item.Section) == 0 ? 1 : 0);
            return;
        }

        if (item.IsFiller || view is not UiComponent component)
            return;

        var candidate = VellumSubWidget.CreateTmpBindWidget<SubWidget_EmojiCandidateItem>(this, component);
        if (_emojiCandidateArgs[item.Section].ElementAtOrDefault(item.Entry) is { } record)
            candidate.UpdateWidgetArgs(record);
    }

    private void OnClickUseCandidateEmoji(int emojiId)
    {
        PendingEmojiArgs.EmojiId = (uint)emojiId;
        _pendingEmojiItem.UpdateWidgetArgs(PendingEmojiArgs);
        _draggingEmojiItem.UpdateWidgetArgs(PendingEmojiArgs);
        _pendingEmojiId = (uint)emojiId;
        Status = EmojiBuildStatus.Edit;
        DisplayArrowForAllSlot(true);
        // Slots that already hold the pending emoji mark themselves disabled.
        DisableArgs.CurrentPendingEmojiId = _pendingEmojiId;
        _emojiSlots.ForEach(slot => slot.UpdateWidgetArgs(DisableArgs));
    }

    private void OnClickEmojiBuildSlot(int slot)
    {
        if (Status == EmojiBuildStatus.Edit)
        {
            if (slot == HiddenSituationSlot && BuildType == E_EMOJI_TAG_SITUATION)
                return;

            // The screen stays in Edit here; it leaves through OnModifyEmojiSuccess once the
            // change is reported, or through the back button.
            Lord.ModifyPlayerEmojiBuild(BuildType, _pendingEmojiId, slot).Forget();
            return;
        }

        SelectSlot(slot);
    }

    private void SelectSlot(int selected)
    {
        // Only the upper bound is checked, because -1 is a valid call that matches no slot and so
        // deselects them all.
        if (selected >= _emojiSlots.Count)
            return;

        foreach (var slot in _emojiSlots)
        {
            PlaySpineArgs.Play = slot.SlotIdx == selected;
            slot.UpdateWidgetArgs(PlaySpineArgs);
        }
    }

    private void OnModifyEmojiSuccess(E_EMOJI_TAG tag, int slot, uint emojiId)
    {
        UpdateEmojiBuildSlot(tag);
        BuildCandidateList(tag);
        LeaveEdit();
        if (slot >= 0 && slot < _emojiSlots.Count)
            _emojiSlots[slot].PlayRefresh();
    }

    private void LeaveEdit()
    {
        Status = EmojiBuildStatus.Preview;
        DisplayArrowForAllSlot(false);
        _emojiSlots.ForEach(slot => slot.ResetDisableStatus());
        LobbyUiEvent.OnClickCandidateEmoji?.Invoke(-1);
    }

    // Deselects every slot, and lets the touch go on to whatever it lands on.
    private EInputEventHandle OnTouch(InputContext context)
    {
        if (IsActive)
            SelectSlot(-1);
        return EInputEventHandle.Unhandled;
    }

    private void HandlePendingUnReadList()
    {
        // Runs as the grid scrolls, so it stops at once when nothing is unread.
        if (Lord.UnReadNewEmojis.Count == 0)
            return;

        foreach (var (section, entry) in _grid.EntriesInView())
        {
            if (_emojiCandidateArgs[section].ElementAtOrDefault(entry) is { } record && Lord.UnReadNewEmojis.Contains(record.EmojiId))
                _pendingUnReadNewEmoji.Add(record.EmojiId);
        }
    }

    private void TurnOffNewCardRedDot()
    {
        if (_pendingUnReadNewEmoji.Count == 0)
            return;

        foreach (var id in _pendingUnReadNewEmoji)
            RedDotSystem.Instance.SetInvokeRedDot("NewEmoji", 0, $"{id}");
        Lord.UpdateNewEmojiToRead(_pendingUnReadNewEmoji);
        _pendingUnReadNewEmoji.Clear();
    }

    private void OnClickTips() => MenuManager.Instance.PushStacked(
        "WikiPage", new Menu_WikiPage.FilterPageArgs { FilterType = Menu_WikiPage.WikiFilterType.Single, FilterId = EmojiWikiId });

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public Controller BuildType = null!;
        public Controller StatusController = null!;
        public UiButton PlayerUseBtn = null!;
        public UiButton AutoUseBtn = null!;
        public UiButton TipsButton = null!;
        public UiButton LobbyBackButton = null!;
        public UiList CandidateList = null!;
        public UiList ActiveList = null!;
        public UiComponent PendingEmoji = null!;
        public UiComponent DraggingEmoji = null!;
        public UiGraph SlotsArea = null!;
    }
}
