namespace Engine.Desktop;

/// <summary>What lies under the screen's list, or under a near-opaque cover in it, drawn or laid from a kept picture.</summary>
internal sealed partial class FramePainter
{
    /// <summary>
    /// Draws what lies under the cameras over the UI: the cameras before the screen's lists, and the screen's list. Where
    /// the kept picture of the ground serves, it is laid instead of the cameras, or of all that a cover hides, and the
    /// list is drawn from the cover on; a frame that keeps its ground keeps it as it comes to it.
    /// </summary>
    private void DrawUnderCamerasOverUI(RenderTarget frame)
    {
        var list = _uiLists[(int)UIPass.Normal];
        if (_groundLaid)
        {
            DrawCameras(frame, texturesOnly: true);
            _listGround.Lay(frame);
            DrawList(list, Screen.Size, frame, cover: _cover, overCover: _cover is not null);
            return;
        }

        DrawCameras(frame);
        if (_keepsListGround && _cover is null)
        {
            _listGround.Keep(frame, list, cover: null);
        }
        else if (_groundRenewed)
        {
            _listGround.Renew(frame);
        }

        DrawList(list, Screen.Size, frame, cover: _keepsListGround ? _cover : null);
    }
}
