/*
 * Takes a nickname from a suggestion, a random draw or the keyboard, checks it and asks
 * PlayerSystem to set it. Names set by code pass through SetName, which limits them, while typed
 * text is written back only once it is too long. Confirm runs the client's check before the
 * request and words a failure of either in one popup. OnOpen and OnClose also put up and take down
 * the stage with the lord picked in Menu_DazeZeziInit.
 */
using static protocol.ECSModifyNicknameResult;

namespace Vx.UI;

/// <summary>
/// Asks a new player for a name, which Enter in the field confirms too. It stays open after a success: the tutorial
/// moves on from there.
/// </summary>
public sealed class Menu_NicknameInit() : VellumMenuWidget<Menu_NicknameInit.ViewModel>("NicknameInit", "NicknameInit")
{
    private SubWidget_TextInputSingleLine _nickNameInput = null!;

    private static AnalyticsTrackSystem Analytics => AnalyticsTrackSystem.Instance;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _nickNameInput = VellumSubWidget.CreateWidget<SubWidget_TextInputSingleLine>(this, VM.NickNameInput);
        _nickNameInput.onInputTextChanged = OnInputTextChanged;
        // The login's display name gives the first suggestion; UpdateWidgetArgs replaces it if a
        // DefaultNickname is passed.
        SetName(NicknameRules.Suggest(AuthSystem.Instance.CachedAuthResult.DisplayName ?? ""));
        Listen(VM.GetRandomButton.OnClick, () => SuggestName().Forget());
        Listen(VM.ConfirmButton.OnClick, () => Confirm().Forget());
        // As a tap on the button, which the wait for the server's answer covers: Enter again sends the name once.
        _nickNameInput.SubmitWith(VM.ConfirmButton);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is Args { DefaultNickname: { } name })
            SetName(name);
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        LordChoiceStage.Enter();
        // An id of 0 means that no lord was picked, so the first start-up skin stands in.
        var chosen = DazeZeziSystem.Instance.CachedDazeZeziSkinSelectedId;
        LordChoiceStage.Show(
            chosen != 0 ? chosen : GlobalConstants.Row.DazeZeziSkinStartUp.FirstOrDefault(),
            EPlayLobbyDazeZeziAnim.Special2);
    }

    public override void OnOpenDone()
    {
        base.OnOpenDone();
        TutorialSystemV2.Instance.RegisterWidget(ETutorialWidget.LordChoosePanel2, VM.TutorialAnchor);
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        LordChoiceStage.Leave();
        // Account creation is reported as finished only for a close with IsAdd set, and the close
        // time is stored before the report.
        if (info.IsAdd)
        {
            Analytics.CreateAccountCloseTime = Time.GameTime;
            Analytics.OnCreateAccountFinish();
        }

        TutorialSystemV2.Instance.UnRegisterWidget(ETutorialWidget.LordChoosePanel2);
        base.OnClose(info);
    }

    private void SetName(string name) => _nickNameInput.VM.TextInput = NicknameRules.Limit(name);

    private void OnInputTextChanged(string text)
    {
        // Text at or under the limit is left alone, so ordinary typing does not write to the
        // field.
        if (NicknameRules.CalculateStringLength(text) > NicknameRules.NickNameMaxLength)
            SetName(text);
    }

    private async Task SuggestName()
    {
        // If LifeToken is cancelled, WaitAsync throws and nothing below touches the view. A null
        // or empty answer keeps the present name, yet still clears the prompt and counts as a
        // click.
        if (await PlayerSystem.Instance.GetRandomNickName().WaitAsync(LifeToken) is { Length: > 0 } name)
            SetName(name);
        VM.InputPromptText.Text = "";
        Analytics.CreateAccountRandomClickCount++;
    }

    private async Task Confirm()
    {
        var name = _nickNameInput.TextInput.Trim();
        var result = NicknameRules.Check(name);
        // A name that fails the client's check is never sent; its result goes straight to the
        // popup.
        if (result == ECSMODIFYNICKNAME_SUCC)
            result = await PlayerSystem.Instance.ModifyNickname(name);
        if (result == ECSMODIFYNICKNAME_SUCC)
            return;

        // The client's check and the server's answer share these result codes, and a code without
        // its own text falls to the general failure.
        PopupManager.Instance.Add(result switch
        {
            ECSMODIFYNICKNAME_ALREADY => "E_NickName_Already",
            ECSMODIFYNICKNAME_EMPTY => "E_NickName_Empty",
            ECSMODIFYNICKNAME_LONG => "E_NickName_Long",
            ECSMODIFYNICKNAME_INVALID => "E_NickName_Invalid",
            _ => "E_NickName_Fail",
        });
    }

    public sealed class Args : WidgetArgs
    {
        public string? DefaultNickname { get; set; }
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiButton GetRandomButton = null!;
        public UiButton ConfirmButton = null!;
        public UiText InputPromptText = null!;
        public UiText TutorialAnchor = null!;
        public UiComponent NickNameInput = null!;
    }
}
