namespace Kalvor.Engine;

/// <summary>What the logic can ask of whoever draws. With nobody drawing, photographs are blank and nothing is computed.</summary>
public class GraphicsDevice
{
    private static readonly GraphicsDevice Absent = new();

    public static GraphicsDevice Current => Attached ?? OpenOnDemand?.Invoke() ?? Absent;

    /// <summary>Set by a view for as long as it is open.</summary>
    public static GraphicsDevice? Attached { get; set; }

    /// <summary>Set by a host without a window, to open a view only once one is needed.</summary>
    public static Func<GraphicsDevice>? OpenOnDemand { get; set; }

    public virtual bool CanCompute => false;

    /// <summary>The graphics processor's name as its driver gives it; empty with nobody drawing.</summary>
    public virtual string Name => "";

    public virtual Texture Photograph(Camera camera, int width, int height) => new(width, height);

    public virtual void Dispatch(ComputeProgram program, int groupsX, int groupsY, int groupsZ) =>
        throw new NotSupportedException("There are no compute shaders here.");
}
