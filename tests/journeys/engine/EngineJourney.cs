/*
 * Plays a desktop trainee through the yard scene twice: a full run that uses each control, then a
 * wide-screen run that checks the size of the picture. The full run signs the panel, rings the
 * bell and carries the cone in one scene, so each step starts from where the last left the
 * trainee. The texts, counts and places expected here come from Yard, and a change there must be
 * matched here.
 */
using Kalvor.Engine.Physics;
using Kalvor.Engine.UI;
using Kalvor.Engine.XR;
using Kalvor.Desktop;

namespace Kalvor.Journeys;

/// <summary>Every kind of control that the engine layer offers, tried in the yard.</summary>
public sealed class EngineJourney : Journey
{
    public override string Name => "engine";

    public override void Direct(Director director)
    {
        director.Play(Induction, "--scene", "Yard");
        director.Play(OnAWideScreen, "--scene", "Yard", "--size", "1920x1080");
    }

    private static void OnAWideScreen(Trainee trainee)
    {
        trainee.Read("Site induction");
        var picture = trainee.View.Photograph();
        trainee.Expect((picture.Width, picture.Height) == (1920, 1080), $"a picture of 1920x1080, not {picture.Width}x{picture.Height}");
        trainee.Picture("yard-at-1920x1080", picture);
    }

    private static void Induction(Trainee trainee)
    {
        trainee.Read("Site induction");
        trainee.Wait(0.5f);
        trainee.Picture("yard");

        SignIn(trainee);
        RingTheBell(trainee);
        MoveTheCone(trainee);
    }

    private static void SignIn(Trainee trainee)
    {
        // The name typed below contains W, A, S and D, so the camera stays exactly here only if
        // the field keeps those keys from the walking controls.
        var stoodAt = Camera.Main!.Transform.Position;
        trainee.Click(trainee.Notice<TextField>());
        trainee.Type("Dawn Ashwood");
        trainee.Expect(Camera.Main.Transform.Position == stoodAt, "typing W, A, S and D not to walk");
        trainee.Slide(trainee.Notice<Slider>(), to: 40);
        trainee.Click("Sign");
        trainee.Read("Dawn Ashwood: 40 mph");
        trainee.Picture("signed");
    }

    private static void RingTheBell(Trainee trainee)
    {
        var bell = trainee.Notice<Yard.PressCounter>(button => button.Name == "Bell");
        var horn = trainee.Notice<Yard.PressCounter>(button => button.Name == "Horn");
        trainee.Hover("Horn");
        trainee.Wait(0.5f);
        // A button's origin lies at the bottom of its 0.1 m height, so 0.05 m up is the middle of
        // its face.
        trainee.PointAt(bell.Transform.Position + new Vector3(0, 0.05f, 0));
        trainee.Wait(0.5f);
        trainee.Expect(bell.Touches + horn.Touches == 0, "sweeping the cursor to press nothing");
        trainee.Expect(Display.Cursor == CursorShape.Press, "the cursor to show that the bell can be pressed");
        trainee.Picture("hand-at-the-bell");

        for (var click = 0; click < 9; click++)
        {
            trainee.Down(Key.LeftButton);
            trainee.Up(Key.LeftButton);
            trainee.Expect(!XRDevices.At(DesktopRig.DominantHand).TriggerDown, "no trigger on a push button");
        }

        // Nine clicks in the loop and this one make ten. A click whose touch ended before a tenth
        // of a second would leave Presses short.
        trainee.Click("Bell");
        trainee.Expect((bell.Presses, horn.Touches) == (10, 0), $"10 quick clicks to ring 10 times, not {bell.Presses}");
        trainee.Read("Bell: 10");
    }

    private static void MoveTheCone(Trainee trainee)
    {
        var cone = trainee.Notice<Body>();
        trainee.Lift(cone.Object);
        trainee.Look(right: 10, down: 8);
        // The cone starts unturned, so the 45 degrees checked below come from these three notches,
        // 15 degrees each.
        trainee.Wheel(3);
        trainee.PointAt(Yard.Bay);
        trainee.Wait(0.3f);
        trainee.Expect(cone.Transform.Position.Y is > 0.02f and < 0.15f, "the cone to ride just above the ground");
        trainee.Picture("carrying");

        trainee.LetGo();
        // Position and angle are read only after the cone sleeps, when it has stopped settling. It
        // then rests on the 4 mm bay slab, which the 0.01 m tolerance allows for.
        trainee.WaitUntil(() => cone.IsAsleep, "the cone to come to rest");
        trainee.Expect(cone.Transform.Position.Near(Yard.Bay, 0.01f), $"the cone to stand in the bay, not at {cone.Transform.Position}");
        trainee.Expect(cone.Transform.Euler.Y.Near(45, 1), "three notches of the wheel to have turned it by 45 degrees");

        trainee.Hold(Key.S, seconds: 3);
        trainee.Expect(Camera.Main!.Transform.Position.Z.Near(-1.5f), "walking back to end at the edge of the play area");
        trainee.Picture("cone-in-the-bay");
    }
}
