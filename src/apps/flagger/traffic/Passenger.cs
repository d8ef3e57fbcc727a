namespace Q714_Flagger;

/// <summary>An occupant model in a seat of a path vehicle.</summary>
public sealed class Passenger : Component
{
    /// <summary>The child whose skinned mesh wears the clothing.</summary>
    public int ClothingIndex { private get; init; }

    public void SetClothingColor(Colour colour)
    {
        if (ClothingIndex < Object.Children.Count && Object.Children[ClothingIndex].Find<Renderer>() is { } clothing)
        {
            clothing.OwnMaterial().Colour = colour;
        }
    }
}
