namespace KalvorCore.EnkorDeveloper;

/// <summary>A path whose control points lie in its object's space. It answers in world space for t from 0 (start) to 1 (end).</summary>
public abstract class EditableGeometry : Component
{
    public const int ANCILLARY_STEPS_STANDARD = 10;
    public const int ANCILLARY_STEPS_MAX = 32;
    public const float STANDARD_ANCILLARY_SCALE = 0.25f;
    public const string LABEL_POINT_SELECTED = "Selected Point";
    public const string LABEL_POINT_POSITION = "Position";
    public const string RECORD_POINT = "Move Point";

    private Vector3[]? _points;

    /// <summary>Reading it while there are none resets the path to its defaults.</summary>
    public Vector3[] Points
    {
        get
        {
            if (_points is null)
            {
                ResetToDefaults();
            }

            return _points!;
        }
        set => _points = value;
    }

    public int ControlPointCount => Points.Length;

    /// <summary>The number of steps in which the path is sampled to draw it.</summary>
    public int AncillarySteps { get; set; } = ANCILLARY_STEPS_STANDARD;

    // The rest are only for a tool that shows paths.
    public bool ShowPointHandles { get; set; } = true;

    public bool ShowRootHandle { get; set; } = true;

    public float HandleScale { get; set; } = STANDARD_ANCILLARY_SCALE;

    public bool ScaleHandlesWithZoom { get; set; }

    public bool ShowTrajectory { get; set; }

    public bool ShowVelocity { get; set; }

    public int TrajectorySteps { get; set; } = ANCILLARY_STEPS_STANDARD;

    public int VelocitySteps { get; set; } = ANCILLARY_STEPS_STANDARD;

    public float TrajectoryScale { get; set; } = STANDARD_ANCILLARY_SCALE;

    public abstract Vector3 GetPoint(float t);

    /// <summary>The first derivative, turned and scaled with the object.</summary>
    public abstract Vector3 Velocity(float t);

    /// <summary>The direction of travel; zero where the path stands still.</summary>
    public Vector3 Trajectory(float t) => Velocity(t).Normalized;

    public float GForce(float t) => (Velocity(t) * Kalvor.Engine.Physics.PhysicsWorld.Gravity).Length() / 100;

    public Vector3 GetControlPoint(int index) => Points[index];

    public virtual void SetControlPoint(int index, Vector3 point) => Points[index] = point;

    /// <summary>Gives the path the number of points that its kind needs.</summary>
    public virtual void Validate()
    {
        if (ControlPointCount != DefaultPoints().Length)
        {
            SaveValuesOnValidate();
        }
    }

    public virtual void ResetToDefaults()
    {
        (ShowPointHandles, ShowRootHandle, ScaleHandlesWithZoom, ShowTrajectory, ShowVelocity) = (true, true, false, false, false);
        (AncillarySteps, TrajectoryScale) = (ANCILLARY_STEPS_STANDARD, STANDARD_ANCILLARY_SCALE);
        _points = DefaultPoints();
    }

    /// <summary>Resets the path, keeping as many of its points as fit.</summary>
    public void SaveValuesOnValidate()
    {
        var kept = Points;
        ResetToDefaults();
        Array.Copy(kept, Points, Math.Min(kept.Length, ControlPointCount));
    }

    protected abstract Vector3[] DefaultPoints();

    protected Vector3 VelocityToWorld(Vector3 derivative) => Vector3.TransformNormal(derivative, Transform.ToWorld);
}
