namespace Kalvor.Engine.Animation;

/// <summary>A property of a live target, shared by all the tracks of one animator that drive it.</summary>
internal sealed class Channel(object target, Property property)
{
    /// <summary>For values that no machine above should take as lying beneath it.</summary>
    public const int NoPass = -1;

    private readonly Vector4? _rest = property.Read?.Invoke(target);
    private Vector4? _written;
    private int _writtenInPass = NoPass;

    public Property Property => property;

    /// <summary>None for a property that cannot be read and has not been written.</summary>
    public Vector4? Value => _written ?? _rest;

    /// <summary>What it goes back to when a machine lets go: the value from a machine beneath, or else the pose it began with.</summary>
    public Vector4? Beneath(int pass) => _writtenInPass == pass ? _written : _rest;

    public void Write(Vector4 value, int pass)
    {
        (_written, _writtenInPass) = (value, pass);
        if (target.IsLive())
        {
            property.Write(target, value);
        }
    }
}
