using System.Globalization;

namespace Vx.UI;

/// <summary>Tells on the quest entry how many quests advanced or were finished since the last look.</summary>
public sealed partial class SubWidget_BPQuestBubble : SubWidget_CommonBubble
{
    protected override void ProcessBubble(BubbleInfo bubbleInfo)
    {
        if (bubbleInfo.Args is not Args counts)
            return;

        VM.CtrlTemplete.SelectedIndex = counts.ShowType == 1 ? 1 : 0;
        VM.LabContent.Text = bubbleInfo.BubbleConfig.Templete.Text().Filled(CultureInfo.InvariantCulture, counts.Num);
    }
}
