using Kalvor.Engine.UI;

namespace Q700_KalvorBase;

/// <summary>Shows a series of textures, by the clock or a step at a time.</summary>
public abstract class FrameAnimation : Component
{
    private int _currentFrameIndex;

    public Texture[] Frames { get; set; } = [];

    public float FramesPerSecond { get; set; } = 16;

    public bool AutoProgress { get; set; } = true;

    /// <summary>An index that no frame has is ignored.</summary>
    public int CurrentFrameIndex
    {
        get => _currentFrameIndex;
        set
        {
            if (value >= 0 && value < Frames.Length && Show(Frames[value]))
            {
                _currentFrameIndex = value;
            }
        }
    }

    public void NextFrame() => CurrentFrameIndex++;

    public void PreviousFrame() => CurrentFrameIndex--;

    public void ResetFrames() => CurrentFrameIndex = 0;

    public void UpdateAnimationFrame()
    {
        if (AutoProgress && Frames.Length > 0)
        {
            CurrentFrameIndex = (int)(GameTime.Seconds * FramesPerSecond % Frames.Length);
        }
    }

    /// <summary>Answers whether there is anything to show it on.</summary>
    protected abstract bool Show(Texture frame);

    protected override void OnFrame() => UpdateAnimationFrame();
}

/// <summary>Animates the image on its object.</summary>
public class SpriteAnimation : FrameAnimation
{
    private Image? _spriteImage;

    /// <summary>A note for the scene's author: frames are cut like the sprite that the image already shows.</summary>
    public Area Dimensions { get; set; } = Area.At(0, 0, 256, 256);

    /// <inheritdoc cref="Dimensions"/>
    public Vector2 Pivot { get; set; } = new(0.5f);

    protected override void OnCreate() => _spriteImage = Object.Find<Image>();

    protected override bool Show(Texture frame)
    {
        if (_spriteImage.IsLive() && _spriteImage.Sprite?.Texture != frame)
        {
            _spriteImage.Sprite = _spriteImage.Sprite is { Texture: not null } shown ? new(frame, shown.Region) : new(frame);
        }

        return _spriteImage.IsLive();
    }
}

/// <summary>Animates the texture of the renderer on its object. On a menu, it shows only while that is open.</summary>
public class Texture2DAnimation : FrameAnimation
{
    private Renderer? _renderer;

    protected override void OnCreate()
    {
        _renderer = Object.Find<Renderer>();
        if (Object.FindAbove<KalvorMenu>() is { } menu)
        {
            menu.OnMenuEntered.Listen(() => EnableRenderer(true));
            menu.OnMenuExit.Listen(() => EnableRenderer(false));
        }
    }

    protected override void OnEnable() => EnableRenderer(true);

    protected override void OnDisable() => EnableRenderer(false);

    protected override bool Show(Texture frame)
    {
        _renderer.OrNone()?.OwnMaterial().Texture = frame;
        return _renderer.IsLive();
    }

    private void EnableRenderer(bool enabled) => _renderer.OrNone()?.Enabled = enabled;
}
