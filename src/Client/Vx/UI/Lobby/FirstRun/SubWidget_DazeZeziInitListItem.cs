/*
 * Shows one lord's icon and name and shares the selection with the other rows through
 * LobbyUiEvent.OnClickDazeZeziItem. A click only raises the event with the row's index; every
 * subscribed row, the clicked one included, then compares that index with its own and turns its
 * highlight on or off.
 */
namespace Vx.UI;

/// <summary>One of the starting lords.</summary>
public sealed class SubWidget_DazeZeziInitListItem()
    : VellumSubWidget<SubWidget_DazeZeziInitListItem.ViewModel>("NicknameInit", "DazeZeziInitListItem")
{
    private SubWidget_CommonIcon _icon = null!;
    private int _index;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _icon = CreateWidget<SubWidget_CommonIcon>(this, VM.Icon);
        Listen(View.OnClick, () => LobbyUiEvent.OnClickDazeZeziItem?.Invoke(_index));
        Subscribe(
            () => LobbyUiEvent.OnClickDazeZeziItem += OnClickDazeZeziItem,
            () => LobbyUiEvent.OnClickDazeZeziItem -= OnClickDazeZeziItem);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args lord)
            return;

        var skin = DazeZeziSystem.DazeZeziSkinTable.GetItem(lord.DazeZeziSkinId);
        _index = lord.Index;
        _icon.VM.IconUrl = skin?.Icon;
        // The parentheses make Text() run on a null name as well; without them a missing skin
        // would skip the call.
        VM.Name.Text = (skin?.SkinName).Text();
    }

    private void OnClickDazeZeziItem(int index) => VM.IsSelected.IsOn = index == _index;

    public sealed class Args : WidgetArgs
    {
        public uint DazeZeziSkinId { get; set; }

        public int Index { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent Icon = null!;
        public UiText Name = null!;
        public Controller IsSelected = null!;
    }
}
