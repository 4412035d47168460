namespace Vx.UI;

/// <summary>The animations that the frame around the shop panel plays along with it.</summary>
public interface IShopPanelAnim
{
    void PlayOpen();

    void PlayClose();

    void PlayToReady();

    void PlayLeaveReady();

    void PlayToWaiting();

    void PlayLeaveWaiting();

    void PlayMagicStandBy();

    void StopMagicStandBy();

    void PlayMagicRelease();
}
