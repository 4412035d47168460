/*
 * Extends the gold display with the local player's portrait, name and base health bar. OnConstruct
 * fills in the fixed data once, and Follow then keeps the bar up to date from the health
 * attributes of the player's basement.
 */
using Vx.Fight.Logic;
using static Vx.Fight.FightView;

namespace Vx.UI;

/// <summary>The player's gold, portrait and base health in fights against the game.</summary>
public sealed class SubWidget_FightPlayerIconSelfBoss()
    : GoldDisplay<SubWidget_FightPlayerIconSelfBoss.ViewModel>("FightPlayerIconSelfBoss")
{
    public override void OnConstruct()
    {
        base.OnConstruct();
        var fight = World.FightInfo;
        var player = fight.PlayerInfos[(int)LocalPlayer];
        var icon = CreateWidget<SubWidget_CommonPlayerIcon>(this, VM.PlayerIcon);
        icon.Show(player);
        // The portrait is hidden only if both conditions hold: a tutorial fight in a PVE world.
        // Either one alone leaves it visible.
        icon.IsVisible = fight is not { IsTutorialFight: true, WorldType: EFightWorldType.PVE };
        VM.PlayerNameText.Text = player.PlayerName;
        var bar = CreateWidget<SubWidget_BasementHealthBarBoss>(this, VM.BasementHealthBarBoss);
        // Without a basement the bar gets no values from here.
        if (Hub.GetBasementOfPlayer(LocalPlayer) is { } basement)
            Follow(basement, bar);
        OfferToTutorial(ETutorialWidget.PVEShopGold, VM.GoldIcon);
    }

    private void Follow(FightBasement basement, SubWidget_BasementHealthBarBoss bar)
    {
        // Watching covers later changes, so the current values are sent first.
        ShowAll();
        Watch(basement.MaxHpAttribute, _ => ShowAll());
        // A change of health sends the old value along with the new one, while a change of the
        // maximum sends both totals again.
        Watch(basement.HpAttribute, change => bar.UpdateWidgetArgs(new SubWidget_BasementHealthBarBoss.CurrentHealthArgs
        {
            CurrentHealth = change.NewVal.AsInt(),
            OldHealth = change.OldVal.AsInt(),
        }));

        void ShowAll() => bar.UpdateWidgetArgs(new SubWidget_BasementHealthBarBoss.Args
        {
            CurrentHealth = basement.HpAttribute.Val.AsInt(),
            MaxHealth = basement.MaxHpAttribute.Val.AsInt(),
        });
    }

    public sealed class ViewModel : GoldViewModel
    {
        public UiText PlayerNameText = null!;
        public UiComponent PlayerIcon = null!;
        public UiProgressBar BasementHealthBarBoss = null!;
    }
}
