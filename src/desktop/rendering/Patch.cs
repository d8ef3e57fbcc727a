namespace Kalvor.Desktop;

/// <summary>A rectangle of a frame buffer, in pixels from its bottom left.</summary>
internal readonly record struct Patch(Vector2 Min, Vector2 Max)
{
    public static readonly Patch Empty = new(new(float.MaxValue), new(float.MinValue));

    public bool IsEmpty => !Vector2.LessThanAll(Min, Max);

    public Patch Including(Patch other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    public bool Overlaps(Patch other) => Vector2.LessThanAll(Min, other.Max) && Vector2.LessThanAll(other.Min, Max);

    /// <summary>Grown by a margin, to whole pixels, and cut to a buffer of the given size.</summary>
    public Patch Fitted(float margin, Vector2 size) => new(
        Vector2.Max(Vector2.Round(Min - new Vector2(margin)), Vector2.Zero),
        Vector2.Min(Vector2.Round(Max + new Vector2(margin)), size));

    /// <summary>Limits drawing and clearing to this, until the scissor test is switched off.</summary>
    public void Scissor(GL gl)
    {
        gl.Enable(EnableCap.ScissorTest);
        gl.Scissor((int)Min.X, (int)Min.Y, (uint)(Max.X - Min.X), (uint)(Max.Y - Min.Y));
    }
}
