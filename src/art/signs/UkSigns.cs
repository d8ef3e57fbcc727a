/*
 * Builds sign faces from a name, a plate shape, a ground colour and a paint delegate. A sign goes
 * through the helper for its kind (Warning, Order, Disc or Panel, with Lettered on top of Panel
 * for plain words), which lays down the border or inner field and then runs the sign's own
 * drawing. These helpers end in Make, which sets the ink and lettering before any drawing and
 * passes the result to SignFace.Once. Drawing is in painting order, so later shapes cover earlier
 * ones, and y grows downwards here, unlike in SignShape.
 */
using Kalvor.Engine.UI;
using static Kalvor.Art.SignColours;

namespace Kalvor.Art;

/// <summary>British road-works signs at real size. Letter a new one with <see cref="Information"/>, <see cref="Notice"/> or <see cref="Plate"/>.</summary>
public static class UkSigns
{
    public static SignFace RoadWorks => Warning("Road works", sign => sign.Place(Pictograms.Digger, x: -4, y: 14.5f, scale: 0.72f));

    /// <summary>
    /// The joined face is kept in the property's backing field, so Over runs on the first read and
    /// later reads return the same object.
    /// </summary>
    public static SignFace EndOfRoadWorks => field ??= RoadWorks.Over(Plate("End"));

    public static SignFace RoadNarrowsOnBothSides =>
        Warning("Road narrows on both sides", sign => sign.Place(Pictograms.NarrowsOnBothSides, y: 12, scale: 0.84f));

    public static SignFace TrafficSignals => Warning("Traffic signals", sign => sign.Place(Pictograms.Signals, y: 11, scale: 0.84f));

    public static SignFace TwoWayTraffic => Warning("Two-way traffic", sign =>
    {
        // Traffic keeps left, so the arrow that is not turned stands at negative x and the
        // oncoming one at positive x.
        sign.Place(Pictograms.OpenArrow(34, shaft: 4.4f), x: -7.5f, y: 14.5f);
        sign.Place(Pictograms.OpenArrow(34, shaft: 4.4f), x: 7.5f, y: 15.5f, turn: 180);
    });

    public static SignFace OtherDanger => Warning("Other danger", sign =>
    {
        sign.Fill("M-5 -9a5 5 0 0 1 10 0L2 18H-2Z");
        sign.Dot(0, 26, 4.4f);
    });

    public static SignFace GiveWayToOncoming => Order("Give way to oncoming vehicles", sign =>
    {
        sign.Place(Pictograms.OpenArrow(60, shaft: 9.5f), x: 12, turn: 180);
        // Ink holds for what is drawn after it: the first arrow has the black that Order passed to
        // Make, and only the second is red.
        sign.Ink = Red;
        sign.Place(Pictograms.OpenArrow(44, shaft: 6.5f), x: -16);
    });

    public static SignFace PriorityOverOncoming => Panel("Priority over oncoming vehicles", 0.75f, 0.85f, Blue, White, sign =>
    {
        sign.Place(Pictograms.OpenArrow(86, shaft: 13), x: -16);
        sign.Ink = White;
        // A slightly larger white arrow goes under the red one at the same place. The shafts of
        // 9.6 and 7.4 leave a white edge of 1.1 on either side, which parts the red from the blue
        // ground.
        sign.Place(Pictograms.OpenArrow(58, shaft: 9.6f), x: 24, y: 6, turn: 180);
        sign.Ink = Red;
        sign.Place(Pictograms.OpenArrow(54, shaft: 7.4f), x: 24, y: 6, turn: 180);
    });

    public static SignFace SingleFileTraffic => Plate("Single file", "traffic");

    public static SignFace TrafficControlAhead => Information("TRAFFIC", "CONTROL", "AHEAD");

    public static SignFace WaitAtStopSign => Information("WHEN STOP", "SIGN SHOWS", "WAIT HERE");

    public static SignFace WaitAtRedLight => Information("WHEN RED", "LIGHT SHOWS", "WAIT HERE");

    public static SignFace RoadClosed => Information("ROAD", "CLOSED");

    public static SignFace RoadAheadClosed => Information("ROAD", "AHEAD", "CLOSED");

    public static SignFace FootwayClosed => Information("FOOTWAY", "CLOSED");

    public static SignFace IncidentAhead => Information("INCIDENT", "SLOW", "DOWN");

    public static SignFace DiversionEnds => Notice("Diversion", "ENDS");

    /// <summary>The front of the stop/go board.</summary>
    public static SignFace Stop => Disc("Stop", 0.6f, Red, sign => sign.Text("STOP", 0, 25, room: 82));

    /// <summary>The back of the stop/go board.</summary>
    public static SignFace Go => Disc("Go", 0.6f, Green, sign => sign.Text("GO", 0, 36));

    /// <summary>The side is that on which the road is taken away.</summary>
    public static SignFace RoadNarrows(Side side) =>
        Warning($"Road narrows on {side}", sign => sign.Place(Pictograms.NarrowsOnOneSide, x: -1, y: 12, scale: 0.84f, side: side));

    public static SignFace Keep(Side side) =>
        Disc($"Keep {side}", 0.75f, Blue, sign => sign.Place(Pictograms.OpenArrow(76, shaft: 14), turn: 135, side: side));

