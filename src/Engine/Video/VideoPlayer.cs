using System.Numerics;

namespace PuzzlePocket.Engine.Video;

/// <summary>
/// Plays a clip on the host's real time, so a slowed game does not slow a video. While it plays or
/// is paused, <see cref="Texture"/> is the frame on screen: one live picture whose version moves
/// only when a new frame is due, so a renderer uploads each frame once and a paused video costs
/// nothing. Stopping, or deactivating its node, ends the picture and goes back to the start.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    private VideoClip? _clip;
    private FramePicture? _picture;
    private bool _hasPicture;

    public VideoClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            Stop();
            _clip = value;
            _picture = null;
        }
    }

    /// <summary>Starts again from the first frame at the end; otherwise the last frame stays.</summary>
    public bool IsLooping { get; set; } = true;
    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }
    /// <summary>Seconds into the clip.</summary>
    public double Position { get; private set; }
    /// <summary>The frame on screen; -1 when there is no picture.</summary>
    public int Frame => _hasPicture ? _picture!.Frame : -1;
    /// <summary>The frame on screen; null before playing and after stopping.</summary>
    public Texture? Texture => _hasPicture ? _picture!.Texture : null;

    /// <summary>Plays from where it was paused, from the start otherwise; nothing without a clip.</summary>
    public void Play()
    {
        if (_clip is null || IsPlaying) return;
        if (!IsPaused) Position = 0;
        IsPlaying = true;
        IsPaused = false;
        _picture ??= new FramePicture(_clip);
        _hasPicture = true;
        _picture.Show(_clip.FrameAt(Position));
        RequestRedraw();
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        IsPaused = true;
    }

    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        Position = 0;
        if (!_hasPicture) return;
        _hasPicture = false;
        RequestRedraw();
    }

    protected internal override void Update()
    {
        if (IsPlaying) Advance(Node.World.Host.Time.UnscaledDeltaTime);
    }

    protected internal override void OnDisable() => Stop();

    private void Advance(double seconds)
    {
        var clip = _clip!;
        Position += seconds;
        if (Position >= clip.Length)
        {
            if (IsLooping) Position %= clip.Length;
            else
            {
                Position = clip.Length;
                IsPlaying = false;
            }
        }
        if (_picture!.Show(clip.FrameAt(Position))) RequestRedraw();
    }

    private void RequestRedraw() => Node.World.Host.NeedsRedraw = true;

    /// <summary>One clip's picture: the frame on screen, drawn only when a renderer asks, into one reused buffer.</summary>
    private sealed class FramePicture
    {
        private static readonly Vector2 Centre = new(0.5f, 0.5f);
        private readonly VideoClip _clip;
        private PixelImage? _buffer;

        public FramePicture(VideoClip clip)
        {
            _clip = clip;
            Texture = new Texture(new Sprite(clip.Name, clip.Size, Centre, Draw) { Live = true });
        }

        public Texture Texture { get; }
        public int Frame { get; private set; } = -1;

        /// <summary>True when the frame is a new one.</summary>
        public bool Show(int frame)
        {
            if (frame == Frame) return false;
            Frame = frame;
            Texture.Sprite.MarkChanged();
            return true;
        }

        private PixelImage Draw()
        {
            var buffer = _buffer ??= _clip.NewFrameBuffer();
            _clip.DrawFrame(Math.Max(Frame, 0), buffer);
            return buffer;
        }
    }
}
