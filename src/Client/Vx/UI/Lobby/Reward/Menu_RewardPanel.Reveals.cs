/*
 * Turns one queued reward into what the player sees: a page of the panel, its display widget and a
 * model or effect in the scene. Reveal sets up what the pages share and branches to
 * ShowReplacement for what a duplicate became, or to ShowByType for the rest; both end in Show,
 * which fills the display and plays its opening. Several branches also set _canClick, and one that
 * locks it relies on a timer, a scene event or the display itself to unlock it.
 */
using static Common.E_ITEM_TYPE;
using static Vx.Lobby.RewardObtainController;

namespace Vx.UI;

public sealed partial class Menu_RewardPanel
{
    private const float ChipLockSeconds = 0.5f;

    /// <summary>
    /// Filled once by CreateDisplays and indexed without a check by Show, so a new ObtainType needs
    /// an entry there.
    /// </summary>
    private readonly Dictionary<ObtainType, VellumSubWidget> _displays = [];

    private static CardSystem Cards => CardSystem.Instance;

    /// <summary>
    /// A box missing from the table counts as having no model too. The queue skips such a box and
    /// goes on to its contents.
    /// </summary>
    private static bool IsBoxWithoutModel(Item item) => item.ItemType == E_ITEM_TYPE_TREASURE_BOX
        && string.IsNullOrWhiteSpace(RewardSystem.TreasureBoxTable.GetItem(item.ItemSubId)?.TreasureBoxTemplate);

    private void CreateDisplays()
    {
        Add<SubWidget_PropObtainDisplay>(ObtainType.Prop, VM.PropObtain);
        Add<SubWidget_CardObtainDisplay>(ObtainType.Card, VM.CardObtain);
        Add<SubWidget_BoxObtainDisplay>(ObtainType.Box, VM.BoxObtain);
        Add<SubWidget_ChipConvertDisplay>(ObtainType.ChipConvert, VM.ChipConvert);
        Add<SubWidget_SproutBoxObtainDisplay>(ObtainType.SproutBox, VM.SproutBoxObtain);
        Add<SubWidget_MinionGearObtainDisplay>(ObtainType.MinionGear, VM.GearObtain);
        Add<SubWidget_SkinObtainDisplay>(ObtainType.Skin, VM.SkinObtain);
        Add<SubWidget_SpecialRightsDisplay>(ObtainType.SpecialRights, VM.SpecialRights);

        void Add<T>(ObtainType page, UiComponent view) where T : VellumSubWidget =>
            _displays[page] = VellumSubWidget.CreateWidget<T>(this, view);
    }

    private void Show(ObtainType page, WidgetArgs? args, Transition? opening)
    {
        // The page is switched and the display filled before the opening transition starts, so it
        // doesn't run over the former reward's content.
        VM.Page = page;
        _displays[page].UpdateWidgetArgs(args);
        opening?.Play();
    }

    private void Reveal(RewardSystem.RewardInfo reward, int remain)
    {
        var item = reward.Item;
        var isSprout = item.ItemType == E_ITEM_TYPE_SPROUT_CHEST;
        SceneLoadManager.Instance.SwitchSubScene(isSprout ? SubSceneType.SproutBoxObtain : SubSceneType.RewardObtain);

        // A duplicate can be tapped away early; its ending must not unlock the next reveal.
        VM.OpenCard.Stop();
        VM.RarityController.SelectedIndex = (int)item.ItemRarity;
        VM.IsConverted.IsOn = reward.ConvertSourceReward is not null;
        // The last item, with a remain of 0, hides the counter, and its text is then left alone.
        VM.ShowRemain.IsOn = remain > 0;
        if (remain > 0)
        {
            VM.RemainText.SetVar("count", remain).ApplyVars();
            VM.RefreshRemain.PlayUnlessPlaying();
        }

        if (reward.ConvertSourceReward is { } source)
            ShowReplacement(reward, source);
        else
            ShowByType(reward);

        // Chips get the common background whatever their own rarity; the panel's rarity page above
        // still follows the item.
        var rarity = item.ItemType == E_ITEM_TYPE_CARD_CHIP ? E_ITEM_RARITY.E_ITEM_RARITY_COMMON : item.ItemRarity;
        if (!isSprout)
            _stage.SetBackGroundImageRarity(rarity, item.ItemType);
    }

    private void ShowReplacement(RewardSystem.RewardInfo reward, RewardSystem.RewardInfo source)
    {
        // The title names the duplicate, while the display below shows what it turned into. Unlike
        // ShowByType, this path does not reset the stage before the conversion effect.
        VM.ConvertTitle.SetVar("Source", source.Item.ItemName.Text()).ApplyVars();
        _stage.PlayConvertVFX();
        if (reward.Item.ItemType == E_ITEM_TYPE_CARD_CHIP)
            ShowChips(reward);
        else
            ShowProp(reward);
    }

