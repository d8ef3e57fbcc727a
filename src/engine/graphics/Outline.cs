namespace Kalvor.Engine;

/// <summary>Draws a line of even width round what can be seen of its object.</summary>
public sealed class Outline : Listed<Outline>
{
    public Colour Colour { get; set; } = Colour.Yellow;

    /// <summary>Whether the line shows just now.</summary>
    public bool IsActive { get; set; } = true;

    /// <summary>Off, only the first part of each mesh counts.</summary>
    public bool IncludesAllParts { get; set; } = true;

    /// <summary>Off, only the renderers on this very object count.</summary>
    public bool IncludesChildren { get; set; } = true;
}
