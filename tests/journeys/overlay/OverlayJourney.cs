/*
 * Walks one trainee through the overlay on a small scene that Site builds. The steps build on one
 * another: captions are checked before they are turned off, and each Esc acts on whatever is
 * uppermost at that point, be it sheet, field or question. Leaving the exercise clears
 * Leaving.Decide, which changes what the last Esc offers.
 */
using Kalvor.Art;
using Kalvor.Engine.Audio;
using Kalvor.Engine.UI;
using Kalvor.Engine.XR;

namespace Kalvor.Journeys;

/// <summary>What the window shows over any scene: hints, captions, notices, the controls sheet and the leave question.</summary>
public sealed class OverlayJourney : Journey
{
    public override string Name => "overlay";

    public override void Direct(Director director) => director.Play(Play);

    private static void Play(Trainee trainee)
    {
        // Raised before the visit, so the notice must survive the change of scene to be read
        // there.
        Notice.Show("The host has left");
        trainee.Visit(Site);
        trainee.Read("The host has left");
        trainee.Read("Right-drag");
        trainee.Read("Welcome to the site.");
        trainee.Picture("lines");

        trainee.Tap(Key.F1);
        trainee.Click("Show spoken lines as captions");
        trainee.Picture("controls");
        var eyes = Camera.Main!.Transform.Position;
        trainee.Hold(Key.W, seconds: 0.3f);
        trainee.Expect(Camera.Main.Transform.Position.Near(eyes), "to stand still while the sheet is up");
        trainee.Tap(Key.Escape);
        trainee.Expect(trainee.Showing("Welcome to the site.") is null, "the captions to be off");

        trainee.Click(trainee.Notice<TextField>());
        trainee.Tap(Key.Escape);
        // With a field focused, Esc must not also pause; only the next press asks about leaving.
        trainee.Expect(TextField.Focused is null && !DesktopRig.Paused, "Esc to leave only the field");

        trainee.Tap(Key.Escape);
        trainee.Read("Leave the exercise?");
        trainee.Picture("leave");
        trainee.Click("Stay");
        trainee.Tap(Key.Escape);
        trainee.Click("Back to the launcher");
        // The scene's own answer ran here and set Leaving.Decide to null, so the next Esc leads to
        // Quit.
        trainee.Expect(!Product.QuitRequested, "to leave the exercise, not the program");

        trainee.Tap(Key.Escape);
        trainee.Click("Quit");
        trainee.Expect(Product.QuitRequested, "the program to end");
    }

    private static void Site(SceneObject site)
    {
        Leaving.Decide = static () =>
            new("Leave the exercise?", "This attempt will not be scored.", "Back to the launcher", static () => Leaving.Decide = null);
        site.Add("Rig").Add("Head").With(new Camera { IsMain = true }, new TrackedPose { Node = XRNode.Head });
        site.Add(Ui.Board("Board", readFrom: 2)).At(0, 1.6f, 2).AddPanel(width: 400).AddField("Your name", Icon.Account);

        const int sampleRate = 8000;
        // A minute of silence, 60 × 8000 = 480,000 samples, keeps the caption's sound playing
        // without any audio file.
        var briefing = new SoundClip(new float[60 * sampleRate], sampleRate)
        {
            Caption = "Welcome to the site. Walk the length of the works and check every sign, cone and barrier on your way.",
        };
        site.Add("Narrator").With(new SoundSource { Clip = briefing, PlaysOnStart = true });
    }
}
