/*
 * Draws one magic of the collection as a button. UpdateWidgetArgs turns a magic id into name,
 * icon, rarity page, lock state and red dot by way of two table lookups, and OnClick reports the
 * id that the last draw stored. OnConstruct has to run first, because drawing writes to the icon
 * and red dot widgets it creates.
 */
namespace Vx.UI;

/// <summary>A magic card in the collection: icon, name, rarity, lock and new mark.</summary>
public sealed class SubWidget_LobbyMagicCard()
    : SubWidget_ButtonBase<SubWidget_LobbyMagicCard.ViewModel>("MagicCollection", "LobbyMagicCard")
{
    private SubWidget_CommonIcon _icon = null!;
    private SubWidget_RedDot _redDot = null!;
    private uint _id;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _icon = CreateWidget<SubWidget_CommonIcon>(this, VM.IconMask);
        _redDot = CreateWidget<SubWidget_RedDot>(this, VM.RedDot);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args card)
            return;

        // Id 0 means an empty slot: the card hides and keeps its former id and contents.
        IsVisible = card.MagicId != 0;
        if (card.MagicId == 0)
            return;

        // Stored before the lookups, so a tap reports this id even when a missing row ends the
        // drawing early.
        _id = card.MagicId;
        if (MagicSystem.FindMagic(_id) is not { } magic)
            return;

        VM.CardNameText.Text = magic.Name.Text();
        if (MagicSystem.MagicSkinTable.GetItem(magic.DefaultSkinId) is not { } skin)
            return;

        _icon.VM.IconUrl = skin.IconUI;
        VM.IsLocked.IsOn = IsLocked(_id);
        VM.Grade.SelectedIndex = (int)magic.MagicRarity;
        _redDot.QueryRedDotInfo($"{_id}");
    }

    /// <summary>
    /// The comparison is strict: with an unlock level of 5, level 4 is locked and level 5 is open.
    /// </summary>
    public static bool IsLocked(uint magicId) =>
        DazeZeziSystem.Instance.DazeZeziLevel < MagicSystem.Instance.GetMagicUnlockLevel(magicId);

    public override void OnClick()
    {
        LobbyUiEvent.OnClickMagicInCollection?.Invoke(_id);
        if (MagicSystem.Instance.UnReadNewMagicCard.Contains(_id))
            MagicSystem.Instance.UpdateNewMagicCardToRead(_id);
    }

    public sealed class Args : WidgetArgs
    {
        public uint MagicId { get; set; }
    }

    public new sealed class ViewModel : SubWidget_ButtonBase.ViewModel
    {
        public UiComponent IconMask = null!;
        public UiText CardNameText = null!;
        public Controller IsLocked = null!;
        public Controller Grade = null!;
        public UiComponent RedDot = null!;
    }
}
