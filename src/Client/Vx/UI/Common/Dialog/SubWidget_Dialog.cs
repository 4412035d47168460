/*
 * Shows one dialog row, found by the id in Args, in the style of its group's settings.
 * UpdateWidgetArgs ends what the previous line left running, starts the protect time, fills in the
 * content, plays the opening and may start a reveal. DialogMenuWidget reads DialogType, IsOpening
 * and IsProtecting to decide whether a touch completes the line, and PaintedRects to place the
 * box.
 */
namespace Vx.UI;

/// <summary>A speech box: portrait, speaker, and a line that may be revealed letter by letter.</summary>
public sealed class SubWidget_Dialog() : VellumSubWidget<SubWidget_Dialog.ViewModel>("Dialog", "Dialog")
{
    private const float IdleDelay = 2;

    /// <summary>
    /// Names of child elements; one that is missing or hidden yields no rectangle.
    /// </summary>
    private static readonly string[] PaintedParts = ["Bubble", "Portrait", "Plate"];

    private Tween? _textTween;
    private int _protectTimer;

    public EDialogType DialogType { get; private set; }

    /// <summary>While set, touches do not advance the dialog.</summary>
    public bool IsProtecting { get; private set; }

    public bool IsOpening => VM.Open.Playing;

    /// <summary>
    /// What the box draws on its current style's page, from its own corner: the bubble, the portrait and the name
    /// plate. The box's own rectangle holds empty corners that may lie over what it points at.
    /// </summary>
    public IEnumerable<Rect> PaintedRects() =>
        from name in PaintedParts
        let part = View.GetChild(name)
        where part is { Visible: true }
        select new Rect(part.PivotAsAnchor ? part.Position - part.Size * part.Pivot : part.Position, part.Size);

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // An unknown id returns before FinishLine, so the previous line stays and runs on.
        if (args is not Args dialog || DialogSystem.DialogCfgTable.GetItem(dialog.DialogId) is not { } row)
            return;

        // Has to come first: the old timer could end the new line's protection early, and the old
        // tween would go on changing how many letters of the new text show.
        FinishLine();
        IsProtecting = row.DialogProtectTime > 0;
        if (IsProtecting)
            _protectTimer = TimerManager.Instance.AddTimer(row.DialogProtectTime, () => IsProtecting = false);

        VM.Image.Url = row.HeadUrl;
        VM.Name.Text = row.Speaker.Text();
        Open(dialog.Cfg);
        AudioManager.Instance.PostEventByName(row.Sound);
        // Set before Reveal, which reads the letter count from this element.
        VM.Content.Text = row.DialogContent.Text();
        if (row is { UseCharacter: true, CharacterSpeed: > 0 })
            Reveal(row.CharacterSpeed);
    }

    public override void OnDestruct()
    {
        FinishLine();
        base.OnDestruct();
    }

    private void Open(StartDialogGroupCfg cfg)
    {
        // The pages are not in enum order, so a cast would pick the wrong one: Left is 2 in the
        // enum but page 0 here. An unlisted value keeps the current page.
        VM.StyleController.SelectedIndex = cfg.DialogHeadPosition switch
        {
            EDialogHeadPosition.Left => 0,
            EDialogHeadPosition.Right => 1,
            EDialogHeadPosition.Down => 2,
            EDialogHeadPosition.Up => 3,
            _ => VM.StyleController.SelectedIndex,
        };
        DialogType = cfg.DialogType;
        VM.ArrowController.SelectedIndex = DialogType == EDialogType.Info ? 1 : 0;
        // Stopped for both types, since a guide dialog may follow an info dialog whose idle
        // animation still plays.
        VM.Idle.Stop();
        VM.Open.Play();
        if (DialogType == EDialogType.Info)
            VM.Idle.Play(-1, IdleDelay);
    }

    private void Reveal(uint lettersPerSecond)
    {
        var (text, letters) = (VM.Content, (float)VM.Content.LetterCount);
        text.VisibleLetters = 0;
        // The duration is letters divided by speed: 60 letters at 30 per second take 2 seconds.
        // The caller has checked that the speed is above zero.
        _textTween = Tween.To(0, letters, letters / lettersPerSecond, shown => text.VisibleLetters = (int)shown)
            .SetEase(Ease.Linear)
            .OnComplete(() => text.VisibleLetters = -1);
    }

    /// <summary>
    /// Leaves IsProtecting as it is; UpdateWidgetArgs sets it anew right afterwards.
    /// </summary>
    private void FinishLine()
    {
        TimerManager.Instance.ClearTimer(_protectTimer);
        // Completing the tween, rather than just dropping it, keeps an interrupted line from
        // staying cut off partway.
        _textTween?.Kill(complete: true);
    }

    public class Args : WidgetArgs
    {
        public uint DialogId { get; set; }

        public StartDialogGroupCfg Cfg { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiLoader Image = null!;
        public UiRichText Content = null!;
        public UiText Name = null!;
        public Controller StyleController = null!;
        public Controller ArrowController = null!;
        public Transition Open = null!;
        public Transition Idle = null!;
    }
}
