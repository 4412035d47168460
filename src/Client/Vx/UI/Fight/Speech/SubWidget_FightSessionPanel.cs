/*
 * Plays story sessions one at a time, driven by the world's enter and leave events. A session
 * opens at once if the panel is free and otherwise waits in _pending. Leaving hands
 * CloseCurSession to the actor loader as its end callback, which clears the current session and
 * opens the waiting one. Answers appear only when the intro has ended and vanish as soon as the
 * session is left. A click on an answer closes nothing itself: it sends the choice to the gate,
 * and the panel waits for the leave event.
 */
using Vx.Fight;
using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>A story dialog inside a level: an actor says a line, and the player may pick one of two answers.</summary>
public sealed class SubWidget_FightSessionPanel()
    : HudWidget<SubWidget_FightSessionPanel.ViewModel>("FightSessionPanel")
{
    private SubWidget_FightSessionActorLoader _actorLoader = null!;
    private Session? _current;
    /// <summary>
    /// Holds at most one waiting session; a later arrival replaces it.
    /// </summary>
    private Session? _pending;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _current = _pending = null;
        _actorLoader = CreateWidget<SubWidget_FightSessionActorLoader>(this, VM.Loader);
        VM.BtnList.ItemRenderer = RenderItem;
        IsVisible = false;
        // A session may have begun before this panel was built, with its enter event already past,
        // so the hub is asked once. An id without a table row is ignored.
        if (Hub is FightDataHubPVE hub)
            OnEnterSession(hub.GetCurSessionId(), hub.GetCurSessionParamStrs());

        Subscribe(
            () => WorldEvents.OnEnterSession += OnEnterSession, () => WorldEvents.OnEnterSession -= OnEnterSession);
        Subscribe(
            () => WorldEvents.OnLeaveSession += OnLeaveSession, () => WorldEvents.OnLeaveSession -= OnLeaveSession);
        Subscribe(
            () => VellumLongPressRegister.Register(
                VM.HideBtn, null, () => VM.BtnList.Visible = false, () => VM.BtnList.Visible = true),
            () => VellumLongPressRegister.UnRegister(VM.HideBtn));
    }

    public override void OnDestruct()
    {
        // Dropped first, because CloseCurSession would otherwise open the waiting session on a
        // panel that is being torn down.
        _pending = null;
        CloseCurSession();
        base.OnDestruct();
    }

    private void OnEnterSession(uint sessionId, List<List<string>>? paramStrs)
    {
        if (FightAuthoringConfigCenter.SessionDialogCfgTable.GetItem(sessionId) is not { } row)
            return;

        Logging.LogInfo(this, $"OnEnterSession sessionId[{sessionId}]");
        var session = new Session(row, SessionAnswer.AllOf(row, paramStrs));
        if (_current is null)
        {
            OpenSession(session, hasPreviousSession: false);
            return;
        }

        Logging.LogInfo(this, $"SetPendingOpenSession sessionId[{sessionId}]");
        _pending = session;
    }

    private void OnLeaveSession(uint sessionId, uint branchId)
    {
        // In a catch-up a session may end before its turn on the screen has come.
        if (_pending?.Row.Id == sessionId && _current?.Row.Id != sessionId)
            _pending = null;

        // A leave for a session that is not on the screen must not close the one that is.
        if (_current?.Row is not { } row || row.Id != sessionId)
        {
            Logging.LogInfo(
                this,
                $"OnLeaveSession failed! Current session[{_current?.Row.Id ?? 0}] is not match session[{sessionId}]");
            return;
        }

        Logging.LogInfo(this, $"OnLeaveSession sessionId[{sessionId}], branchId[{branchId}]");
        PresentBranchUI(false);
        // _current stays set until the loader calls back, so a session entered meanwhile goes to
        // _pending. The outro plays only if the branch leads nowhere: branch 1 with a BranchJump1
        // of 0 plays it, with a BranchJump1 of 7 it does not, and a branch other than 1 or 2
        // counts as 0 and plays it.
        _actorLoader.UpdateWidgetArgs(new SubWidget_FightSessionActorLoader.ActorOutArgs
        {
            OnSessionOutroEnd = CloseCurSession,
            BranchId = branchId,
            PlayOutro = (branchId == 1 ? row.BranchJump1 : branchId == 2 ? row.BranchJump2 : 0) == 0,
        });
    }

    private void OpenSession(Session session, bool hasPreviousSession)
    {
        Logging.LogInfo(this, $"Open Session[{session.Row.Id}].");
        IsVisible = true;
        // Set before the actor's intro starts, because the callback at its end fills the answer
        // list from _current.
        _current = session;
        PresentBranchUI(false);
        VM.Name.Text = session.Row.Speaker.Text();
        VM.Content.Text = session.Row.Content.Text();
        VM.Open.Play();
        _actorLoader.UpdateWidgetArgs(new SubWidget_FightSessionActorLoader.ActorInArgs
        {
            TemplatePath = session.Row.Template,
            PlayIntro = !hasPreviousSession,
            OnSessionIntroEnd = () => PresentBranchUI(true),
        });
    }

    private void CloseCurSession()
    {
        if (_current is null)
            return;

        IsVisible = false;
        Logging.LogInfo(this, $"Close Session[{_current.Row.Id}].");
        (_current, var next, _pending) = (null, _pending, null);
        // The fields are already cleared at this point, so the _current that OpenSession sets is
        // not wiped afterwards, and it makes the panel visible again.
        if (next is not null)
            OpenSession(next, hasPreviousSession: true);
    }

    private void PresentBranchUI(bool present)
    {
        // Zero items, whether asked for or because no answer has a title, also hide HideBtn, which
        // would have nothing to hide.
        VM.BtnList.NumItems = present ? _current?.Answers.Count ?? 0 : 0;
        VM.HideBtn.Visible = VM.BtnList.NumItems > 0;
    }

    private void RenderItem(int index, UiObject item)
    {
        if (_current is not var (row, answers))
            return;

        // The branch comes from the answer and not from the index: if only the second title is
        // set, item 0 carries branch 2.
        var (branch, title) = answers[index];
        var button = CreateTmpBindWidget<SubWidget_FightSessionBtn>(this, item);
        button.VM.Title = title;
        button.UpdateWidgetArgs(new SubWidget_FightSessionBtn.TimeBarArgs { Visible = branch == row.DefaultBranch });
        // Id and branch are captured here, so a click answers the session that the button was
        // drawn for.
        button.OnClickedEvent = () => FightView.Gate.ConfirmSession(row.Id, branch);
    }

    private sealed record Session(SessionDialogCfg Row, List<SessionAnswer> Answers);

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiList BtnList = null!;
        public UiComponent Loader = null!;
        public UiText Content = null!;
        public UiText Name = null!;
        public UiButton HideBtn = null!;
        public Transition Open = null!;
    }
}
