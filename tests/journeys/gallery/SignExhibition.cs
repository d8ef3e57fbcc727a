/*
 * Lays out the sign and lamp faces of three catalogues, one contact sheet for each. Sheet finds
 * the faces without parameters by reflection, and asks the caller's function for those that depend
 * on a side, once for left and once for right. A new static property therefore appears by itself,
 * while a new method has to be added to the lists here.
 */
using System.Reflection;
using Kalvor.Art;

namespace Kalvor.Journeys;

/// <summary>Every sign face, in each of its hands.</summary>
public sealed class SignExhibition : Exhibition
{
    public override void Show(Trainee trainee)
    {
        Sheet("us-signs", typeof(UsSigns), side =>
        [
            UsSigns.LaneClosed(side), UsSigns.LaneClosed(side, "1/2 MILE"), UsSigns.TwoLanesClosed(side, "1 MILE"), UsSigns.LaneEnds(side),
            UsSigns.ReverseTurn(side), UsSigns.ReverseCurve(side), UsSigns.Keep(side), UsSigns.Keep(side, slanting: true),
            UsSigns.Detour(side), UsSigns.Detour(side, slanting: true), UsSigns.DetourArrow(side), UsSigns.ReducedSpeedAhead(55),
            UsSigns.WorkZone.Over(UsSigns.SpeedLimit(40)), UsSigns.SpeedLimitDisplay(55),
            UsSigns.LaneEnds(side).Over(UsSigns.DistancePlaque("500 FT")),
        ]);
        Sheet("uk-signs", typeof(UkSigns), side =>
        [
            UkSigns.RoadNarrows(side), UkSigns.RoadNarrows(side).Over(UkSigns.SingleFileTraffic), UkSigns.Keep(side), UkSigns.Diversion(side),
            UkSigns.Pedestrians(side), UkSigns.LanesClosed(side), UkSigns.SpeedLimit(30),
        ]);
        Sheet("lamp-faces", typeof(LampFaces), side =>
        [
            .. LampFaces.GrowingArrow(side), .. LampFaces.RunningChevrons(side), LampFaces.Message($"{side}", "LANE", "CLOSED"),
            LampFaces.Message("ROAD WORK", "1/2 MILE", "AHEAD"),
        ]);

        void Sheet(string name, Type catalogue, Func<Side, SignFace[]> handed)
        {
            var sheet = new ContactSheet(trainee, columns: 10, cellAspect: 1);
            // Every public static property of the catalogue must hold a SignFace, as a value of
            // another type fails the cast.
            var plain = catalogue.GetProperties(BindingFlags.Public | BindingFlags.Static).Select(each => (SignFace)each.GetValue(null)!);
            // A face that ignores the side, such as ReducedSpeedAhead(55), is made twice and kept
            // once. The name alone decides: of two different faces with one name, only the first
            // is shown.
            foreach (var face in plain.Concat(handed(Side.Left)).Concat(handed(Side.Right)).DistinctBy(face => face.Name))
            {
                sheet.Add(face.Name, face.Picture);
            }

            sheet.Save(name);
        }
    }
}
