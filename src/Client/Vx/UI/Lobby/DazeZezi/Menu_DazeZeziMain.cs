/*
 * Runs the lord's screen, whose two pages, main and level-up preview, are switched through
 * PageStatus. OnOpen fills the list and texts from DazeZeziSystem, then enters the card-detail
 * stage and keeps its spawner and camera animator for turning, camera motions and the level-up
 * animation. The level-up button first opens the preview and, pressed there, requests the level.
 * On success the screen is redrawn and a banner shown, which PostLevelUpSuccess takes down on a
 * tap or when the Refresh transition ends, whichever comes first. OnClose hides the model and,
 * unless IsAdd is set, restores the earlier sub-scene.
 */
using static protocol.ECSDazezeziResult;

namespace Vx.UI;

/// <summary>The lord: its model, level and bonuses, the track of every level's grant, and the way to level up.</summary>
public sealed class Menu_DazeZeziMain : VellumMenuWidget<Menu_DazeZeziMain.ViewModel>
{
    public const string OpenLevelUpCameraMotion = "OpenCardLevelUp";
    public const string CloseLevelUpCameraMotion = "CloseCardLevelUp";
    private const string MenuName = "DazeZeziMain";

    /// <summary>
    /// PreviewOf refills and returns these three shared objects, so its result holds good only
    /// until the next call that picks the same kind.
    /// </summary>
    private static readonly SubWidget_DazeZeziLevelUpPreview.AttributeArgs AttributeArgs = new();
    private static readonly SubWidget_DazeZeziLevelUpPreview.ItemArgs ItemArgs = new();
    private static readonly SubWidget_DazeZeziLevelUpPreview.FunctionArgs FunctionArgs = new();

    /// <summary>
    /// Entry 0 stands for level 1. BuildList keeps the objects and rewrites their values.
    /// </summary>
    private readonly List<SubWidget_DazeZeziLevelUpListItem.Args> _levelUpItemArgs = [];
    private SubWidget_DazeZeziLevelUpPreview _preview = null!;
    private SubWidget_DazeZeziLevelUpSuccess _levelUpSuccess = null!;
    private SubWidget_RedDot _skinRedDot = null!;
    private SubWidget_RedDot _emojiRedDot = null!;
    private ModelTurnArea _turnArea = null!;
    private SubSceneType _lastScene = SubSceneType.None;
    /// <summary>
    /// The spawner and the animator are looked up in OnOpen and may not be found, so each use goes
    /// through a null check.
    /// </summary>
    private LobbyDazeZeziSpawner? _dazeZeziSpawner;
    private Animator? _cameraAnimator;

    public Menu_DazeZeziMain()
        : base("DazeZezi", "DazeZeziMain") => DependencyPackages = ["CardDetail", "Reward"];

    private static DazeZeziSystem Lord => DazeZeziSystem.Instance;

    /// <summary>
    /// The controller's index is the only store of the current page, so the enum's order has to
    /// match the controller's pages.
    /// </summary>
    private DazeZeziPage Page
    {
        get => (DazeZeziPage)VM.PageStatus.SelectedIndex;
        set => VM.PageStatus.SelectedIndex = (int)value;
    }

