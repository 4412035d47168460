/*
 * Fills the name, owner and description of a skin, for a minion or for the lord. The class of the
 * args, not a field in them, tells whose skin it is and picks both the view's page and the lookup
 * of the texts.
 */
namespace Vx.UI;

/// <summary>Names a revealed skin of a minion or of the lord.</summary>
public sealed class SubWidget_SkinObtainDisplay()
    : VellumSubWidget<SubWidget_SkinObtainDisplay.ViewModel>("Reward", "SkinObtainDisplay")
{
    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        var texts = new CollectibleTexts(VM.SkinName, VM.MinionName, VM.Desc);
        // Null or other args match no case, so page and texts stay as they were.
        switch (args)
        {
            case MinioSkinArgs minion:
                // VM.SkinType is the view's controller, while the bare SkinType is the type whose
                // values number its pages.
                VM.SkinType.SelectedIndex = (int)SkinType.Minion;
                texts.ShowMinionSkin(minion.SkinId);
                break;
            case LordSkinArgs lord:
                VM.SkinType.SelectedIndex = (int)SkinType.Lord;
                texts.ShowLordSkin(lord.SkinId);
                break;
        }
    }

    public sealed class MinioSkinArgs : WidgetArgs
    {
        public uint SkinId { get; set; }
    }

    public sealed class LordSkinArgs : WidgetArgs
    {
        public uint SkinId { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText SkinName = null!;
        public UiText MinionName = null!;
        public UiText Desc = null!;
        public Controller SkinType = null!;
    }
}
