namespace KalvorCore.EnkorDeveloper.Tools;

/// <summary>Mirrors its object's scale, per axis, each time its rotation passes into or out of its <see cref="RotationBounds"/>.</summary>
public sealed class FlipScaleByRotation : Component
{
    private bool _allowOnce;
    private BoolVector3 _flipTip;
    private BoolVector3 _reverseFlipValidity;
    private BoolVector3 _allowFlip;
    private BoolVector3 _flipped;
    private BoolVector3 _flipValid;
    private RotationBounds? _bounds;

    /// <summary>Looks in one frame only.</summary>
    public bool AllowOnce { get => _allowOnce; set => _allowOnce = value; }

    /// <summary>The axes whose scale changes sign on a flip.</summary>
    public BoolVector3 FlipTip { get => _flipTip; set => _flipTip = value; }

    /// <summary>The axes on which outside the bounds, not inside, counts as flipped.</summary>
    public BoolVector3 ReverseFlipValidity { get => _reverseFlipValidity; set => _reverseFlipValidity = value; }

    public BoolVector3 AllowFlip { get => _allowFlip; set => _allowFlip = value; }

    public BoolVector3 Flipped { get => _flipped; private set => _flipped = value; }

    private BoolVector3 FlipValid { get => _flipValid; set => _flipValid = value; }

    private RotationBounds? Bounds => _bounds = _bounds.OrNone() ?? Object.Find<RotationBounds>();

    protected override void OnFrame()
    {
        if (_allowFlip.X || _allowFlip.Y || _allowFlip.Z)
        {
            Flip();
        }
    }

    private static BoolVector3 Differing(BoolVector3 a, BoolVector3 b) => new(a.X != b.X, a.Y != b.Y, a.Z != b.Z);

    private static float Sign(bool mirrored) => mirrored ? -1 : 1;

    private void Flip()
    {
        if (Bounds is not { } bounds)
        {
            return;
        }

        var within = new BoolVector3(bounds.WithinXBounds, bounds.WithinYBounds, bounds.WithinZBounds);
        FlipValid = Differing(Differing(within, Flipped), _reverseFlipValidity);
        Transform.LocalScale *= new Vector3(
            Sign(_allowFlip.X && _flipTip.X && FlipValid.X),
            Sign(_allowFlip.Y && _flipTip.Y && FlipValid.Y),
            Sign(_allowFlip.Z && _flipTip.Z && FlipValid.Z));
        Flipped = Differing(Flipped, FlipValid);
        if (_allowOnce)
        {
            _allowFlip = default;
        }
    }
}
