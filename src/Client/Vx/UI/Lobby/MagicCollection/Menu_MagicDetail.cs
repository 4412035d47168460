/*
 * Shows the card at one index of an id list that it receives through its args. The first display
 * and both page buttons go through SwitchMagicIndex, which checks the range, sets the buttons and
 * fills in the texts and icons. Showing an unread card also marks it as read.
 */
namespace Vx.UI;

/// <summary>One magic card at full size, paging through the collection in its order.</summary>
public sealed class Menu_MagicDetail()
    : VellumMenuWidget<Menu_MagicDetail.ViewModel>("MagicCollection", "MagicDetail")
{
    private SubWidget_CommonIcon _bigIcon = null!;
    private SubWidget_CommonIcon _smallIcon = null!;
    private List<uint> _magicIds = [];
    /// <summary>
    /// The page buttons step from this index, so it must follow every switch.
    /// </summary>
    private int _currentIndex;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _bigIcon = VellumSubWidget.CreateWidget<SubWidget_CommonIcon>(this, VM.BigIcon);
        _smallIcon = VellumSubWidget.CreateWidget<SubWidget_CommonIcon>(this, VM.SmallIcon);
        Listen(VM.LeftPageButton.OnClick, () => SwitchMagicIndex(_currentIndex - 1));
        Listen(VM.RightPageButton.OnClick, () => SwitchMagicIndex(_currentIndex + 1));
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args detail)
            return;

        // Set before the switch, which checks the index against this list. The list is the
        // caller's own, not a copy.
        _magicIds = detail.MagicIds;
        SwitchMagicIndex(detail.Index);
    }

    public void SwitchMagicIndex(int index)
    {
        _currentIndex = index;
        // An index outside the list, such as -1 for an id that was not found, leaves the shown
        // card as it is.
        if (index < 0 || index >= _magicIds.Count)
            return;

        var id = _magicIds[index];
        // With three cards, index 0 hides the left button and index 2 the right one. This is set
        // before the lookups, so paging still works on an id without a config or skin.
        VM.LeftPageButton.Visible = _currentIndex > 0;
        VM.RightPageButton.Visible = _currentIndex < _magicIds.Count - 1;
        if (MagicSystem.FindMagic(id) is not { } magic || MagicSystem.MagicSkinTable.GetItem(magic.DefaultSkinId) is not { } skin)
            return;

        var unlockLevel = MagicSystem.Instance.GetMagicUnlockLevel(id);
        VM.MagicNameText.Text = magic.Name.Text();
        VM.MagicDesc.Text = CardSystem.GetCardSkillDesc(magic.SkillId, 1, true, out _) ?? "";
        // Reaching the level is enough: a card with unlock level 5 shows as unlocked at level 5.
        VM.IsUnlock.IsOn = DazeZeziSystem.Instance.DazeZeziLevel >= unlockLevel;
        VM.UnlockLevel.SetVar("level", unlockLevel).ApplyVars();
        _bigIcon.VM.IconUrl = _smallIcon.VM.IconUrl = skin.IconUI;
        // Marked at once, not on closing as in the collection, and only while the card is still
        // unread.
        if (MagicSystem.Instance.UnReadNewMagicCard.Contains(id))
            MagicSystem.Instance.UpdateNewMagicCardToRead(id);
    }

    public sealed class Args : WidgetArgs
    {
        public int Index { get; set; }
        public List<uint> MagicIds { get; set; } = [];
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiButton LeftPageButton = null!;
        public UiButton RightPageButton = null!;
        public UiText MagicNameText = null!;
        public UiText MagicDesc = null!;
        public UiText UnlockLevel = null!;
        public UiComponent BigIcon = null!;
        public UiComponent SmallIcon = null!;
        public Controller IsUnlock = null!;
    }
}
