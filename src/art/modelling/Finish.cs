namespace Kalvor.Art;

/// <summary>The few materials that models share. They are white: a model's colours are in its vertices.</summary>
public static class Finish
{
    public static Material Matt { get; } = new() { Name = nameof(Matt), Gloss = 0.08f };

    /// <summary>Plastic, paintwork, metal and dark glass.</summary>
    public static Material Glossy { get; } = new() { Name = nameof(Glossy), Gloss = 0.6f };

    /// <summary>Lit lamps and screens.</summary>
    public static Material Glow { get; } = new() { Name = nameof(Glow), Shading = Shading.Unlit };

    /// <summary>Glass to look through; the vertex colour's alpha says how much it hides.</summary>
    public static Material Clear { get; } =
        new() { Name = nameof(Clear), Gloss = 0.9f, Blending = Blending.Transparent, SeeThrough = true };

    /// <summary>Paint that lies in the plane of another surface.</summary>
    public static Material Marking { get; } = new() { Name = nameof(Marking), Gloss = 0.08f, DepthBias = 1 };
}
