namespace Vx.Lobby;

public sealed partial class FunctionJumpSystem
{
    /// <summary>Takes the player to one kind of destination.</summary>
    public class FunctionJumpBase(Action<WidgetArgs?>? onJumpFunc = null)
    {
        public virtual void OnJump(WidgetArgs? args) => onJumpFunc?.Invoke(args);
    }

    /// <summary>Opens a web address in the browser.</summary>
    public sealed class FunctionJumpUrl : FunctionJumpBase
    {
        public override void OnJump(WidgetArgs? args)
        {
            var address = args switch
            {
                FunctionJumpGeneralArgs { GoToParams: [var first, ..] } => first,
                FunctionJumpUrlArgs link => link.Url,
                _ => null,
            };

            // Addresses also come from the backend, and the platform's opener would run files and other programs.
            if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https")
                Application.OpenUrl(uri.AbsoluteUri);
        }
    }

    /// <summary>A destination as the configuration names it.</summary>
    public sealed class FunctionJumpGeneralArgs : WidgetArgs
    {
        public E_GOTO_TYPE GotoType { get; set; }
        public List<string> GoToParams { get; set; } = [];
        public object? ExtendParams { get; set; }
    }

    public sealed class FunctionJumpUrlArgs : WidgetArgs
    {
        public string? Url { get; set; }
    }
}