    public override void OnConstruct()
    {
        base.OnConstruct();
        Menu_LadderFight.RestAsHomeWhileShown(this);
        VM.List.SetVirtual();
        VM.List.ItemRenderer = RenderRow;
        _preview = VellumSubWidget.CreateWidget<SubWidget_DazeZeziLevelUpPreview>(this, VM.DazeZeziLevelUpPreview);
        _levelUpSuccess = VellumSubWidget.CreateWidget<SubWidget_DazeZeziLevelUpSuccess>(this, VM.DazeZeziLevelUpSuccess);
        _skinRedDot = VellumSubWidget.CreateWidget<SubWidget_RedDot>(this, VM.SkinRedDot);
        _emojiRedDot = VellumSubWidget.CreateWidget<SubWidget_RedDot>(this, VM.EmojiRedDot);
        _skinRedDot.Follow();
        _emojiRedDot.Follow();
        // The lambda reads the field at each turn rather than now, because the spawner is found
        // only in OnOpen.
        _turnArea = new(degrees => _dazeZeziSpawner?.OnRotate(degrees));
        VM.Refresh.SetHook("AnimateCamera", OnAnimateCamera);
        Listen(VM.LevelUpButton.OnClick, () => OnClickLevelUpButton().Forget());
        Listen(VM.DazeZeziLevelUpSuccess.OnClick, PostLevelUpSuccess);
        Listen(VM.BackButton.OnClick, OnClickBackButton);
        Listen(VM.CommandClickable.OnClick, OnClickCommandBg);
        Listen(VM.SkinButton.OnClick, () => MenuManager.Instance.PushStacked("DazeZeziSkin"));
        Listen(VM.EmojiButton.OnClick, () => MenuManager.Instance.PushStacked("EmojiBuildMenu"));
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        TutorialSystemV2.Instance.TutorialEvent.EnterDazeZeziPanel?.Invoke();
        _turnArea.Start();
        base.OnOpen(info);
        BuildList();
        UpdateUI();
        // The list counts from 0 and levels from 1, so level 5 scrolls to index 4. BuildList must
        // have run, since an empty list isn't scrolled.
        SetScrollIndex((int)Lord.DazeZeziLevel - 1, animate: false);
        _lastScene = CardDetailStage.Enter();
        _cameraAnimator = CardDetailStage.CameraAnimator;
        _dazeZeziSpawner = CardDetailStage.Find<LobbyDazeZeziSpawner>();
        _dazeZeziSpawner?.DisplayDazeZezi(Lord.DazeZeziSkinId, true, EPlayLobbyDazeZeziAnim.None);
    }

    public override void OnOpenDone()
    {
        base.OnOpenDone();
        // The area is measured here, once opening is done, although turning was started in OnOpen.
        _turnArea.Measure(VM.RotateArea);
        TutorialSystemV2.Instance.RegisterWidget(ETutorialWidget.Lord_LevelUpButton, VM.LevelUpButton);
        TutorialSystemV2.Instance.RegisterWidget(ETutorialWidget.Lord_Msg, VM.List);
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        if (!info.IsAdd)
            CardDetailStage.Leave(_lastScene);
        _dazeZeziSpawner?.HideDazeZezi();
        _turnArea.Stop();
        TutorialSystemV2.Instance.UnRegisterWidget(ETutorialWidget.Lord_LevelUpButton);
        TutorialSystemV2.Instance.UnRegisterWidget(ETutorialWidget.Lord_Msg);
        base.OnClose(info);
    }

    public void UpdateUI()
    {
        var (level, max) = (Lord.DazeZeziLevel, Lord.DazeZeziMaxLevel);
        VM.LevelText.SetVar("value", level).ApplyVars();
        VM.NextLevel.SetVar("value", level + 1).ApplyVars();
        ShowBonuses(level);
        // The row of the level above holds the cost and the grant: at level 4, row 5 gives the
        // bar's maximum and the preview. If that row is missing, the screen shows the highest
        // level just as it does at the real maximum.
        if (level < max && Lord.DazeZeziProgressionDict.TryGetValue(level + 1, out var next))
        {
            VM.IsMaxLevel.IsOn = false;
            VM.ProgressBar.Max = next.LevelUpMaterialCount;
            VM.ProgressBar.Value = Lord.DazeZeziExp;
            VM.CanLevelUp.IsOn = Lord.DazeZeziExp >= next.LevelUpMaterialCount;
            _preview.UpdateWidgetArgs(PreviewOf(level, next));
        }
        else
        {
            VM.IsMaxLevel.IsOn = true;
            VM.CanLevelUp.IsOn = false;
        }

        VM.SkinCount.SetVar("curr", Lord.PlayerDazeZeziSkinSet.Count).SetVar("total", VisibleSkinCount()).ApplyVars();
    }

    public void BuildList()
    {
        var max = (int)Lord.DazeZeziMaxLevel;
        // Growing first means the count below is never negative. With a maximum of 30, 20 entries
        // grow by 10 and none are removed; 35 entries lose the 5 from index 30 on.
        while (_levelUpItemArgs.Count < max)
            _levelUpItemArgs.Add(new());
        _levelUpItemArgs.RemoveRange(max, _levelUpItemArgs.Count - max);
        // Every entry gets the lord's level again, because each row compares its own level with
        // it. This comes before NumItems, since rows are rendered from these entries.
        for (var index = 0; index < max; index++)
            (_levelUpItemArgs[index].Level, _levelUpItemArgs[index].PlayerLevel) = ((uint)index + 1, Lord.DazeZeziLevel);
        VM.List.NumItems = max;
    }

