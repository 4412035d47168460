/*
 * Draws the boss's hit points as stacked segments: the top one as the bar, the colour of the next
 * behind it, and the total as text. InitHealthBar redraws without a trail, on binding, on a new
 * maximum and on the event for a change by turn, while OnBossHpChanged draws a change with one.
 * Both end in ShowTotal, which passes a new segment count to ReportSegments.
 */
using Orn.Math;
using Vx.EffectFramework;
using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>The boss's hit points in segments of changing colour, with its armour on top.</summary>
public sealed class SubWidget_BossHealthBar() : BossBar<SubWidget_BossHealthBar.ViewModel>("BossHealthBar")
{
    // The last segment has the first colour; those above it cycle through the others.
    private static readonly Color[] HealthBarColor =
        [Rgb(217, 58, 0), Rgb(217, 141, 0), Rgb(148, 0, 217), Rgb(0, 127, 217), Rgb(0, 217, 83)];

    public int SegmentsLeft { get; private set; }

    public override void OnConstruct()
    {
        // Set before the base call, which may bind a boss at once and, through ShowTotal, compare
        // with this value and replace it.
        SegmentsLeft = 1;
        base.OnConstruct();
        CreateWidget<SubWidget_BossArmorBar>(this, VM.BossArmorBar);
        Subscribe(
            () => WorldEvents.OnGiantBossHpChangedByTurn += InitHealthBar,
            () => WorldEvents.OnGiantBossHpChangedByTurn -= InitHealthBar);
        Subscribe(
            () => WorldEvents.OnGiantBossTmpHpTimesChanged += ReportSegments,
            () => WorldEvents.OnGiantBossTmpHpTimesChanged -= ReportSegments);
    }

    protected override void Bind(FightMonster boss)
    {
        // A boss without an armour attribute compares as null > 0, which is false, so the armour
        // bar is off.
        VM.ShowArmorController.IsOn = boss.GiantBossArmor?.Val > 0;
        InitHealthBar();
        Watch(boss.Hp, change => OnBossHpChanged(boss, change));
        Watch(boss.MaxHp, _ => InitHealthBar());
        Watch(boss.GiantBossArmor, change => VM.ShowArmorController.IsOn = change.NewVal > 0);
    }

    protected override void OnBossChanged(FightMonster boss)
    {
        base.OnBossChanged(boss);
        // The base call has already drawn the new boss at its present health. Only the bar's own
        // value goes back to 0, so CurrentHealth still holds the target to which it grows.
        VM.Self.Value = 0;
        VM.Self.TweenValue(VM.CurrentHealth, RefillSeconds);
    }

    private static Color Rgb(int red, int green, int blue) => new(red / 255f, green / 255f, blue / 255f, 1);

    /// <summary>
    /// Segment 1 and below take entry 0. With five colours, segments 2 to 5 take entries 1 to 4,
    /// and segment 6 gives (6 - 2) % 4 + 1 = 1, so the cycle starts over without the first colour.
    /// </summary>
    private static Color ColorOf(int segment) =>
        HealthBarColor[segment < 2 ? 0 : (segment - 2) % (HealthBarColor.Length - 1) + 1];

    private static BossSegments SegmentsOf(FightMonster boss, FP hp) =>
        BossSegments.Of(hp.AsInt(), boss.MaxHp.Val.AsInt(), boss.GiantBossTempHpTimes);

    private void InitHealthBar()
    {
        if (Boss is not { } boss)
            return;

        // With 2500 of 3000 points and 3 segments, the size is 1000 and the bar shows 500 of 1000
        // with 3 left.
        var segments = SegmentsOf(boss, boss.Hp.Val);
        VM.Reset(segments.Value, segments.Size);
        ShowTotal(boss, segments.Left);
    }

    private void OnBossHpChanged(FightMonster boss, UnitAttributeChangeEventData change)
    {
        var before = SegmentsOf(boss, change.OldVal);
        var now = SegmentsOf(boss, change.NewVal);
        // Once a segment is lost, the trail starts from the full size of the one now on top. With
        // a size of 1000, a fall from 2200 to 1900 shows 900 with a trail from 1000, and not from
        // the 200 of the segment that is gone.
        VM.ShowChange(now.Left < before.Left ? now.Size : before.Value, now.Value);
        ShowTotal(boss, now.Left);
    }

    private void ShowTotal(FightMonster boss, int segmentsLeft)
    {
        VM.Bar.Color = ColorOf(segmentsLeft);
        // The colour behind is that of the segment below the top one. With a single segment left
        // there is none below, so the back is hidden.
        VM.BackBar.Color = ColorOf(segmentsLeft - 1);
        VM.BackBar.Visible = segmentsLeft >= 2;
        VM.HpTitle.Text = $"{int.Max(boss.Hp.Val.AsInt(), 0)}/{boss.MaxHp.Val.AsInt()}";
        // The comparison keeps the view event from being raised on each hit within the same
        // segment.
        if (segmentsLeft != SegmentsLeft)
            ReportSegments(segmentsLeft);
    }

    private void ReportSegments(int count)
    {
        // Stored before the event, so a listener that reads SegmentsLeft finds the new count.
        SegmentsLeft = count;
        ViewEvents.OnGiantBossCurrentHpTimesChanged?.Invoke(count);
    }

    public sealed class ViewModel : TrailingBarViewModel
    {
        public UiGraph BackBar = null!;
        public UiText HpTitle = null!;
        public UiProgressBar BossArmorBar = null!;
        public Controller ShowArmorController = null!;

        /// <summary>
        /// Looked up by name on each read, so the view must have a child called bar.
        /// </summary>
        public UiObject Bar => View.GetChild("bar")!;
    }
}
