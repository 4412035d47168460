/*
 * Defines the handler that FrontPageSystem enters when a page's turn comes; Exit runs the
 * handler's own cleanup first and then reports back, which frees the system to look for the next
 * page.
 */
namespace Vx.Lobby;

public sealed partial class FrontPageSystem
{
    /// <summary>Shows the pages of one type when their turn comes.</summary>
    public abstract class FrontPageBase(E_FRONT_PAGE_TYPE frontPageType)
    {
        public E_FRONT_PAGE_TYPE FrontPageType => frontPageType;

        public virtual string[] GetAllowFrontPageMenuNames() => ["LadderFight"];

        public abstract void OnFrontPageEnter(FrontPageInfo info);

        public virtual void OnFrontPageExit()
        {
        }

        public virtual void OnFrontPageInterrupt()
        {
        }

        public void Exit()
        {
            OnFrontPageExit();
            Instance.OnFrontPageExit(frontPageType);
        }
    }
}
