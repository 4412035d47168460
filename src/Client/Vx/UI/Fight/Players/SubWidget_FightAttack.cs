/*
 * Adds up the attack of one player's minions and shows the sum with its latest gain. Board events
 * and attack changes only set _isStale, and the next OnTick does a single Recount for however many
 * there were. Recount also renews the listeners on the minions' attacks. UpdateVisibility follows
 * the turn state and plays the opening or closing animation when the outcome changes.
 */
using Vx.Fight;
using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>
/// The total attack of one player's minions, beside that board. A rival's is only told once both are ready.
/// </summary>
public sealed class SubWidget_FightAttack() : HudWidget<SubWidget_FightAttack.ViewModel>("FightAttack")
{
    private const int RivalPage = 1;

    private readonly List<FightMinion> _minions = [];
    /// <summary>
    /// Listeners on the attacks of the minions last counted, kept apart from the widget's other
    /// subscriptions because each Recount replaces them.
    /// </summary>
    private readonly Subscriptions _attacks = new();
    private uint _playerId;
    /// <summary>
    /// The sum from which the shown gain is counted. It catches up with Attack only when the
    /// refresh animation reaches its label.
    /// </summary>
    private int _lastRefreshAttack;
    private bool _isHidden;
    private bool _isStale;

    public int Attack { get; private set; }

    public override void OnConstruct()
    {
        base.OnConstruct();
        Attack = _lastRefreshAttack = 0;
        // Starts as hidden, so that the first UpdateVisibility plays an opening only if the
        // current state calls for one.
        IsTickable = _isHidden = true;
        // The layout's controller page decides whose attack this is: page 0 is the local player,
        // any other the rival.
        _playerId = VM.IdController.SelectedIndex == 0 ? LocalPlayer : Hub.OtherPlayer(LocalPlayer);
        // Gains that come before the label add up: from 10, a rise to 15 shows 5, and a further
        // rise to 18 shows 8. Once the label is reached, counting starts from 18.
        VM.Refresh.SetHook("ShowAttackChange", () => _lastRefreshAttack = Attack);

        Subscribe(ListenToBoard, StopListeningToBoard);
        var tutorial = TutorialSystemV2.Instance.TutorialEvent;
        Subscribe(() => tutorial.OnShowAttackFx += ShowFx, () => tutorial.OnShowAttackFx -= ShowFx);
        FollowTurnState((_, next) => UpdateVisibility(next));
        // Counted before the visibility is set, because an opening takes the current Attack as its
        // baseline.
        Recount();
        UpdateVisibility(Hub.TurnState);
    }

    public override void OnTick()
    {
        if (_isStale)
            Recount();

        var root = FightSystemAuthoring.Instance;
        // The view follows its anchor in the scene each tick; if the anchor, camera or parent is
        // missing, it stays where it was.
        if (root.IsAlive() && root.SceneObjMgr.GetAttackUIPosTransform(_playerId) is { } anchor
            && Camera.Main is { } camera && View.Parent is { } parent)
        {
            View.Position = parent.SceneToLocal(camera, anchor.Position);
        }
    }

    // A transformed minion keeps its entity but gets new attributes.
    private void ListenToBoard()
    {
        WorldEvents.OnSpawnMinion += OnBoardChanged;
        WorldEvents.OnDestroyMinion += OnBoardChanged;
        WorldEvents.OnTransformCreateMinion += OnBoardChanged;
    }

    private void StopListeningToBoard()
    {
        WorldEvents.OnSpawnMinion -= OnBoardChanged;
        WorldEvents.OnDestroyMinion -= OnBoardChanged;
        WorldEvents.OnTransformCreateMinion -= OnBoardChanged;
        _attacks.Clear();
    }

    // Counted after the world's frame: while the event is raised, the board is only half changed.
    private void OnBoardChanged(FightMinion minion) => _isStale |= minion.PlayerIndex == _playerId;

    private void Recount()
    {
        _isStale = false;
        // Dropped before listening anew, so that minions that left stop reporting and those that
        // remain are not listened to twice.
        _attacks.Clear();
        _minions.Clear();
        Hub.GetMinionsOfPlayer(_playerId, _minions);
        foreach (var minion in _minions)
            _attacks.Listen(minion.Attack.ValChangeEvent, this, _ => _isStale = true);

        // Summed as long and capped at int.MaxValue, so a huge board cannot wrap round to a
        // negative number.
        var sum = (int)long.Min(_minions.Sum(minion => (long)minion.AttackVal), int.MaxValue);
        if (sum == Attack)
            return;

        Attack = sum;
        VM.AddText.ShowGain(sum - _lastRefreshAttack);
        VM.AtkText.Text = $"{sum}";
        VM.Refresh.Play();
    }

    private void UpdateVisibility(TurnState state)
    {
        IsVisible = state is not (TurnState.TranslateToSettlement or TurnState.Settlement);
        var isRival = VM.IdController.SelectedIndex == RivalPage;
        var first = isRival ? TurnState.PostPrepare : TurnState.PrePrepare;
        // Relies on the order of the TurnState values. One's own sum shows from PrePrepare and a
        // rival's from PostPrepare, both up to and including TranslateToBattle.
        var isHidden = state < first || state > TurnState.TranslateToBattle;
        VM.AddText.Visible = !isHidden;
        // Without a change no animation is played, so moving between two visible states does not
        // reopen the display.
        if (isHidden == _isHidden)
            return;

        _isHidden = isHidden;

        // A refresh cut short never reaches its label: the sum on show is where the next gain counts from.
        VM.StopAllTransitions();
        _lastRefreshAttack = Attack;
        (isHidden ? VM.Close : isRival ? VM.Open2 : VM.Open1).Play();
    }

    private void ShowFx(bool visible) => VM.FxController.IsOn = visible;

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText AtkText = null!;
        public UiText AddText = null!;
        public Controller IdController = null!;
        public Controller FxController = null!;
        public Transition Refresh = null!;
        public Transition Open1 = null!;
        public Transition Open2 = null!;
        public Transition Close = null!;
    }
}
