/*
 * Pictures the people of the art kit on one contact sheet and the gloves and controllers on
 * another. Figures that must move carry a pose, an action that the sheet applies to the figure:
 * Doing makes one from an animation trigger and a waiting time, and OpenJaw sets the jaw directly.
 */
using Kalvor.Art;
using Kalvor.Engine.Animation;

namespace Kalvor.Journeys;

/// <summary>The worker in each of his movements, other people, and the trainee's hands.</summary>
public sealed class PeopleExhibition : Exhibition
{
    /// <summary>
    /// Two opposite corners of the box that close-ups frame: 0.3 wide, and from 1.25 to 1.82 in
    /// height.
    /// </summary>
    private static readonly Bounds Face = new(new(-0.15f, 1.25f, -0.1f), new(0.15f, 1.82f, 0.1f));

    public override void Show(Trainee trainee)
    {
        var avatar = new SceneObject("Avatar");
        avatar.Add(People.AvatarHead(Look.Crew(3))).Facing(20);
        avatar.Add(People.AvatarTorso(Look.Crew(3)));
        new ContactSheet(trainee, columns: 6, cellAspect: 0.6f)
            .Add("Worker", People.Worker(), from: 15, above: 5)
            .Add("From behind, with logos", WithLogos(), from: 200, above: 5)
            .Add("Walking", People.Worker(Look.Crew(1)), from: 70, above: 5, pose: Doing("Walk", 1.15f))
            .Add("Explaining", People.Worker(Look.Crew(2)), from: 25, above: 5, pose: Doing("Explain", 1))
            .Add("Pointing", People.Worker(Look.Crew(3)), from: 10, above: 5, pose: Doing("Point", 1))
            .Add("Waving", People.Worker(Look.Crew(4)), from: 0, above: 5, pose: Doing("Wave", 1))
            .Add("With logos", WithLogos(), from: 20, above: 3, closeUp: Face)
            .Add("Jaw open", People.Worker(new() { Helmet = null }), from: 25, above: 3, pose: OpenJaw, closeUp: Face)
            .Add("Blinking", People.Worker(Look.Crew(2)), from: -15, above: 3, pose: Doing("Blink", 0.08f), closeUp: Face)
            .Add("No protective clothing", People.Worker(Look.Everyday(1)), from: 30, above: 5)
            .Add("Occupant", People.Occupant(1))
            .Add("Avatar", avatar, from: 10, above: 5)
            .Save("people");

        var hands = new ContactSheet(trainee, columns: 6, cellAspect: 1);
        // Three rounds: right hands, left hands from the mirrored angle (360 - 205 = 155), then
        // right hands again, low and from the side. Each round adds one cell for each pose and one
        // for the controller.
        foreach (var (isLeft, from, above) in (ReadOnlySpan<(bool, float, float)>)[(false, 205, 28), (true, 155, 28), (false, 275, 5)])
        {
            var side = isLeft ? "Left" : "Right";
            foreach (var pose in Hands.Poses)
            {
                // The roll is mirrored too, as 315 is the same turn as -45. The pose's name
                // doubles as the trigger, so each entry of Hands.Poses must be known to the
                // glove's animator.
                hands.Add($"{side}: {pose}", Hands.Glove(isLeft).Turned(0, 0, isLeft ? 45 : 315), from, above, Doing(pose, 0.5f));
            }

            hands.Add($"{side} controller", Hands.Controller(isLeft), from, above);
        }

        hands.Save("hands");

        // Nothing happens when this is called; the action it returns fires the trigger and then
        // lets the time pass, so seconds chooses the moment of the movement that is pictured.
        Action<SceneObject> Doing(string trigger, float seconds) => figure =>
        {
            figure.Get<Animator>().SetTrigger(trigger);
            trainee.Wait(seconds);
        };
    }

    private static void OpenJaw(SceneObject worker) =>
        worker.Named("Jaw").Transform.LocalEuler = worker.Get<Engine.Audio.LipSync>().JawOpenEuler;

    /// <summary>
    /// Makes a new worker at each call, as Show puts one in two cells.
    /// </summary>
    private static SceneObject WithLogos()
    {
        var worker = People.Worker();
        worker.Named(People.JacketLogo).Get<Renderer>().OwnMaterial().Decal = Logo.Tamsel.Mark.Texture;
        worker.Named(People.HelmetLogo).Get<Renderer>().OwnMaterial().Decal = Logo.Kalvor.Mark.Texture;
        return worker;
    }
}