    public void SetScrollIndex(int index, bool animate)
    {
        // int.Clamp throws when its upper bound is below its lower one, which an empty list would
        // cause with -1.
        if (VM.List.NumItems > 0)
            VM.List.ScrollToView(int.Clamp(index, 0, VM.List.NumItems - 1), animate, setFirst: true);
    }

    /// <summary>The first that applies of an item, a health bonus, a command bonus, else the feature it opens.</summary>
    public static WidgetArgs PreviewOf(uint level, DazeZeziLevelUp next)
    {
        if (next.GetItemSubId != 0)
        {
            (ItemArgs.ItemType, ItemArgs.ItemId, ItemArgs.ItemCount) = (next.GetItemType, next.GetItemSubId, next.GetItemNum);
            return ItemArgs;
        }

        if (next.AddHp != 0 || next.AddPower != 0)
        {
            // Health wins when the row has both bonuses. The two values are the totals gathered up
            // to each level, not the row's own gain, and level is the one before next.
            var isHealth = next.AddHp != 0;
            AttributeArgs.BonusType = isHealth
                ? DazeZeziSystem.EDazeZeziAttributeBonusType.HealthBonus
                : DazeZeziSystem.EDazeZeziAttributeBonusType.CommandBonus;
            (AttributeArgs.OldVal, AttributeArgs.NewVal) = isHealth
                ? ($"{Lord.GetAccHpBonusByLevel(level)}", $"{Lord.GetAccHpBonusByLevel(level + 1)}")
                : (CommandAt(level), CommandAt(level + 1));
            AttributeArgs.IconUrl = next.Icon;
            return AttributeArgs;
        }

        (FunctionArgs.Type, FunctionArgs.Desc, FunctionArgs.IconUrl) = (next.LevelUpType, next.Desc.Text(), next.Icon);
        return FunctionArgs;
    }

    private static string CommandAt(uint level) => LordNumbers.Command(Lord.GetAccCmdBonusByLevel(level));

    /// <summary>
    /// A skin hidden before unlocking enters the total once it is owned, so gaining it raises both
    /// numbers.
    /// </summary>
    private static int VisibleSkinCount() => DazeZeziSystem.DazeZeziSkinTable.Rows
        .Count(skin => !skin.HideBeforeUnlock || Lord.PlayerDazeZeziSkinSet.Contains(skin.Id));

    private void ShowBonuses(uint level)
    {
        VM.HealthText.Text = $"{Lord.GetAccHpBonusByLevel(level)}";
        var command = Lord.GetAccCmdBonusByLevel(level);
        // The switch follows the raw hundredths, not the rounded text: a bonus of 40 turns it on
        // although the text reads 0.
        VM.ShowMonsterHpBuff.IsOn = command != 0;
        VM.CommandText.SetVar("value", LordNumbers.Command(command)).ApplyVars();
    }

    private void RenderRow(int index, UiObject view)
    {
        if (index < _levelUpItemArgs.Count && view is UiComponent component)
        {
            VellumSubWidget.CreateTmpBindWidget<SubWidget_DazeZeziLevelUpListItem>(this, component)
                .UpdateWidgetArgs(_levelUpItemArgs[index]);
        }
    }

