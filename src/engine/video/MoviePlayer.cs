using Kalvor.Engine.Audio;

namespace Kalvor.Engine.Video;

/// <summary>
/// Plays a <see cref="Movie"/> into <see cref="Picture"/>, by logic steps. Until the first frame, once stopped, and when the clip is
/// missing or damaged (which is logged once), the picture is the <see cref="Still"/>. Switching it off stops it.
/// </summary>
public sealed class MoviePlayer : Component
{
    [NotCopied] private Movie? _fetched;
    [NotCopied] private CancellationTokenSource? _loading;
    [NotCopied] private SoundSource? _speaker;
    [NotCopied] private Texture? _frameTexture;
    [NotCopied] private int? _shownFrame;
    [NotCopied] private int? _wantedFrame;
    [NotCopied] private double _seconds;

    /// <summary>
    /// Downloads an https address, on any thread.
    /// Whoever knows which servers to trust sets this; without it such clips fail.
    /// </summary>
    public static Func<Uri, CancellationToken, Task<byte[]>>? Fetch { get; set; }

    /// <summary>A file's path or an https address. Setting another one drops the <see cref="Clip"/>.</summary>
    public string? Address
    {
        get;
        set
        {
            if (field != value)
            {
                Clip = value is null ? Clip : null;
                field = value;
                Unload();
            }
        }
    }

    /// <summary>A clip already in memory, to play in place of the address.</summary>
    public Movie? Clip
    {
        get;
        set
        {
            field = value;
            Unload();
        }
    }

    public Texture? Still
    {
        get;
        set
        {
            field = value;
            Announce();
        }
    }

    /// <summary>What to show now. All frames are written into one texture.</summary>
    public Texture? Picture => _shownFrame is null ? Still : _frameTexture;

    /// <summary>Whether it plays by itself each time it is switched on.</summary>
    public bool PlaysOnStart { get; set; }

    public bool Loops { get; set; }

    public float Speed { get; set => field = float.IsNaN(value) ? 1 : Math.Clamp(value, 0, 10); } = 1;

    /// <summary>Of the clip's sound track, if it has one.</summary>
    public float Volume { get; set => field = Maths.Clamp01(value); } = 1;

    public bool Muted { get; set; }

    /// <summary>The frame being shown. It may be set before the clip is prepared, and is then held within the clip.</summary>
    public int Frame { get => _wantedFrame ?? _shownFrame ?? 0; set => _wantedFrame = Math.Max(value, 0); }

    /// <summary>True from <see cref="Play"/> on, even while the clip is still on its way.</summary>
    [field: NotCopied]
    public bool IsPlaying { get; private set; }

    [field: NotCopied]
    public bool IsPrepared { get; private set; }

    [field: NotCopied]
    public bool HasFailed { get; private set; }

    public Signal<MoviePlayer> Prepared { get; } = new();

    /// <summary>Raised each time the clip reaches its end, whether it loops or not.</summary>
    public Signal<MoviePlayer> LoopReached { get; } = new();

    /// <summary>Raised when <see cref="Picture"/> becomes another texture. Bind the image or material that shows it to this.</summary>
    public Signal<Texture?> PictureChanged { get; } = new();

    [field: NotCopied] private Texture? Announced { get; set; }

    /// <summary>Begins to load the clip without playing it.</summary>
    public void Prepare()
    {
        if (Clip is null && _loading is null && !string.IsNullOrEmpty(Address))
        {
            _loading = new CancellationTokenSource();
            _ = LoadAsync(Address, _loading.Token);
        }
    }

    public void Play()
    {
        IsPlaying = !HasFailed;
        Prepare();
    }

    public void Pause()
    {
        IsPlaying = false;
        _speaker?.Stop();
    }

    /// <summary>Goes back to the start and to the still picture.</summary>
    public void Stop()
    {
        Pause();
        Rewind();
    }

