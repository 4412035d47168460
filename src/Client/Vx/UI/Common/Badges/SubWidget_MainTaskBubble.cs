namespace Vx.UI;

/// <summary>The bubble of the main task: a text as it stands, or set into the bubble's template.</summary>
public class SubWidget_MainTaskBubble : SubWidget_CommonBubble
{
    private const int TemplateShowType = 1;

    protected override void ProcessBubble(BubbleInfo bubbleInfo)
    {
        VM.CtrlTemplete.IsOn = bubbleInfo.Args is MainTaskBubbleWidgets { ShowType: TemplateShowType };
        if (bubbleInfo.Args is MainTaskBubbleWidgets task)
        {
            VM.LabContent.Text = VM.CtrlTemplete.IsOn
                ? bubbleInfo.BubbleConfig.Templete.Text().Filled(null, task.Content)
                : task.Content;
        }
    }

    public class MainTaskBubbleWidgets : WidgetArgs
    {
        public int ShowType { get; set; }
        public string Content { get; set; } = "";
    }
}
