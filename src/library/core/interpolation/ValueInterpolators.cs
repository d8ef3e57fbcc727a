namespace KalvorCore.EnkorDeveloper;

/// <summary>An interpolator that only works out <see cref="CurrentValue"/>, for listeners of its events to apply.</summary>
public abstract class Interpolator<TValue> : Interpolator where TValue : struct
{
    public TValue InitialValue { get; set; }

    public TValue TargetValue { get; set; }

    public TValue CurrentValue { get; set; }

    public void Initialize(TValue initialValue, TValue targetValue, float speed) =>
        (CurrentValue, InitialValue, TargetValue, Speed) = (initialValue, initialValue, targetValue, speed);

    /// <summary>The value at a factor, which is held to 0..1.</summary>
    protected abstract TValue Blend(float factor);

    protected override void PreInterpolation() { }

    protected override void ApplyInterpolation(float interpolationFactor) => CurrentValue = Blend(interpolationFactor);

    protected override void FinalizeInterpolation() => CurrentValue = TargetValue;
}

/// <summary>Interpolates a number.</summary>
public class ValueInterpolator : Interpolator<float>
{
    protected override float Blend(float factor) => EngineMaths.Blend(InitialValue, TargetValue, factor);
}

/// <summary>Interpolates a flat vector.</summary>
public class Vector2Interpolator : Interpolator<Vector2>
{
    protected override Vector2 Blend(float factor) => InitialValue + ((TargetValue - InitialValue) * EngineMaths.Clamp01(factor));
}

/// <summary>Interpolates a vector.</summary>
public class Vector3Interpolator : Interpolator<Vector3>
{
    protected override Vector3 Blend(float factor) => Vector3.Blend(InitialValue, TargetValue, factor);
}

/// <summary>Interpolates two flat vectors together.</summary>
public class OverVector2Interpolator : Interpolator<OverVector2>
{
    protected override OverVector2 Blend(float factor) => OverVector2.Lerp(InitialValue, TargetValue, factor);
}

/// <summary>Interpolates three vectors together.</summary>
public class OverVector3Interpolator : Interpolator<OverVector3>
{
    protected override OverVector3 Blend(float factor) => OverVector3.Lerp(InitialValue, TargetValue, factor);
}

/// <summary>Interpolates a colour with its alpha; from black to white unless told otherwise.</summary>
public class ColourInterpolator : Interpolator<Colour>
{
    public ColourInterpolator() => (InitialValue, TargetValue) = (Colour.Black, Colour.White);

    public new void Initialize(Colour initialColour, Colour targetColour, float speed) =>
        base.Initialize(initialColour, targetColour, speed);

    protected override Colour Blend(float factor) => Colour.Blend(InitialValue, TargetValue, factor);
}
