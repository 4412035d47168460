/*
 * Switches the mark between its two looks, depending on whether the player holds the FREE_AD
 * right. Both the first args and each later update of that right lead to ShowRight, which fetches
 * the right anew and sets the controller.
 */
namespace Vx.UI;

/// <summary>The mark on an action that takes an advertisement, unless the player has the right to skip those.</summary>
public class SubWidget_CommonAd() : VellumSubWidget<SubWidget_CommonAd.ViewModel>("Common", "CommonAd")
{
    public override void OnConstruct()
    {
        base.OnConstruct();
        Subscribe(
            () => LobbyUiEvent.OnPerquisiteUpdate += OnPerquisiteUpdate,
            () => LobbyUiEvent.OnPerquisiteUpdate -= OnPerquisiteUpdate);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // The args hold no data; their type alone asks for a refresh.
        if (args is Args)
            OnPerquisiteUpdate(E_PERQUISITE_TYPE.FREE_AD);
    }

    private void OnPerquisiteUpdate(E_PERQUISITE_TYPE type)
    {
        if (type == E_PERQUISITE_TYPE.FREE_AD)
            ShowRight(LifeToken).Forget();
    }

    private async Task ShowRight(CancellationToken life)
    {
        var right = await SpecialRightsSystem.Instance.GetPerquisite(E_PERQUISITE_TYPE.FREE_AD);
        // The widget's life may end during the await, so the token is checked before the view is
        // touched.
        if (!life.IsCancellationRequested)
            VM.NoAd = right is not null;
    }

    public class Args : WidgetArgs;

    public class ViewModel : VellumViewModelBase
    {
        private readonly Controller _noAd = null!;

        public bool NoAd
        {
            get => _noAd.IsOn;
            set => _noAd.IsOn = value;
        }
    }
}