    public static SignFace SpeedLimit(int mph) => Order($"Speed limit {mph}", sign => sign.Text($"{mph}", 0, 36, room: 60));

    public static SignFace Diversion(Side side) => Panel($"Diversion {side}", 1.05f, 0.75f, Yellow, Black, sign =>
    {
        sign.Text("Diversion", -16, 14);
        sign.Place(Pictograms.OpenArrow(56, shaft: 9), y: 13, turn: 90, side: side);
    });

    public static SignFace Pedestrians(Side side) => Panel($"Pedestrians {side}", 0.75f, 0.5f, Red, White, sign =>
    {
        sign.Text("PEDESTRIANS", -15, 11);
        sign.Place(Pictograms.OpenArrow(54, shaft: 8), y: 12, turn: 90, side: side);
    });

    /// <summary>A dual carriageway's lanes, with a red bar across those that close, counted from one side.</summary>
    public static SignFace LanesClosed(Side side, int closed = 1, int lanes = 3, string distance = "200 yds") =>
        Panel($"{closed} of {lanes} lanes closed on {side}, {distance}", 0.45f * lanes + 0.2f, 1.3f, Yellow, Black, sign =>
        {
            // The lanes share 86 units, from -43 to 43. With three lanes the pitch is 28.67, and
            // their middles fall at 28.67, 0 and -28.67.
            var pitch = 86f / lanes;
            for (var lane = 0; lane < lanes; lane++)
            {
                // Lanes count inwards from the outer edge, so the first ones are barred. If closed
                // is 0 they all get arrows; if it equals lanes, none does.
                var symbol = lane < closed ? ClosedLane : Pictograms.OpenArrow(54, shaft: 7);
                // The symbols are drawn for a pitch of 30 and scaled to the real one, about 0.96
                // for three lanes. Side must go to Place, as nothing else here sets which edge the
                // count starts from.
                sign.Place(symbol, x: 43 - ((lane + 0.5f) * pitch), y: -sign.Height * 0.12f, scale: pitch / 30, side: side);
            }

            sign.Text(distance, sign.Height * 0.33f, sign.Height * 0.13f);
        });

    /// <summary>White on red.</summary>
    public static SignFace Information(params string[] lines) => Lettered(1.05f, 0.75f, Red, White, lines);

    /// <summary>Black on yellow.</summary>
    public static SignFace Notice(params string[] lines) => Lettered(1.05f, 0.75f, Yellow, Black, lines);

    /// <summary>Black on white, to go below another sign.</summary>
    public static SignFace Plate(params string[] lines) => Lettered(0.8f, 0.1f + (0.17f * lines.Length), White, Black, lines);

    private static void ClosedLane(SignPainter sign)
    {
        // Boxes are placed by their middle: this stem runs from y -7 to 27 and the bar from -16 to
        // -6, so they overlap by 1 and leave no gap. The bar comes second to lie on top.
        sign.Box(0, 10, 7, 34);
        sign.Box(0, -11, 24, 10, Red);
    }

    /// <summary>
    /// The letter height is the sign's height shared among the lines at 1.42 each, plus 1 for the
    /// margins, and is capped at 16 so that a short text does not fill the plate. Two lines divide
    /// the height by 3.84, three by 5.26.
    /// </summary>
    private static SignFace Lettered(float width, float height, Colour ground, Colour ink, string[] lines) =>
        Panel(string.Join(' ', lines), width, height, ground, ink, sign => sign.Lines(lines, 0, MathF.Min(sign.Height / ((lines.Length * 1.42f) + 1), 16)));

    private static SignFace Warning(string name, Action<SignPainter> paint) => Make(name, SignShape.Triangle(0.9f), Red, Black, sign =>
    {
        // The plate itself is red; the white field drawn in from its edge leaves the red border.
        // It must come before paint, or it would cover the symbol.
        sign.Field(8.5f, White);
        paint(sign);
    });

    private static SignFace Order(string name, Action<SignPainter> paint) => Make(name, SignShape.Disc(0.75f), Red, Black, sign =>
    {
        sign.Field(10, White);
        paint(sign);
    });

    private static SignFace Disc(string name, float diameter, Colour ground, Action<SignPainter> paint) =>
        Make(name, SignShape.Disc(diameter), White, White, sign =>
        {
            // The ground given to Make is white, so the rim left outside this field is white and
            // the colour asked for fills the inside.
            sign.Field(1.8f, ground);
            paint(sign);
        });

    private static SignFace Panel(string name, float width, float height, Colour ground, Colour ink, Action<SignPainter> paint) =>
        Make(name, SignShape.Rectangle(width, height), ground, ink, sign =>
        {
            // Dividing by the width in metres makes the figure smaller on wider panels, 4 at 0.5 m
            // and 2 at 1 m, so that the line does not thicken as the sign grows.
            sign.Border(margin: 0, width: 2 / width);
            paint(sign);
        });

    /// <summary>
    /// Ink and lettering are set before paint runs, so a drawing may count on both and change them
    /// midway.
    /// </summary>
    private static SignFace Make(string name, SignShape shape, Colour ground, Colour ink, Action<SignPainter> paint) =>
        SignFace.Once(name, shape, ground, sign =>
        {
            (sign.Ink, sign.Lettering) = (ink, Font.TextBold);
            paint(sign);
        });
}
