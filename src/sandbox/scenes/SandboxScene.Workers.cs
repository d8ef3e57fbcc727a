/*
 * Gives two workers a route of three places each, marked by cones, and parks a painted car behind
 * them. Worker assembles a figure, a voice, a navigation agent and the controller that ties them
 * together. WalkOn moves every worker that it finds, while the Explain and Point buttons reach the
 * foreman alone.
 */
using Kalvor.Art;
using Kalvor.Engine.Audio;

namespace KalvorSandbox;

public static partial class SandboxScene
{
    /// <summary>Two workers who walk between cones and turn to face the way each place faces; a car painted by its colour script.</summary>
    private static SceneObject Workers(SceneObject bay)
    {
        var first = Worker(bay, "Foreman", Look.Crew(0), [(-2.5f, 2, 90), (2.5f, 5, 0), (1.5f, 1, 200)]);
        Worker(bay, "Labourer", Look.Crew(1), [(3.5f, 1.5f, -90), (-3, 5.5f, 180), (-1, 2.5f, 30)]);
        bay.Add(Vehicles.Traffic(VehicleKind.Hatchback, RoadLocale.UK, occupied: false)).At(-6.5f, 0, 7).Facing(120)
            .With(new CarColor { car_color = Palette.SafetyBlue, matIndex = 0 });

        var panel = Actions(bay, "Workers");
        panel.AddButton("Walk on", ButtonKind.Primary).Clicked.Bind(first, static _ => WalkOn());
        panel.AddButton("Explain").Clicked.Bind(first, static worker => worker.PlayVoiceoverAnimation(0));
        panel.AddButton("Point").Clicked.Bind(first, static worker => worker.PlayVoiceoverAnimation(1));
        bay.Parent!.Active = false;
        return bay.Parent!;
    }

    /// <summary>Sends every worker to his next cone.</summary>
    private static void WalkOn()
    {
        foreach (var worker in World.FindAll<CharacterAnimationController>())
        {
            // Wraps from the last place to the first: with three places, 2 goes to 3 % 3 = 0. The
            // floor of 1 avoids a division by zero for a worker without places, whose request
            // SetWorkerDestination then ignores.
            worker.SetWorkerDestination((worker.currentPosID + 1) % Math.Max(worker.targetsDestinations.Count, 1));
        }
    }

    private static CharacterAnimationController Worker(
        SceneObject bay, string name, Look look, (float X, float Z, float Yaw)[] places)
    {
        var route = bay.Add($"{name}'s places");
        foreach (var (x, z, yaw) in places)
        {
            route.Add("Place").At(x, 0, z).Facing(yaw);
            // Beside the place, not on it, so that the worker does not stop inside the cone.
            bay.Add(Delineators.Cone(RoadLocale.UK)).At(x + 0.55f, 0, z + 0.35f);
        }

        // He starts 2 behind his first place, so that he has a walk to make as soon as the
        // controller sends him to place 0.
        var walker = bay.Add(name).At(places[0].X, 0, places[0].Z - 2);
        // The order matters from here on. The controller takes its sound from the walker's second
        // child, so the figure must be added before the voice, and it looks for the animator and
        // the agent when it is created, so it comes last. The blinker sits on the figure because
        // it looks for an animator on its own object.
        walker.Add(People.Worker(look)).With(new CharacterBlinkController());
        walker.Add("Voice").With(new SoundSource { Spatialized = true, SpatialBlend = 1 });
        walker.With(new NavigationAgent { Speed = WorkerMotion.WalkingSpeed, StoppingDistance = 0.05f });
        return walker.Add(new CharacterAnimationController { targetsDestinationList = route.Transform });
    }
}
