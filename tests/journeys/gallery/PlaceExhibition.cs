/*
 * Visits each dressed place once and pictures all its views, stepping after each aim so that the
 * picture is taken from the new position.
 */
namespace Kalvor.Journeys;

/// <summary>Each surrounding and the training room, from eye level.</summary>
public sealed class PlaceExhibition : Exhibition
{
    public override void Show(Trainee trainee)
    {
        foreach (var place in DressedPlace.All)
        {
            var camera = place.Visit(trainee);
            for (var view = 0; view < place.Views.Length; view++)
            {
                place.Aim(camera, view);
                trainee.Step();
                // View 0 gives "highway", view 1 "highway-2".
                trainee.Picture(view == 0 ? place.Name : $"{place.Name}-{view + 1}");
            }
        }
    }
}
