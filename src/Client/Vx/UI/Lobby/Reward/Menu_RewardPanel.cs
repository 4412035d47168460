/*
 * Flattens an award into a queue of single reveals and moves through it at a tap or when a box has
 * opened. UpdateWidgetArgs fills the queue and the summary list; OnOpen then subscribes to the
 * scene's events and starts the first reveal. _canClick is the lock between reveals: a reveal may
 * take it, and a timer, a transition's end or an event gives it back. With the queue empty, the
 * summary panel follows for two or more kept items; otherwise the panel closes. OnClose drops the
 * subscriptions and restores the sub-scene and the rest rate.
 */
namespace Vx.UI;

/// <summary>Reveals the items of an award one by one, in front of the lobby's reward scene.</summary>
public sealed partial class Menu_RewardPanel : VellumMenuWidget<Menu_RewardPanel.ViewModel>, IOverlayGround
{
    /// <summary>
    /// Remain is the number of items still to come from the same box, not the length of the queue.
    /// </summary>
    private readonly Queue<(RewardSystem.RewardInfo Reward, int Remain)> _rewardQueue = [];
    private List<RewardSystem.RewardInfo> _summaryRewardList = [];
    private RewardObtainController _stage = null!;
    private SubSceneType _lastSubScene;
    /// <summary>
    /// Only taps on the panel check this; OnBoxOpenFinished advances the queue regardless.
    /// </summary>
    private bool _canClick;
    private int _unlockTimer;

    /// <summary>The screen's rate at rest that the panel came over, as the fight's result's, given back as it closes.</summary>
    private int _formerRestRate;

    public Menu_RewardPanel()
        : base("Reward", "RewardPanel") => DependencyPackages = ["BattlePassMain"];

    /// <summary>The pages of the panel, one for each display.</summary>
    public enum ObtainType
    {
        Prop,
        Card,
        Box,
        ChipConvert,
        SproutBox,
        MinionGear,
        Skin,
        SpecialRights,
    }

    /// <summary>"Tap to continue": Escape goes on to the next item, as a tap does.</summary>
    public UiObject Ground => VM.BlankSpace;

    public override void OnConstruct()
    {
        base.OnConstruct();
        CreateDisplays();
        Listen(VM.BlankSpace.OnClick, OnClickPanel);
    }

    public override void OnDestruct()
    {
        StopListening();
        base.OnDestruct();
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // Null args, as OnOpen passes on a repeated showing, leave the queue and the summary
        // untouched.
        if (args is not RewardInfoArgs award)
            return;

        _rewardQueue.Clear();
        // A new list instead of Clear, because the former one was handed to the summary panel,
        // which may still hold it.
        _summaryRewardList = [];
        award.RewardInfos.ForEach(reward => CollectRewards(reward, 0));
        VM.CtrlHint.SelectedIndex = (int)award.AwardHint;
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        // Shown again after another menu, it must not reveal the whole award anew.
        base.OnOpen(info.IsAdd ? info : info with { Args = null });
        // Set before the first reveal at the end of this method, which may lock taps again.
        _canClick = true;

        // While nothing is touched, the scene's sunburst and the rays over it turn smoothly at the result's rate, and
        // the whole screen that they cover is drawn two thirds as often as at the full rate.
        _formerRestRate = Application.RestFrameRate;
        Application.RestFrameRate = Menu_FightResult.RestFrameRate;
        // Read before a reveal switches the sub-scene, so that OnClose can return to it.
        _lastSubScene = SceneLoadManager.Instance.CurrentSubScene;
        _stage = RewardObtainController.Instance ?? throw new InvalidOperationException("The reward scene is not loaded.");
        LobbyUiEvent.OnBoxOpenDisplayFinished += OnBoxOpenFinished;
        _stage.CardGrid.OnFlashFinish += OnFlashFinish;
        _stage.OnRelicShowFinished += OnRelicShowFinish;
        _stage.OnDazeZeziSkinShowFinished += OnDazeZeziSkinShowFinish;
        LobbyUiEvent.SetRewardPanelClickStatus += SetRewardPanelClickStatus;
        // Only a fresh opening starts the queue; when the panel is shown again, the current reveal
        // stays until the next tap.
        if (info.IsAdd)
            HandleRewardQueueWrapper();
    }

    public override void OnOpenDone()
    {
        base.OnOpenDone();
        LobbyUiEvent.OnRewardPanelOpenDone?.Invoke();
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        StopListening();
        _canClick = false;
        // Given back only if the rate is still the one set in OnOpen, so a value that other code
        // has set meanwhile is kept.
        if (Application.RestFrameRate == Menu_FightResult.RestFrameRate)
            Application.RestFrameRate = _formerRestRate;
        SceneLoadManager.Instance.SwitchSubScene(_lastSubScene);
        // OrNull covers a stage that was destroyed before the panel closed.
        _stage.OrNull()?.Reset();
        base.OnClose(info);
    }