    private async Task OnClickLevelUpButton()
    {
        // The first press only turns to the preview; it takes a second press, on that page, to
        // send the request.
        if (Page == DazeZeziPage.Main)
        {
            Page = DazeZeziPage.LevelUpPreview;
            _cameraAnimator?.SetTrigger(OpenLevelUpCameraMotion);
            TutorialSystemV2.Instance.TutorialEvent.DazeZeziPanelFromMainToLevelPreview?.Invoke();
            return;
        }

        if (!Lord.CanLevelUp)
        {
            PopupManager.Instance.Add("E_DazeZeziLevelUp_NotEnoughXp");
            return;
        }

        // The menu may have closed during the wait, so IsActive is read after it. On any other
        // result the preview page simply stays.
        if (await Lord.RequestDazeZeziLevelUp() != ECSDAZEZEZI_SUCC || !IsActive)
            return;

        // The texts, the rows and the scroll position all depend on the new level, so they are
        // renewed before the banner appears.
        UpdateUI();
        BuildList();
        SetScrollIndex((int)Lord.DazeZeziLevel - 1, animate: false);
        // The banner has to be visible before Refresh can end, because PostLevelUpSuccess does
        // nothing while it is hidden.
        VM.DazeZeziLevelUpSuccess.Visible = true;
        _levelUpSuccess.Level = Lord.DazeZeziLevel;
        if (!VM.Refresh.Playing)
            VM.Refresh.Play(PostLevelUpSuccess);
        _dazeZeziSpawner?.CharacterTemplate?.GetComponent<LobbyDazeZeziController>()?.PlayLevelUp();
        LobbyUiEvent.OnRewardPanelReadyToShow?.Invoke();
    }

    // The camera leaves the level-up framing while the banner shows.
    private void OnAnimateCamera() => _cameraAnimator?.SetTrigger(CloseLevelUpCameraMotion);

    private void PostLevelUpSuccess()
    {
        // Both a tap and the end of Refresh lead here. The first hides the banner, and the second
        // then stops at this check, so the steps below run once per banner.
        if (!VM.DazeZeziLevelUpSuccess.Visible)
            return;

        // Hidden before Refresh is stopped, so that an end callback raised by the stop would
        // return at the check above.
        VM.DazeZeziLevelUpSuccess.Visible = false;
        if (VM.Refresh.Playing)
            VM.Refresh.Stop();
        Page = DazeZeziPage.Main;
        var level = Lord.DazeZeziLevel;
        // Tells the list rows which level was gained; the row showing that level plays its obtain
        // motion.
        LobbyUiEvent.OnDazeZeziLevelUpItemAnimReadyToPlay?.Invoke(level);
        if (Lord.DazeZeziProgressionDict.GetValueOrDefault(level) is not { } row)
            return;

        // Health comes first, as in PreviewOf. The second branch tests AddHp again because the
        // first also fails when HealthRefresh is already playing, and that must not start the
        // command motion.
        if (row.AddHp != 0 && !VM.HealthRefresh.Playing)
            VM.HealthRefresh.Play();
        else if (row.AddHp == 0 && row.AddPower != 0 && !VM.CommandRefresh.Playing)
            VM.CommandRefresh.Play();
    }

    private void OnClickBackButton()
    {
        // Back leaves the preview for the main page and takes the camera with it; only from the
        // main page does it close the menu.
        if (Page == DazeZeziPage.LevelUpPreview)
        {
            Page = DazeZeziPage.Main;
            _cameraAnimator?.SetTrigger(CloseLevelUpCameraMotion);
        }
        else
        {
            MenuManager.Instance.PopStacked(MenuName);
        }
    }

    private void OnClickCommandBg() => TipsManager.Instance.AddStaticTip("Tips", "DazeZeziCommandTip", VM.CommandClickable);

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiText LevelText = null!;
        public UiText HealthText = null!;
        public UiText CommandText = null!;
        public UiText NextLevel = null!;
        public UiProgressBar ProgressBar = null!;
        public UiGraph HealthClickable = null!;
        public UiGraph CommandClickable = null!;
        public UiButton LevelUpButton = null!;
        public UiList List = null!;
        public Controller CanLevelUp = null!;
        public Controller IsMaxLevel = null!;
        public Controller PageStatus = null!;
        public Controller ShowMonsterHpBuff = null!;
        public UiButton BackButton = null!;
        public UiComponent DazeZeziLevelUpPreview = null!;
        public UiButton DazeZeziLevelUpSuccess = null!;
        public Transition Refresh = null!;
        public Transition HealthRefresh = null!;
        public Transition CommandRefresh = null!;
        public UiButton SkinButton = null!;
        public UiButton EmojiButton = null!;
        public UiText SkinCount = null!;
        public UiComponent SkinRedDot = null!;
        public UiComponent EmojiRedDot = null!;
        public UiGraph RotateArea = null!;
    }
}