    protected override void OnEnable()
    {
        Announce();
        if (PlaysOnStart)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy()
    {
        Unload();
        _speaker?.Destroy();
    }

    protected override void OnFrame()
    {
        if (IsPlaying)
        {
            Prepare();
        }

        if (HasFailed || (Clip ?? _fetched) is not { } movie)
        {
            return;
        }

        if (!IsPrepared)
        {
            IsPrepared = true;
            Prepared.Raise(this);
        }
        else if (IsPlaying || _wantedFrame is not null)
        {
            Advance(movie);
        }
    }

    private static async Task<byte[]> ReadAsync(string address, CancellationToken cancellation)
    {
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && !uri.IsFile)
        {
            return uri.Scheme == Uri.UriSchemeHttps && Fetch is { } fetch
                ? await fetch(uri, cancellation)
                : throw new NotSupportedException("That kind of address cannot be fetched.");
        }

        await using var file = File.OpenRead(address.StartsWith("file:", StringComparison.Ordinal) ? uri!.LocalPath : address);
        var bytes = file.Length <= Movie.LargestFileBytes ? new byte[file.Length] : throw new InvalidDataException("It is too large.");
        await file.ReadExactlyAsync(bytes, cancellation);
        return bytes;
    }

    private async Task LoadAsync(string address, CancellationToken cancellation)
    {
        try
        {
            var movie = await Task.Run(async () => Movie.Read(await ReadAsync(address, cancellation)), cancellation);
            cancellation.ThrowIfCancellationRequested();
            _fetched = movie;
        }
        catch (Exception exception)
        {
            if (!cancellation.IsCancellationRequested)
            {
                Fail(exception.Message);
            }
        }
    }

    private void Advance(Movie movie)
    {
        var frameSeconds = movie.Seconds / movie.FrameCount;
        if (_wantedFrame is not null || _seconds >= movie.Seconds)
        {
            _seconds = Math.Min(_wantedFrame ?? 0, movie.FrameCount - 1) * frameSeconds;
            _wantedFrame = null;
            _speaker?.Stop();
        }

        if (!Show(movie, Math.Min((int)((_seconds + GameTime.Tolerance) / frameSeconds), movie.FrameCount - 1)) || !IsPlaying)
        {
            return;
        }

        Sound(movie);
        _seconds += (double)Speed / GameTime.StepsPerSecond;
        if (_seconds >= movie.Seconds - GameTime.Tolerance)
        {
            _seconds = Loops ? Math.Max(_seconds - movie.Seconds, 0) % movie.Seconds : movie.Seconds;
            _speaker?.Stop();
            IsPlaying = Loops;
            LoopReached.Raise(this);
        }
    }

    private bool Show(Movie movie, int frame)
    {
        if (frame == _shownFrame)
        {
            return true;
        }

        _frameTexture = movie.DecodeFrame(frame, reuse: _frameTexture);
        if (_frameTexture is null)
        {
            Fail($"Frame {frame} is damaged.");
            return false;
        }

        _frameTexture.Mipmapped = false;
        _shownFrame = frame;
        Announce();
        return true;
    }

    private void Sound(Movie movie)
    {
        if (movie.Sound is not { } sound)
        {
            return;
        }

        _speaker ??= Object.Add<SoundSource>();
        (_speaker.Clip, _speaker.Volume, _speaker.Muted, _speaker.Pitch) = (sound, Volume, Muted, Speed);
        if (!_speaker.IsPlaying && _seconds < sound.Seconds - GameTime.StepSeconds)
        {
            _speaker.PlayFrom((float)_seconds);
        }
    }

    private void Fail(string reason)
    {
        Log.Warning($"The clip {Clip?.Name ?? Address} cannot be played. {reason}");
        (HasFailed, IsPrepared) = (true, false);
        Stop();
    }

    private void Unload()
    {
        _loading?.Cancel();
        _speaker?.Stop();
        (_loading, _fetched, IsPrepared, HasFailed) = (null, null, false, false);
        Rewind();
    }

    private void Rewind()
    {
        (_seconds, _shownFrame, _wantedFrame) = (0, null, null);
        Announce();
    }

    private void Announce()
    {
        if (EnabledInWorld && Picture != Announced)
        {
            Announced = Picture;
            PictureChanged.Raise(Announced);
        }
    }
}