    /// <summary>
    /// Runs from both OnClose and OnDestruct. Removing a handler that isn't subscribed does
    /// nothing, and _stage is still null if the panel never opened. Cancelling the timer keeps a
    /// late Unlock from reaching a closed panel.
    /// </summary>
    private void StopListening()
    {
        TimerManager.Instance.ClearTimer(_unlockTimer);
        LobbyUiEvent.OnBoxOpenDisplayFinished -= OnBoxOpenFinished;
        _stage?.CardGrid.OnFlashFinish -= OnFlashFinish;
        _stage?.OnRelicShowFinished -= OnRelicShowFinish;
        _stage?.OnDazeZeziSkinShowFinished -= OnDazeZeziSkinShowFinish;
        LobbyUiEvent.SetRewardPanelClickStatus -= SetRewardPanelClickStatus;
    }

    // A box comes before its contents and a duplicate before its replacement; the summary lists what is kept.
    private void CollectRewards(RewardSystem.RewardInfo reward, int remain)
    {
        _rewardQueue.Enqueue((reward, remain));
        if (reward.SubRewardItems is { Count: > 0 } contents)
        {
            // A box of three counts its contents down as 2, 1, 0. A box within a box starts a
            // countdown of its own.
            foreach (var (index, content) in contents.Index())
                CollectRewards(content, contents.Count - 1 - index);
        }
        else if (reward.ConvertedRewardItem is { } replacement)
        {
            // The replacement repeats the duplicate's remain, since both stand for one item of the
            // box. It is queued directly, without looking for contents of its own.
            _rewardQueue.Enqueue((replacement, remain));
            _summaryRewardList.Add(replacement);
        }
        else if (reward.Item.ItemType != E_ITEM_TYPE.E_ITEM_TYPE_TREASURE_BOX)
        {
            // A treasure box without contents doesn't get here: it is revealed but not listed.
            _summaryRewardList.Add(reward);
        }
    }

    private void OnClickPanel()
    {
        if (!_canClick)
            return;

        VM.PlayClickSound.PlayUnlessPlaying();
        HandleRewardQueueWrapper();
    }

    private void HandleRewardQueueWrapper()
    {
        // Boxes without a model are passed over in the same call, so the player needs no extra tap
        // for them.
        while (_rewardQueue.TryDequeue(out var next))
        {
            if (!IsBoxWithoutModel(next.Reward.Item))
            {
                Reveal(next.Reward, next.Remain);
                return;
            }
        }

        // A single kept item has just been seen by itself, so only two or more get a summary.
        if (_summaryRewardList.Count > 1)
        {
            MenuManager.Instance.PushStacked(
                "RewardSummaryObtainPanel",
                new Menu_RewardSummaryObtainPanel.RewardInfoArgs { RewardInfos = _summaryRewardList });
            return;
        }

        MenuManager.Instance.PopStacked("RewardPanel");
        // Raised after the panel has been taken off the stack, and not on the way to the summary.
        LobbyUiEvent.OnRewardPanelReadyToShow?.Invoke();
    }

    private void OnBoxOpenFinished() => HandleRewardQueueWrapper();

    private void SetRewardPanelClickStatus(bool canClick) => _canClick = canClick;

    private void Unlock() => _canClick = true;

    /// <summary>
    /// Gives no unlock here: the relic's display does that after its progress.
    /// </summary>
    private void OnRelicShowFinish() => VM.OpenMinionGear.Play();

    private void OnDazeZeziSkinShowFinish() => VM.OpenSkinUI.Play(Unlock);

    /// <summary>
    /// The page tells which transition follows the flash, and its end unlocks taps. On another
    /// page, such as that of chips, which unlock by timer, the flash is ignored.
    /// </summary>
    private void OnFlashFinish()
    {
        if (VM.Page == ObtainType.Skin)
            VM.OpenSkinUI.Play(Unlock);
        else if (VM.Page == ObtainType.Card)
            VM.OpenCard.Play(Unlock);
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiGraph BlankSpace = null!;
        public UiText ConvertTitle = null!;
        public UiText RemainText = null!;
        public UiComponent PropObtain = null!;
        public UiComponent CardObtain = null!;
        public UiComponent BoxObtain = null!;
        public UiComponent ChipConvert = null!;
        public UiComponent SproutBoxObtain = null!;
        public UiComponent GearObtain = null!;
        public UiComponent SkinObtain = null!;
        public UiComponent SpecialRights = null!;
        public Controller RarityController = null!;
        public Controller IsConverted = null!;
        public Controller ShowRemain = null!;
        public Controller CtrlHint = null!;
        public Transition OpenProp = null!;
        public Transition OpenCard = null!;
        public Transition OpenCard2 = null!;
        public Transition OpenCard3 = null!;
        public Transition OpenBox = null!;
        public Transition OpenSkin = null!;
        public Transition OpenSkinUI = null!;
        public Transition OpenChipConvert = null!;
        public Transition OpenMinionGear = null!;
        public Transition HideGearObtain = null!;
        public Transition RefreshRemain = null!;
        public Transition PlayClickSound = null!;
        private readonly Controller _itemTypeController = null!;

        /// <summary>
        /// The enum's order must match the view's pages: Prop is page 0 and SpecialRights page 7.
        /// </summary>
        public ObtainType Page
        {
            get => (ObtainType)_itemTypeController.SelectedIndex;
            set => _itemTypeController.SelectedIndex = (int)value;
        }
    }
}
