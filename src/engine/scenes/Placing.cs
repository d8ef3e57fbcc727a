namespace Kalvor.Engine;

/// <summary>The short words in which a scene describes its objects. All poses are local, angles in degrees.</summary>
public static class Placing
{
    extension(SceneObject thing)
    {
        public SceneObject At(float x, float y, float z) => thing.At(new Vector3(x, y, z));

        public SceneObject At(Vector3 position)
        {
            thing.Transform.LocalPosition = position;
            return thing;
        }

        /// <summary>Turns the object's +z to a heading: 0 is +z, 90 is +x.</summary>
        public SceneObject Facing(float yaw) => thing.Turned(0, yaw, 0);

        public SceneObject Turned(float pitch, float yaw, float roll)
        {
            thing.Transform.LocalEuler = new Vector3(pitch, yaw, roll);
            return thing;
        }

        public SceneObject Scaled(float factor) => thing.Scaled(factor, factor, factor);

        public SceneObject Scaled(float x, float y, float z)
        {
            thing.Transform.LocalScale = new Vector3(x, y, z);
            return thing;
        }

        public SceneObject Called(string name)
        {
            thing.Name = name;
            return thing;
        }

        public SceneObject Inactive()
        {
            thing.Active = false;
            return thing;
        }

        /// <summary>Puts the object and all below it on a layer.</summary>
        public SceneObject OnLayer(int layer)
        {
            thing.SelfAndDescendants(includeInactive: true).ForEach(each => each.Layer = layer);
            return thing;
        }

        /// <summary>Adds components and answers the object, to go on describing it.</summary>
        public SceneObject With(params ReadOnlySpan<Component> components)
        {
            foreach (var component in components)
            {
                thing.Add(component);
            }

            return thing;
        }
    }
}

/// <summary>The layers that have a meaning to the engine, and masks of layers.</summary>
public static class Layers
{
    public const int Default = 0;

    /// <summary>Drawn, but passed through by ray casts and the cursor.</summary>
    public const int IgnoreRays = 2;

    /// <summary>Drawn for the trainee, but left out by a camera that takes photographs, such as the controls beside a board.</summary>
    public const int NotPhotographed = 3;

    /// <summary>Drawn only by a camera that asks for it.</summary>
    public const int CaptureOnly = 8;

    public const int All = ~0;

    public static int Mask(int layer) => 1 << layer;

    /// <summary>The name of the layer's constant, or else its number.</summary>
    public static string NameOf(int layer) => layer switch
    {
        Default => nameof(Default),
        IgnoreRays => nameof(IgnoreRays),
        NotPhotographed => nameof(NotPhotographed),
        CaptureOnly => nameof(CaptureOnly),
        _ => $"{layer}",
    };
}
