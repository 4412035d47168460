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

        if (_groundRenewed && frame.Damage is { } damage)
        {
            RenewGround(frame, damage);
            DrawList(list, Screen.Size, frame, cover: _cover, overCover: _cover is not null);
            return;
        }

        DrawCameras(frame);
        if (_keepsListGround && _cover is null)
        {
            _listGround.Keep(frame, list, cover: null);
        }

        DrawList(list, Screen.Size, frame, cover: _keepsListGround ? _cover : null);
    }

    /// <summary>
    /// Draws the list's first commands, as far as a split, on the frame where it is drawn again: flat triangles only, as
    /// a split keeps apart no others.
    /// </summary>
    private void DrawListUnder(DrawList list, RenderTarget frame, ScreenCover.Found split)
    {
        var canvas = FlatPainter.Canvas(Screen.Size);
        var scale = frame.Area.Size / Screen.Size;
        frame.Bind();
        _flats.Load(list);
        var commands = list.Commands;
        for (var i = 0; i <= split.Command; i++)
        {
            var command = commands[i];
            if (i == split.Command)
            {
                command = command with { VertexCount = split.After - command.FirstVertex };
            }

            Rect? clip = command.Clip is { } area ? new Rect(area.Position * scale, area.Size * scale) : null;
            DrawFlat(list, command, canvas, scale, clip, frame);
        }

        RenderTarget.Clip(null);
    }

    /// <summary>
    /// Draws the cameras only where the ground moved since its picture was kept, takes that into the picture, and lays
    /// the picture where the frame is drawn again: the list's own changes, as light that plays over most of a title,
    /// are drawn over the picture, not over the scene drawn again under them.
    /// </summary>
    private void RenewGround(RenderTarget frame, Rect damage)
    {
        if (_groundMoves.Count == 0)
        {
            _listGround.Lay(frame);
            return;
        }

        _frameParts.Clear();
        _frameParts.AddRange(frame.Parts);
        var moved = _groundMoves[0];
        foreach (var part in _groundMoves)
        {
            moved = moved.Union(part);
        }

        frame.Damage = moved.Inflate(DamageMargin).Intersect(frame.Area);
        _parts.Split(_groundMoves, [], DamageMargin, frame.Area, frame.Parts, _movedAnew);
        DrawCameras(frame);
        if (_cover is { Still: true } split)
        {
            DrawListUnder(_uiLists[(int)UIPass.Normal], frame, split);
        }

        // A camera whose kept picture of what stands still is drawn again draws the whole frame, and so the rest of it
        // is drawn whole too.
        _listGround.Renew(frame);
        if (frame.Damage is null)
        {
            return;
        }

        frame.Damage = damage;
        frame.Parts.Clear();
        frame.Parts.AddRange(_frameParts);
        _listGround.Lay(frame);
    }
}
