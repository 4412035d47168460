using System.Globalization;

namespace Vx.UI;

/// <summary>Joins a friendly room by the number that its owner shares, typed or pasted.</summary>
public sealed class Menu_JoinRoom() : VellumMenuWidget<Menu_JoinRoom.ViewModel>("MatchModeList", "JoinRoom")
{
    private SubWidget_TextInputSingleLine _input = null!;
    private ulong _roomId;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _roomId = 0;
        _input = VellumSubWidget.CreateWidget<SubWidget_TextInputSingleLine>(this, VM.RoomNumTextInput);
        _input.onInputTextChanged = Validate;
        Listen(VM.JoinButton.OnClick, Join);
        _input.SubmitWith(VM.JoinButton);
        Listen(VM.PasteButton.OnClick, Paste);
        Subscribe(
            () => GameInstance.Instance.OnApplicationFocusChanged += OnFocusChanged,
            () => GameInstance.Instance.OnApplicationFocusChanged -= OnFocusChanged);

        // The game's focus follows only the minimising of its window: a number copied in another window, while this
        // one stays in view, is looked for as the window takes the keyboard again.
        Subscribe(() => Application.FocusChanged += OnFocusChanged, () => Application.FocusChanged -= OnFocusChanged);
        ShowPasteButton();
    }

    /// <summary>
    /// A blank text is not wrong: it keeps the number that was valid before it. Any other text is a number or wrong.
    /// The digits may be of any script, as a keyboard of Arabic or a full-width input types them.
    /// </summary>
    public static (bool IsInvalid, ulong? RoomId) Parse(string text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return (false, null);

        var trimmed = WesternDigits(text.Trim());
        var isNumber = ulong.TryParse(trimmed, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id)
            && !trimmed.StartsWith('-');
        return (!isNumber, isNumber ? id : 0);
    }

    /// <summary>Whether a text that is no room number is wrong only by being too big for one.</summary>
    public static bool IsTooLong(string text)
    {
        var digits = WesternDigits(text.Trim());
        if (digits.StartsWith('+'))
            digits = digits[1..];
        return digits.Length > 0 && digits.All(char.IsAsciiDigit) && !ulong.TryParse(digits, CultureInfo.InvariantCulture, out _);
    }

    /// <summary>The text with each decimal digit of another script in its place as 0 to 9.</summary>
    private static string WesternDigits(string text) => string.Create(text.Length, text, static (written, from) =>
    {
        for (var i = 0; i < from.Length; i++)
        {
            var value = char.IsDigit(from[i]) ? CharUnicodeInfo.GetDecimalDigitValue(from[i]) : -1;
            written[i] = value >= 0 ? (char)('0' + value) : from[i];
        }
    });

    private void Validate(string text)
    {
        var (isInvalid, roomId) = Parse(text);
        _roomId = roomId ?? _roomId;
        VM.InvalidController.IsOn = _input.IsInvalid = isInvalid;
        VM.ReasonController.IsOn = isInvalid && IsTooLong(text);
    }

    private void Paste()
    {
        _input.ReplaceWithPasted(Input.Clipboard.Text);
        Validate(_input.TextInput);
    }

    private void OnFocusChanged(bool isFocused)
    {
        if (isFocused)
            ShowPasteButton();
    }

    private void ShowPasteButton() => VM.ShowPasteController.IsOn = !string.IsNullOrWhiteSpace(Input.Clipboard.Text);

    private void Join()
    {
        if (VM.InvalidController.IsOn)
        {
            PopupManager.Instance.Add("E_Room_InvalidRoomId");
            return;
        }

        MenuManager.Instance.CloseOverlay("JoinRoom");
        if (AnalyticsTrackSystem.NeedTrack)
            AnalyticsTrackSystem.Instance.CachedJoinCoopRoomType = AnalyticsTrackSystem.JoinCoopRoomType.RoomId;
        RoomSystem.Instance.JoinRoom(_roomId).Forget();
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiComponent RoomNumTextInput = null!;
        public UiButton JoinButton = null!;
        public UiButton PasteButton = null!;
        public Controller ShowPasteController = null!;
        public Controller InvalidController = null!;
        public Controller ReasonController = null!;
    }
}
