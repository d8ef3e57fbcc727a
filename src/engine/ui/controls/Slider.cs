namespace Kalvor.Engine.UI;

/// <summary>A value chosen along a horizontal track; when not interactable, a bar that shows one.</summary>
public class Slider : Control
{
    private float _value;

    /// <summary>Raised inside every change, by the user or by code.</summary>
    public Signal<float> Changed { get; } = new();

    public float Min { get; set => Rearranging(ref field, value); }

    public float Max { get; set => Rearranging(ref field, value); } = 1;

    public bool WholeNumbers { get; set; }

    /// <summary>Kept within the range, so set that first.</summary>
    public float Value
    {
        get => Allowed(_value);
        set
        {
            var before = Value;
            SetQuietly(value);
            if (Value != before)
            {
                Changed.Raise(Value);
            }
        }
    }

    /// <summary>The element whose width is the range; unless set, the slider's own.</summary>
    public Element Track { get => field ?? Element; set; }

    /// <summary>A child of the track that is stretched from its left end to the value.</summary>
    public Element? Fill { get; set; }

    /// <summary>A child of the track that is centred on the value.</summary>
    public Element? Handle { get; set; }

    /// <summary>Changes it without raising <see cref="Changed"/>.</summary>
    public void SetQuietly(float value) => Rearranging(ref _value, Allowed(value));

    /// <summary>The world point on the track that stands for a value.</summary>
    public Vector3 PointOf(float value) => Track.PointAt(Maths.Fraction(Min, Max, value), 0.5f);

    internal override void OnArranged()
    {
        var track = Track.Area;
        var x = track.Min.X + (track.Size.X * Maths.Fraction(Min, Max, Value));
        Fill?.Place(track with { Max = new(x, track.Max.Y) }, Dock.Fill);
        Handle?.Place(Area.At(x, track.Centre.Y, 0, 0), Dock.Centre);
    }

    protected internal override void OnPress() => OnDrag();

    protected internal override void OnDrag()
    {
        if (Pointer.CursorOn(Track) is { } point)
        {
            Value = Maths.Blend(Min, Max, Maths.Fraction(Track.Area.Min.X, Track.Area.Max.X, point.X));
        }
    }

    private float Allowed(float value) =>
        float.IsNaN(value) ? Min : MathF.Max(Min, MathF.Min(Max, WholeNumbers ? MathF.Round(value) : value));
}
