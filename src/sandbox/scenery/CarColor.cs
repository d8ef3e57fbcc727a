/// <summary>Paints one material of its object's renderer when it starts.</summary>
public sealed class CarColor : Component
{
    public Colour car_color { get; set; } = Colour.White;

    public int matIndex { get; set; }

    protected override void OnStart()
    {
        if (Object.Find<Renderer>() is { } body && (uint)matIndex < body.Materials.Length)
        {
            body.OwnMaterial(matIndex).Colour = car_color;
        }
    }
}
