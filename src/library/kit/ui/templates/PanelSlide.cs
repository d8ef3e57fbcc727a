using Kalvor.Engine.UI;

namespace KalvorCore.EnkorDeveloper.UI;

/// <summary>Shifts a panel from wherever its scene or its layout has put it, so that one animation serves panels in any place.</summary>
public sealed class PanelSlide : Component
{
    private Vector3 _rest;
    private Vector3? _shiftedTo;
    private Vector2 _shift;

    /// <summary>To the right, in widths of the panel.</summary>
    public float Across { get => _shift.X; set => Shift(_shift with { X = value }); }

    /// <summary>In heights of the panel.</summary>
    public float Up { get => _shift.Y; set => Shift(_shift with { Y = value }); }

    private void Shift(Vector2 shift)
    {
        if (shift == _shift)
        {
            return;
        }

        _shift = shift;
        _rest = Transform.LocalPosition == _shiftedTo ? _rest : Transform.LocalPosition;
        var units = new Vector3(shift * (Object.Find<Element>()?.Size ?? Vector2.Zero), 0);
        _shiftedTo = Transform.LocalPosition = _rest + (Transform.LocalRotation * (units * Transform.LocalScale));
    }
}
