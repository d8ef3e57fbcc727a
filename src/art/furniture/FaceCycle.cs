namespace Kalvor.Art;

/// <summary>Shows faces by turns on its object's renderer, as an arrow board or a message board does.</summary>
public sealed class FaceCycle : Component
{
    public SignFace[] Faces { get; set; } = [];

    public float SecondsEach { get; set; } = 1;

    private float _seconds;

    protected override void OnFrame()
    {
        if (Faces.Length == 0)
        {
            return;
        }

        _seconds = Maths.Wrap(_seconds + GameTime.FrameSeconds, SecondsEach * Faces.Length);
        var (renderer, due) = (Object.Get<MeshRenderer>(), Faces[(int)(_seconds / SecondsEach) % Faces.Length].Material);
        if (renderer.Material.Texture != due.Texture)
        {
            renderer.Material = due;
        }
    }
}
