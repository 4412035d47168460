namespace Engine;

/// <summary>Plays a <see cref="VideoClip"/> into a texture, in unscaled time.</summary>
public sealed class VideoPlayer : Component
{
    private const float FadeTime = 0.35f;

    /// <summary>
    /// How many pictures a second a clip shows: its motion is slow, and a rate that divides the display's keeps each
    /// picture on screen equally long.
    /// </summary>
    public const int FrameRate = 15;

    private readonly List<AssetHandle<Texture>> _pictures = [];
    private VideoClip? _clip;
    private float _length;

    /// <summary>The picture of the clip that the texture shows, counted in <see cref="FrameRate"/>ths of a second.</summary>
    private int _shown;

    /// <summary>What the pictures looked like when the texture was last told of a change.</summary>
    private int _looks;

    public event Action? PrepareCompleted;

    /// <summary>Raised at the end of the clip, in each round of a looping one.</summary>
    public event Action? EndReached;

    public event Action<string>? ErrorReceived;

    /// <summary>Another clip stops the present one.</summary>
    public VideoClip? Clip
    {
        get => _clip;
        set
        {
            if (!ReferenceEquals(_clip, value))
            {
                Stop();
                _clip = value;
            }
        }
    }

    public bool IsLooping { get; set; }

    public bool PlayOnAwake { get; set; }

    public bool IsPrepared => Texture is not null;

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Position { get; set; }

    /// <summary>There from when the clip is prepared until it is stopped.</summary>
    public Texture? Texture { get; private set; }

    /// <summary>Starts loading the pictures; <see cref="PrepareCompleted"/> follows in a later frame.</summary>
    public void Prepare()
    {
        if (_clip is null)
        {
            EngineLog.Raise(ErrorReceived, "There is no clip to play.");
        }
        else if (_pictures.Count == 0)
        {
            _pictures.AddRange(_clip.Frames.Select(frame => Assets.LoadAsync<Texture>(frame.Picture)));
            _length = _clip.GetLength();
        }
    }

    public void Play()
    {
        Prepare();
        IsPlaying = _clip is not null;
        Position = Position < _length ? Position : 0;
    }

    public void Pause() => IsPlaying = false;

    public void Stop()
    {
        // What shows the texture may go on showing it, as a screen kept on a film's last picture while the next one
        // loads: it keeps that look, which is painted from the pictures let go below.
        (Texture as RenderTexture)?.KeepLook();
        IsPlaying = false;
        Position = 0;
        Texture = null;
        foreach (var picture in _pictures)
        {
            var shown = picture.Result;
            picture.Release();

            // Its frames are shown by nothing else: once their last claim goes, so do the window's copies.
            if (shown is not null && !Assets.IsClaimed(picture.Address, typeof(Texture)))
            {
                shown.Dispose();
            }
        }

        _pictures.Clear();
    }

    protected override void Start()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected override void Update()
    {
        if (!IsPrepared)
        {
            FinishPreparing();
        }
        else if (IsPlaying && (Position += Time.UnscaledDeltaTime) >= _length)
        {
            IsPlaying = IsLooping;
            Position = IsLooping ? Position % _length : _length;
            EngineLog.Raise(EndReached);
        }

        if (Texture is RenderTexture texture)
        {
            texture.FrameRate = IsPlaying ? FrameRate : 0;
            // A picture's own look changes too, as when the window has its finer levels back.
            var looks = 0;
            foreach (var picture in _pictures)
            {
                looks = unchecked(looks * 31 + (picture.Result?.LookVersion ?? -1));
            }

            if (PictureAt(Position) is var shown && (shown, looks) != (_shown, _looks))
            {
                (_shown, _looks) = (shown, looks);
                texture.NoteNewLook();
            }
        }
    }

    private static int PictureAt(float position) => (int)MathF.Floor(position * FrameRate);

    protected override void OnDestroyed() => Stop();

    private void FinishPreparing()
    {
        if (_clip is null || _pictures.Count == 0 || !_pictures.TrueForAll(picture => picture.IsDone))
        {
            return;
        }

        // A video with a picture missing still runs to its end, since screens wait for that.
        if (_pictures.Find(picture => picture.Result is null) is { } missing)
        {
            EngineLog.Raise(ErrorReceived, $"The picture '{missing.Address}' cannot be shown.");
        }

        Texture = new RenderTexture(_clip.Width, _clip.Height, "Video")
        {
            Paint = Paint,
            FrameRate = 0,
            Changing = Changing(_clip),
        };
        _shown = PictureAt(Position);
        EngineLog.Raise(PrepareCompleted);
    }

    /// <summary>
    /// Where the clip's pictures may show over the texture, as they grow, with the reach of their filtering round it:
    /// null if any picture may show anywhere.
    /// </summary>
    private static Rect? Changing(VideoClip clip)
    {
        Rect? changing = null;
        var largest = 1f;
        foreach (var frame in clip.Frames)
        {
            if (frame.Ink is not { } ink)
            {
                return null;
            }

            largest = float.Max(largest, frame.Zoom);

            // A picture grows about the middle, so what it covers at its least and most zoom holds all between.
            foreach (var zoom in (ReadOnlySpan<float>)[1, frame.Zoom])
            {
                var grown = new Rect((ink.Position - new Vector2(0.5f)) * zoom + new Vector2(0.5f), ink.Size * zoom);
                changing = changing?.Union(grown) ?? grown;
            }
        }

        // A picture grown to a zoom is filtered half of its own pixel past its ink, half the zoom in the texture's
        // pixels, and twice as far at a level of half its size; the paint keeps to whole pixels, which may lose half
        // of one.
        var pixel = new Vector2(1 + largest) / new Vector2(clip.Width, clip.Height);
        var area = changing!.Value;
        var inflated = Rect.MinMax(area.X - pixel.X, area.Y - pixel.Y, area.XMax + pixel.X, area.YMax + pixel.Y);
        return inflated.Intersect(Rect.Unit);
    }

    /// <summary>Draws the picture due at the start of its <see cref="FrameRate"/>th of a second.</summary>
    private void Paint(DrawList list)
    {
        var position = _shown / (float)FrameRate;
        var start = 0f;
        for (var i = 0; _clip is not null && i < _pictures.Count && start <= position; i++)
        {
            var frame = _clip.Frames[i];
            var shown = position - start;
            if (shown < frame.Seconds + FadeTime && _pictures[i].Result is { } picture)
            {
                var whole = new Vector2(_clip.Width, _clip.Height);
                var size = whole * float.Lerp(1, frame.Zoom, shown / (frame.Seconds + FadeTime));
                var alpha = i == 0 ? 1 : float.Min(shown / float.Min(FadeTime, frame.Seconds), 1);
                list.AddQuad(picture, new Rect((whole - size) / 2, size), Rect.Unit, Color.White.WithAlpha(alpha));
            }

            start += frame.Seconds;
        }
    }
}
