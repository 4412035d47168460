namespace Vx.Tutorial;

/// <summary>
/// A lesson that waits for the lord's data and, once it has come, decides whether the player still needs it: from
/// <see cref="LevelThatKnowsIt"/> on it ends at once.
/// </summary>
public abstract class LordLevelGroup : TutorialGroup
{
    /// <summary>The lord level at which the lesson is no longer needed, or 0 when every level needs it.</summary>
    protected abstract uint LevelThatKnowsIt { get; }

    public override void OnEnterGroup() => Enter().Forget();

    private async Task Enter()
    {
        try
        {
            await TutorialUtility.WaitUntil(() => TutorialUtility.GetLordLevel() != 0);
            if (LevelThatKnowsIt != 0 && TutorialUtility.GetLordLevel() >= LevelThatKnowsIt)
                Tutorials.EndGroup(GroupId);
            else
                base.OnEnterGroup();
        }
        catch (Exception error)
        {
            LobbyLesson.Stopped(this, error);
        }
    }
}