    private void ShowByType(RewardSystem.RewardInfo reward)
    {
        // A reward without a replacement counts as new; one that was converted is a duplicate.
        var (id, isNew) = (reward.Item.ItemSubId, reward.ConvertedRewardItem is null);
        _stage.Reset();
        switch (reward.Item.ItemType)
        {
            case E_ITEM_TYPE_CARD_CHIP:
                // Locks taps for half a second, so that a quick tap doesn't skip the chips. The
                // timer's id is kept for StopListening to cancel.
                _canClick = false;
                _unlockTimer = TimerManager.Instance.AddTimer(ChipLockSeconds, Unlock);
                ShowChips(reward);
                // Shows the card that the chips belong to; without one the id is 0.
                ShowModel(Cards.MinionToCardDictionary.GetValueOrDefault(id), 0, ECardRewardDisplayType.Direct);
                break;
            case E_ITEM_TYPE_CARD:
                ShowCard(reward.Item, isNew);
                break;
            case E_ITEM_TYPE_TREASURE_BOX:
                // The box cases leave _canClick alone; the next reveal comes from
                // OnBoxOpenFinished.
                Show(ObtainType.Box, null, VM.OpenBox);
                _stage.StartDisplayTreasureBox(id);
                break;
            case E_ITEM_TYPE_SPROUT_CHEST:
                // An unknown sprout box has 0 tries, so its first tap opens it.
                var tries = RewardSystem.SproutBoxTable.GetItem(id)?.ClickTimes ?? 0;
                Show(
                    ObtainType.SproutBox,
                    new SubWidget_SproutBoxObtainDisplay.Args { ProcessLevels = reward.SproutBoxLevels, TotalTryCount = tries },
                    VM.OpenBox);
                break;
            case E_ITEM_TYPE_DAZEZEZI_SKIN:
                // Unlocked when OpenSkinUI ends, which OnDazeZeziSkinShowFinish starts.
                _canClick = false;
                Show(ObtainType.Skin, new SubWidget_SkinObtainDisplay.LordSkinArgs { SkinId = id }, VM.OpenSkin);
                _stage.StartShowDazeZeziSkin(id);
                break;
            case E_ITEM_TYPE_MINION_SKIN:
                Show(ObtainType.Skin, new SubWidget_SkinObtainDisplay.MinioSkinArgs { SkinId = id }, VM.OpenSkin);
                // A known skin locks taps until OnFlashFinish has played OpenSkinUI. An unknown
                // one leaves minionId at 0 and taps open, so the award can't get stuck on it.
                _canClick = !MinionSystem.Instance.MinionSkinIdLookUpDict.TryGetValue(id, out var minionId);
                ShowModel(minionId, id, ECardRewardDisplayType.Skin);
                break;
            case E_ITEM_TYPE_MINION_EQUIPMENT:
                // The display unlocks this through SetRewardPanelClickStatus, once its progress
                // has run. HideGearObtain plays first, and OpenMinionGear follows when the scene
                // has shown the relic.
                _canClick = false;
                Show(
                    ObtainType.MinionGear,
                    new SubWidget_MinionGearObtainDisplay.Args { GearId = id, IsNew = isNew },
                    VM.HideGearObtain);
                _stage.StartShowRelicObtain(id);
                break;
            case E_ITEM_TYPE_PERQUISITE:
                // Nothing in the scene is waited for, so a tap may go on at once.
                _canClick = true;
                Show(ObtainType.SpecialRights, new SubWidget_SpecialRightsDisplay.Args { ItemConfig = reward.Item }, null);
                break;
            default:
                ShowProp(reward);
                break;
        }
    }

    private void ShowModel(uint cardId, uint skinId, ECardRewardDisplayType type) =>
        _stage.SpawnMinionOrMagicTemplate(new(cardId, skinId, type));

    private void ShowCard(Item item, bool isNew)
    {
        // For a card that isn't visible only the page changes: the display keeps its former
        // content, no model appears and _canClick stays as it was.
        if (!Cards.VisibleCardInfo.TryGetValue(item.ItemSubId, out var card))
        {
            VM.Page = ObtainType.Card;
            Logging.LogError(this, $"card with id:{item.ItemSubId} is not in visible");
            return;
        }

        // A new card must be watched until OpenCard ends after the flash; a duplicate may be
        // tapped away at once.
        _canClick = !isNew;
        var args = new SubWidget_CardObtainDisplay.CardArgs
        {
            ItemName = item.ItemName.Text(),
            CardType = card.CardType,
            CardID = card.Id,
            IsNew = isNew,
        };
        Show(ObtainType.Card, args, isNew ? VM.OpenCard2 : VM.OpenCard3);
        ShowModel(card.Id, 0, isNew ? ECardRewardDisplayType.FirstShow : ECardRewardDisplayType.Duplicated);
    }

    private void ShowChips(RewardSystem.RewardInfo reward)
    {
        // The held count is taken to include the award already: 30 held and 10 awarded give an old
        // value of 20. Min keeps the unsigned subtraction from wrapping: 4 held and 10 awarded
        // give 0, not a huge number.
        var held = Cards.GetChipCount(reward.Item.ItemSubId);
        var args = new SubWidget_ChipConvertDisplay.ChipConvertArgs
        {
            ChipID = reward.Item.ItemSubId,
            OldValue = held - uint.Min(held, reward.Count),
            AddValue = reward.Count,
        };
        Show(ObtainType.ChipConvert, args, VM.OpenChipConvert);
    }

    private void ShowProp(RewardSystem.RewardInfo reward)
    {
        // A replacement sets IsSpine whatever its type; otherwise icons, icon frames and emoji
        // clear it.
        var args = new SubWidget_PropObtainDisplay.PropArgs
        {
            Name = reward.Item.ItemName.Text(),
            ItemType = reward.Item.ItemType,
            ItemSubId = reward.Item.ItemSubId,
            Count = reward.Count,
            IsSpine = reward.ConvertSourceReward is not null
                || reward.Item.ItemType is not (E_ITEM_TYPE_ICON or E_ITEM_TYPE_ICONFRAME or E_ITEM_TYPE_EMOJI),
        };
        Show(ObtainType.Prop, args, VM.OpenProp);
        _stage.SpawnPropTemplate();
    }
}
