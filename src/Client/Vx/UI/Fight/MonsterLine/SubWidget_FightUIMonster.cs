/*
 * Wraps one pooled monster model and moves it about the monster line. Spawn swaps the model and
 * sets the count, while Fly and Walk both go through Move, which records the running tween in
 * _moveTween. Move does not stop an earlier tween, so CompleteMove has to come before a new one:
 * Walk calls it itself, but Fly leaves that to its caller.
 */
using Vx.Fight;
using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>One figure of the monster line: a pooled model, and the number of monsters that it stands for.</summary>
public sealed class SubWidget_FightUIMonster() : SubWidget_SceneObjectLoader("FightMain", "FightUIMonster")
{
    private Tween? _moveTween;

    public override ViewModel VM { get; } = new();

    public FightUIMonster? Monster { get; private set; }

    public uint MinionId { get; private set; }

    /// <summary>
    /// The label shows only from 2 up; a lone monster (1) and an idle figure (0) carry no number.
    /// </summary>
    public uint Num
    {
        get;
        set
        {
            field = value;
            VM.NumText.Visible = value > 1;
            VM.NumText.ShowVar("Num", value);
        }
    }

    public override void OnConstruct()
    {
        base.OnConstruct();
        HasZBound = true;
        View.Touchable = false;
    }

    /// <summary>
    /// The tween is killed without completing, so the figure does not jump to its target during
    /// teardown.
    /// </summary>
    public override void OnDestruct()
    {
        _moveTween?.Kill();
        _moveTween = null;
        if (!VellumGuiManager.IsAppQuitting)
            Release();
        Monster = null;
        base.OnDestruct();
    }

    /// <summary>
    /// Num and MinionId are set even when the pool yields no model; Monster is then null and the
    /// figure moves without one.
    /// </summary>
    public void Spawn(uint owner, uint minionId, uint num, bool playBirthFx)
    {
        Release();
        Num = num;
        MinionId = minionId;
        var root = FightView.Root;
        Monster = root.FightUIMonsterMgr?.GetInstance(root.GetMinionSkinId(owner, minionId));
        if (Monster is null)
            return;

        Go = Monster.SceneObject;
        Go.LocalScale = OriginalScale;
        PostInstantiateGo(Go);
        if (playBirthFx)
            Monster.PlayBirthFx();
    }

    public void CompleteMove()
    {
        (var move, _moveTween) = (_moveTween, null);
        move?.Kill(complete: true);
    }

    /// <summary>Flies there with a trail behind it.</summary>
    public void Fly(Vector2 target, float seconds, float delay, Action onArrival)
    {
        Monster?.SetTraceActive(true);
        Move(target, seconds).SetDelay(delay).OnComplete(() =>
        {
            Monster?.SetTraceActive(false);
            onArrival();
        });
    }

    public void Walk(float x, float seconds, Action? onArrival = null)
    {
        // Completing first puts Position on the old target, so the y kept by the next line is that
        // of the finished move and not of a point in mid-flight.
        CompleteMove();
        Move(View.Position with { X = x }, seconds).OnComplete(() => onArrival?.Invoke());
    }

    private Tween Move(Vector2 target, float seconds) =>
        _moveTween = Tween.To(View.Position, target, seconds, position => View.Position = position);

    /// <summary>
    /// Hands the model back to the pool, reparented to the fight root. Go is cleared in that case
    /// so that DestroyGo finds no pooled model to act on; without a live root or pool, Go is left
    /// for DestroyGo.
    /// </summary>
    private void Release()
    {
        var root = FightSystemAuthoring.Instance;
        if (Monster.IsAlive() && root.IsAlive() && root.FightUIMonsterMgr is { } pool)
        {
            Monster.SceneObject.SetParent(root.SceneObject);
            pool.ReleaseInstance(Monster);
            Go = null;
        }

        Monster = null;
        DestroyGo();
    }

    public new sealed class ViewModel : SubWidget_SceneObjectLoader.ViewModel
    {
        public UiText NumText = null!;
        public Transition PlayAppearingSound = null!;
        public Transition PlayOutDoorSound = null!;
    }
}
