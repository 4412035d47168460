namespace Vx.UI;

/// <summary>Tells the home screen which key reward comes next on the trophy road.</summary>
public sealed partial class SubWidget_TrophyRoadBubble : SubWidget_CommonBubble
{
    protected override void ProcessBubble(BubbleInfo bubbleInfo)
    {
        if (bubbleInfo.Args is not Args next)
            return;

        VM.CtrlTemplete.SelectedIndex = 0;
        VM.LabContent.Text = bubbleInfo.BubbleConfig.Templete.Text().Filled(null, next.TrophyNum, next.NextRewardName);
    }
}
