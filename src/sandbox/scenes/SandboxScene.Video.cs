/*
 * Sets a cabin and six cones, from x = -3 to 3.5, behind the clip, and returns the holder switched
 * off so that the VideoPlayer, which carries a drawn still as its fallback, starts when the tour
 * first shows the bay.
 */
using Kalvor.Art;

namespace KalvorSandbox;

public static partial class SandboxScene
{
    /// <summary>A cabin yard where the site-entrance camera's clip plays over the whole view.</summary>
    private static SceneObject Video(SceneObject bay)
    {
        bay.Add(SiteBuildings.Cabin.ToObject()).At(-4.5f, 0, 10).Facing(200);
        for (var cone = 0; cone < 6; cone++)
        {
            bay.Add(Delineators.Cone(RoadLocale.UK)).At(-3 + (cone * 1.3f), 0, 2.5f);
        }

        Sign(bay, "Site entrance camera: ten times slower after each loop", new(0.6f, 0.7f, 1), readFrom: 3);
        bay.With(new VideoPlayer { Still = SiteEntranceClip.Still() });
        bay.Parent!.Active = false;
        return bay.Parent!;
    }
}
