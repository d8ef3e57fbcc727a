namespace Kalvor.Journeys;

/// <summary>
/// Takes pictures of everything in the art kit. With GALLERY set, it shows only the exhibitions whose class name contains that.
/// </summary>
public sealed class GalleryJourney : Journey
{
    public override string Name => "gallery";

    public override void Direct(Director director) => director.Play(Tour);

    private static void Tour(Trainee trainee)
    {
        var wanted = Environment.GetEnvironmentVariable("GALLERY") ?? "";
        var exhibitions = AllOf<Exhibition>().FindAll(each => each.GetType().Name.Contains(wanted, StringComparison.OrdinalIgnoreCase));
        trainee.Expect(exhibitions.Count > 0, $"an exhibition named like \"{wanted}\"");
        exhibitions.ForEach(exhibition => exhibition.Show(trainee));
    }
}

/// <summary>A part of the gallery. Every class that derives from this is found and shown.</summary>
public abstract class Exhibition
{
    public abstract void Show(Trainee trainee);
}
