namespace Kalvor.Engine;

/// <summary>Draws a line of even width round what can be seen of its object.</summary>
public sealed class Outline : Component
{
    private static readonly List<Outline> Listed = [];

    /// <summary>Those that are enabled in the world, active or not.</summary>
    public static IReadOnlyList<Outline> All => Listed;

    public Colour Colour { get; set; } = Colour.Yellow;

    /// <summary>Whether the line shows just now.</summary>
    public bool IsActive { get; set; } = true;

    /// <summary>Off, only the first part of each mesh counts.</summary>
    public bool IncludesAllParts { get; set; } = true;

    /// <summary>Off, only the renderers on this very object count.</summary>
    public bool IncludesChildren { get; set; } = true;

    protected override void OnEnable() => Listed.Add(this);

    protected override void OnDisable() => Listed.Remove(this);
}
