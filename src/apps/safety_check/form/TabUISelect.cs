/*
 * When Tab goes down, the usable text fields below this object are compared by position, not by
 * child order, and the nearest in the wanted direction takes the focus.
 */
using Kalvor.Engine.UI;

namespace Q712_SafetyCheck;

/// <summary>Tab moves the typing to the next field below, or to the right; with Shift, above or to the left.</summary>
public sealed class TabUISelect : Component
{
    protected override void OnFrame()
    {
        if (!Input.WentDown(Key.Tab) || TextField.Focused is not { } focused)
        {
            return;
        }

        var backwards = Input.IsDown(Key.Shift);
        var here = focused.Transform.Position;
        var others = Object.FindAllBelow<TextField>().Where(field => field != focused && field.IsUsable).ToList();
        // The sideways search runs only when the vertical one finds nothing; the 1e-3 margin keeps
        // fields of one row from counting as above or below each other.
        var next = (backwards ? Nearest(others, field => field.Transform.Position.Y > here.Y + 1e-3f, here) : Nearest(others, field => field.Transform.Position.Y < here.Y - 1e-3f, here))
            ?? (backwards ? Nearest(others, field => field.Transform.Position.X < here.X - 1e-3f, here) : Nearest(others, field => field.Transform.Position.X > here.X + 1e-3f, here));
        next?.Focus();
    }

    private static TextField? Nearest(List<TextField> fields, Func<TextField, bool> where, Vector3 here) =>
        fields.Where(where).OrderBy(field => Vector3.DistanceSquared(field.Transform.Position, here)).FirstOrDefault();
}
