using Kalvor.Engine.XR;

namespace Kalvor.Journeys;

// The mouse and the keyboard.
public sealed partial class Trainee
{
    private const int StepsInAGlide = 8;

    /// <summary>The share of the window's width and height, at each edge, in which a trainee would rather turn the head.</summary>
    private const float EdgeShare = 0.04f;

    public void MoveCursor(Vector2 pixel)
    {
        var motion = pixel - Input.Cursor;
        Send(() => Input.QueueCursor(pixel, motion));
        Deliver();
    }

    public void Down(Key key)
    {
        Send(() => Input.QueueKey(key, down: true));
        Deliver();
    }

    public void Up(Key key)
    {
        Send(() => Input.QueueKey(key, down: false));
        Deliver();
    }

    /// <summary>Presses and releases a key, or a mouse button where the cursor is, and lets the hands finish.</summary>
    public void Tap(Key key)
    {
        Down(key);
        Up(key);
        LetHandsFinish();
    }

    /// <summary>
    /// Two quick clicks where the cursor is, as a person double-clicks: about a tenth of a second apart, or as little as the hastiest
    /// hand leaves, which on a slow machine is the next frame.
    /// </summary>
    public void DoubleTap(float gapSeconds = 0.1f)
    {
        Down(Key.LeftButton);
        Up(Key.LeftButton);
        Wait(gapSeconds);
        Down(Key.LeftButton);
        Up(Key.LeftButton);
        LetHandsFinish();
    }

    public void Hold(Key key, float seconds)
    {
        Down(key);
        Wait(seconds);
        Up(key);
    }

    /// <summary>Types as a keyboard does: each character is a key and a text.</summary>
    public void Type(string text)
    {
        foreach (var character in text)
        {
            var key = char.IsAscii(character) ? (Key)char.ToLowerInvariant(character) : Key.None;
            Send(() =>
            {
                Input.QueueKey(key, down: true);
                Input.QueueText(character.ToString());
                Input.QueueKey(key, down: false);
            });
        }

        Deliver();
    }

    public void Wheel(float notches)
    {
        Send(() => Input.QueueWheel(notches));
        Deliver();
        Wait(0.3f);
    }

    /// <summary>Whether a point is on the screen now, clear of its edges.</summary>
    public static bool Sees(Vector3 point) => InView(point) is not null;

    /// <summary>Right-drags until a point is in the middle of the view.</summary>
    public void LookAt(Vector3 point)
    {
        var eye = Camera.Main?.Transform;
        Expect(eye is not null && DesktopRig.DegreesPerPixel > 0, "a rig to look round with");
        var (now, wanted) = (eye.Euler, Quaternion.Looking(point - eye.Position).Euler);
        Look(Maths.TurnBetween(now.Y, wanted.Y), Maths.TurnBetween(now.X, wanted.X));
    }

    /// <summary>Right-drags by so many degrees to the right and down.</summary>
    public void Look(float right, float down = 0)
    {
        Down(Key.RightButton);
        Send(() => Input.QueueCursor(Input.Cursor, new Vector2(right, down) / DesktopRig.DegreesPerPixel));
        Up(Key.RightButton);
    }

    /// <summary>Glides the cursor to a point, turning the head first if it is out of view.</summary>
    public void PointAt(Vector3 point) => PointAt(() => point);

    /// <summary>The same for a point that moves.</summary>
    public void PointAt(Func<Vector3> point)
    {
        for (var left = StepsInAGlide; left > 0; left--)
        {
            if (InView(point()) is null)
            {
                LookAt(point());
            }

            var pixel = InView(point());
            Expect(pixel is not null, $"the point {point()} to come into view");
            MoveCursor(Vector2.Lerp(Input.Cursor, pixel.Value, 1f / left));
        }
    }

    private static Vector2? InView(Vector3 point) => Camera.Main?.PixelOf(point) is { } pixel
        && Vector2.GreaterThanAll(pixel, Display.Size * EdgeShare) && Vector2.LessThanAll(pixel, Display.Size * (1 - EdgeShare))
        ? pixel
        : null;

    /// <summary>Hands the program something that the trainee did, at once, or at the next drawn frame where the drawing rate is held.</summary>
    private void Send(Action happening)
    {
        if (FramesPerSecond is null)
        {
            happening();
        }
        else
        {
            _unpolled.Add(happening);
        }
    }

    private void Deliver()
    {
        while (_unpolled.Count > 0 || Input.IsBacklogged)
        {
            Step();
        }
    }

    private void LetHandsFinish()
    {
        WaitUntil(() => !DesktopRig.IsBusy, "the hands to finish");
        Step();
    }
}
