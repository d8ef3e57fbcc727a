namespace Q700_KalvorBase;

/// <summary>Moves a test user on its owner's own device; only the motion state passes through the server.</summary>
public sealed class AuthoritiveUserControl : MotionUserControl
{
    protected override void OnControlVectorChanged(Vector3 controlVector)
    {
        Transform.Position = Transform.Forward * controlVector.Y;
        Transform.LocalEuler = new(0, controlVector.X, 0);
    }
}
