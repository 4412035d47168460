/*
 * Picks one of a minion's lines by weight and hands it to a child bubble, when view events ask for
 * a bubble to show or close. Both handlers reuse one args object, whose Visible flag doubles as
 * the record of whether a bubble is open. A request to show is dropped quietly when bubbles are
 * forbidden, when a tutorial task is open in the first tutorial fight, or when the skin has no
 * lines.
 */
using Vx.EffectFramework;
using Vx.Fight;
using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>Lets a minion say one of its lines while its card is dragged out of the shop.</summary>
public sealed class SubWidget_FightBubbleMain() : HudWidget<SubWidget_FightBubbleMain.ViewModel>("FightBubbleMain")
{
    private readonly SubWidget_FightBubble.MinionBubbleArgs _args = new();

    // Never the world's stream: the other client does not draw with us.
    private readonly FpRandom _random = new(unchecked((int)FightUtility.CurTimeStamp));
    private SubWidget_FightBubble _bubble = null!;

    /// <summary>
    /// Holds back new bubbles only: one that is already open can still be closed.
    /// </summary>
    public bool ForbidBubbleOpen { get; set; }

    public override void OnConstruct()
    {
        base.OnConstruct();
        View.Touchable = ForbidBubbleOpen = _args.Visible = false;
        _bubble = CreateWidget<SubWidget_FightBubble>(this, VM.Bubble);
        Subscribe(
            () => ViewEvents.TryShowMinionBubble += TryShowMinionBubble,
            () => ViewEvents.TryShowMinionBubble -= TryShowMinionBubble);
        Subscribe(
            () => ViewEvents.CloseMinionBubble += CloseMinionBubble,
            () => ViewEvents.CloseMinionBubble -= CloseMinionBubble);
    }

    public void TryShowMinionBubble(uint minionId)
    {
        if (ForbidBubbleOpen || (World.FightInfo.IsFirstTutorialFight && TutorialSystemV2.Instance.TaskOpening))
            return;

        var skin = Hub.GetLocalPlayer().GetMinionSkinId(minionId);
        if (!FightAuthoringConfigCenter.GetMinionBubbleList(skin, out var lines))
            return;

        // The weights keep the order of the lines, so the index fits both; an index outside the
        // list finds no line and shows nothing.
        var index = FightUtility.RandomByWeight(_random, [.. lines.Select(line => line.Weight)]);
        if (lines.ElementAtOrDefault(index) is not { } chosen)
            return;

        _args.Visible = true;
        _args.Content = chosen.BubbleContext.Text();
        _args.MinionId = minionId;
        _args.SkinId = skin;
        _bubble.UpdateWidgetArgs(_args);
    }

    public void CloseMinionBubble(bool success)
    {
        if (!_args.Visible)
            return;

        // Clearing the flag makes a second close return early, and the same object then tells the
        // bubble to close.
        _args.Visible = false;
        _args.Successful = success;
        _bubble.UpdateWidgetArgs(_args);
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent Bubble = null!;
    }
}
