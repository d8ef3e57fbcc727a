namespace Q710_ConeCollection;

/// <summary>The start of a lane, where passing vehicles appear and are given their speed, heading and paint.</summary>
public sealed class TrafficGenPoint : Component
{
    /// <summary>The manager marks the last lane of each list.</summary>
    [field: NotCopied]
    public bool FastLane { get; set; }

    /// <summary>Vehicles drive towards +x instead of -x.</summary>
    public bool Rev_Direction { get; set; }

    /// <summary>Vehicles lose their sound source.</summary>
    public bool isSoundOff { get; set; }

    /// <summary>The lane's mean speed, in metres a second.</summary>
    public float speed { get; set; } = 20;

    /// <summary>Yaw in degrees given to each vehicle.</summary>
    public float RotPos { get; set; }

    public SceneObject GenerateVehicle(SceneObject template)
    {
        var made = template.Copy(Object, Transform.Position, Quaternion.Identity);
        if (made.Find<GenericVehicle>() is { } vehicle)
        {
            var lifetime = Chance.Between(AppNumerics.RANGE_FOR_DESTRUCTION_MIN, AppNumerics.RANGE_FOR_DESTRUCTION_MAX);
            var laneSpeed = Chance.Between(speed - AppNumerics.SPEED_DIFFERENTIAL, speed + AppNumerics.SPEED_DIFFERENTIAL);
            vehicle.InitializeVehicle(lifetime, laneSpeed, RotPos, Rev_Direction);
            GenerateColor(made, vehicle);
        }

        if (isSoundOff && made.Find<SoundSource>() is { } sound)
        {
            sound.Destroy();
        }

        return made;
    }

    /// <summary>A car's body carries its paint on the root; a lorry's, three levels down.</summary>
    public static void GenerateColor(SceneObject obj, GenericVehicle v)
    {
        if (obj.Find<MeshRenderer>() is { } body)
        {
            foreach (var index in v.ChangeableMaterialIndices)
            {
                if (index >= 0 && index < body.Materials.Length)
                {
                    body.OwnMaterial(index).Colour = Paint(AppNumerics.MIN_COLOUR_CHANNEL_CAR);
                }
            }
        }
        else
        {
            TruckColorChange(obj.Transform);
        }
    }

    public static void TruckColorChange(Transform t)
    {
        var level = t.Object;
        for (var depth = 0; depth < 3; depth++)
        {
            if (level.Children.Count == 0)
            {
                return;
            }

            level = level.Children[0];
        }

        if (level.Find<MeshRenderer>() is { } renderer)
        {
            renderer.OwnMaterial(0).Colour = Paint(AppNumerics.MIN_COLOUR_CHANNEL_TRUCK);
        }
    }

    private static Colour Paint(float darkest)
    {
        var r = Chance.Between(darkest, 1f);
        var g = Chance.Between(darkest, 1f);
        var b = Chance.Between(darkest, 1f);
        return new(r, g, b, 1);
    }
}
