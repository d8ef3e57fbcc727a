/*
 * Builds work-zone sign faces, by way of two helpers for most of its range: Symbol for diamonds
 * and Panel for rectangles. Both draw a border, run the sign's own paint delegate and hand the
 * result to SignFace.Once, while the octagonal paddles call SignFace.Once directly. Words reach a
 * diamond through Warning and LetterDiamond, and a rectangle through Guide or Order and Lettered.
 * The helpers set no ink, so a drawing that needs another colour sets it at the point where it is
 * needed. Coordinates have y growing downwards, and later shapes cover earlier ones.
 */
using Kalvor.Engine.UI;
using static Kalvor.Art.SignColours;

namespace Kalvor.Art;

/// <summary>American work-zone signs at real size. Letter a new one with <see cref="Warning"/>, <see cref="Guide"/> or <see cref="Order"/>.</summary>
public static class UsSigns
{
    /// <summary>W20-1.</summary>
    public static SignFace RoadWorkAhead => Warning("ROAD", "WORK", "AHEAD");

    /// <summary>W20-2.</summary>
    public static SignFace DetourAhead => Warning("DETOUR", "AHEAD");

    /// <summary>W20-3.</summary>
    public static SignFace RoadClosedAhead => Warning("ROAD", "CLOSED", "AHEAD");

    /// <summary>W20-4.</summary>
    public static SignFace OneLaneRoadAhead => Warning("ONE LANE", "ROAD", "AHEAD");

    /// <summary>W20-5.</summary>
    public static SignFace CentreLaneClosed => Warning("CENTER", "LANE CLOSED", "AHEAD");

    /// <summary>W20-7.</summary>
    public static SignFace Flagger => Symbol("Flagger", sign => sign.Place(Pictograms.Flagger, x: 0.5f, y: -0.5f, scale: 0.98f));

    /// <summary>W20-7a.</summary>
    public static SignFace FlaggerAhead => Warning("FLAGGER", "AHEAD");

    /// <summary>W21-1.</summary>
    public static SignFace Workers => Symbol("Workers", sign => sign.Place(Pictograms.Digger, x: -2.5f, y: -5, scale: 0.86f));

    /// <summary>W21-5.</summary>
    public static SignFace ShoulderWork => Warning("SHOULDER", "WORK");

    /// <summary>W3-4.</summary>
    public static SignFace BePreparedToStop => Warning("BE", "PREPARED", "TO STOP");

    /// <summary>W3-3.</summary>
    public static SignFace SignalAhead => Symbol("Signal ahead", sign => sign.Place(Pictograms.Signals, scale: 1.1f));

    /// <summary>W5-1.</summary>
    public static SignFace RoadNarrows => Warning("ROAD", "NARROWS");

    /// <summary>W6-3.</summary>
    public static SignFace TwoWayTraffic => Symbol("Two-way traffic", sign =>
    {
        // Traffic keeps right, so the arrow that is not turned stands at positive x, the reverse
        // of the British sign.
        sign.Place(Pictograms.Arrow(50, shaft: 7), x: 11, y: -1);
        sign.Place(Pictograms.Arrow(50, shaft: 7), x: -11, y: 1, turn: 180);
    });

    /// <summary>Pink, as all signs at an incident are.</summary>
    public static SignFace EmergencySceneAhead =>
        Symbol("Emergency scene ahead", sign => LetterDiamond(sign, ["EMERGENCY", "SCENE", "AHEAD"]), Pink);

    /// <summary>G20-2.</summary>
    public static SignFace EndRoadWork => Guide(1.22f, 0.61f, "END", "ROAD WORK");

    /// <summary>G20-5aP, the plaque above a speed limit.</summary>
    public static SignFace WorkZone => Guide(0.76f, 0.5f, "WORK", "ZONE");

    /// <summary>M4-8a.</summary>
    public static SignFace EndDetour => Guide(0.76f, 0.56f, "END", "DETOUR");

    public static SignFace ActiveWorkZone => Guide(1.22f, 1.22f, "ACTIVE", "WORK ZONE", "WHEN", "FLASHING");

    public static SignFace WorkersInRoad => Warning("WORKERS", "IN ROAD");

    public static SignFace NewTrafficPattern => Warning("NEW", "TRAFFIC", "PATTERN", "AHEAD");

    /// <summary>R4-1.</summary>
    public static SignFace DoNotPass => Order(0.76f, 0.92f, "DO", "NOT", "PASS");

    /// <summary>R4-2.</summary>
    public static SignFace PassWithCare => Order(0.76f, 0.92f, "PASS", "WITH", "CARE");

    /// <summary>R4-9.</summary>
    public static SignFace StayInLane => Order(0.76f, 0.92f, "STAY", "IN", "LANE");

    /// <summary>R4-11.</summary>
    public static SignFace BicyclesMayUseFullLane => Panel("Bicycles may use full lane", 0.92f, 0.92f, White, sign =>
    {
        sign.Place(Pictograms.Bicycle, y: -22, scale: 0.9f);
        sign.Lines(["MAY USE", "FULL LANE"], 21, 14);
    });

    /// <summary>R10-6.</summary>
    public static SignFace StopHereOnRed => Panel("Stop here on red", 0.61f, 0.92f, White, sign =>
    {
        sign.Lines(["STOP", "HERE ON", "RED"], -26, 19);
        // Turns count clockwise from straight up, so 225 points down and to the left, towards the
        // place to stop.
        sign.Place(Pictograms.Arrow(56, shaft: 11), y: 42, turn: 225);
    });

    /// <summary>R11-2.</summary>
    public static SignFace RoadClosed => Order(1.22f, 0.76f, "ROAD", "CLOSED");

    public static SignFace RampClosed => Order(1.22f, 0.76f, "RAMP", "CLOSED");

    /// <summary>R11-3a.</summary>
    public static SignFace RoadClosedLocalTrafficOnly => Order(1.52f, 0.76f, "ROAD CLOSED", "1 MILE AHEAD", "LOCAL TRAFFIC ONLY");

    /// <summary>R11-4.</summary>
    public static SignFace RoadClosedToThruTraffic => Order(1.52f, 0.76f, "ROAD CLOSED", "TO", "THRU TRAFFIC");

    /// <summary>The front of the flagger's paddle.</summary>
    public static SignFace Stop => SignFace.Once("Stop", SignShape.Octagon(0.6f), White, sign =>
    {
        // The plate is white, and this red field drawn in from the edge leaves a white rim. Ink
        // turns white only for the word that follows.
        sign.Field(3, Red);
        (sign.Ink, sign.Lettering) = (White, Font.HighwayC);
        sign.Text("STOP", 0, 33, room: 83);
    });

    /// <summary>The back of the flagger's paddle.</summary>
    public static SignFace Slow => SignFace.Once("Slow", SignShape.Octagon(0.6f), Black, sign =>
    {
        // The diamond's points reach 48 from the middle along both axes, so the black plate still
        // shows beyond its four slanting sides. The word comes last, in the painter's own ink, to
        // lie on the orange.
        sign.Fill("M0 -48L48 0L0 48L-48 0Z", Orange);
        sign.Lettering = Font.HighwayC;
        sign.Text("SLOW", 0, 25, room: 66);
    });

    /// <summary>W20-5: the distance reads "AHEAD", "1/2 MILE", "1 MILE" or the like.</summary>
    public static SignFace LaneClosed(Side side, string distance = "AHEAD") => Warning(Word(side), "LANE CLOSED", distance);

    /// <summary>W20-5a.</summary>
    public static SignFace TwoLanesClosed(Side side, string distance = "AHEAD") => Warning($"2 {Word(side)}", "LANES CLOSED", distance);

    /// <summary>W4-2.</summary>
    public static SignFace LaneEnds(Side side) => Symbol($"{side} lane ends", sign => sign.Place(Pictograms.LaneEnds, side: side));

    /// <summary>W1-3.</summary>
    public static SignFace ReverseTurn(Side side) => Symbol($"Reverse turn {side}", sign => sign.Place(Pictograms.ReverseTurn, side: side));

    /// <summary>W1-4.</summary>
    public static SignFace ReverseCurve(Side side) =>
        Symbol($"Reverse curve {side}", sign => sign.Place(Pictograms.ReverseCurve, side: side));

    /// <summary>W3-5.</summary>
    public static SignFace ReducedSpeedAhead(int mph) => Symbol($"{mph} mph ahead", sign =>
    {
        sign.Place(Pictograms.Arrow(17, shaft: 5.5f), y: -29);
        sign.Box(0, 4, 33, 43, Black, rounding: 2.5f);
        // Smaller than the black box by 2.4 each way about the same middle, which leaves a black
        // edge 1.2 wide.
        sign.Box(0, 4, 30.6f, 40.6f, White, rounding: 1.5f);
        // Reuses the lettering of the full-size sign inside the small box. At scale 0.33 about y
        // 4, the words at -30 land near -5.9 and the number at 26 near 12.6, both within the
        // white.
        sign.Place(limit => LetterSpeedLimit(limit, mph), y: 4, scale: 0.33f);
    });

    /// <summary>W16, the plaque below a warning.</summary>
    public static SignFace DistancePlaque(string distance) => Guide(0.92f, 0.38f, distance);

    /// <summary>R2-1.</summary>
    public static SignFace SpeedLimit(int mph) => Panel($"Speed limit {mph}", 0.76f, 0.95f, White, sign => LetterSpeedLimit(sign, mph));

    /// <summary>R2-1 with its number in lamps.</summary>
    public static SignFace SpeedLimitDisplay(int mph) => Panel($"Speed display {mph}", 0.92f, 1.2f, White, sign =>
    {
        // Lettered before the ink changes, since white words would be lost on the white ground;
        // only the number on the black box needs white.
        sign.Lines(["SPEED", "LIMIT"], -33, 16);
        sign.Box(0, 26, 80, 58, Black, rounding: 3);
        sign.Ink = White;
        DotMatrix.Letter(sign, $"{mph}", y: 26, pitch: 6.2f);
    });

    /// <summary>R4-7a and R4-8a, or with a slanting arrow R4-7b and R4-8b.</summary>
    public static SignFace Keep(Side side, bool slanting = false) => Panel($"Keep {side}{Slant(slanting)}", 0.76f, 0.95f, White, sign =>
    {
        sign.Text("KEEP", -40, 20);
        // A slanting arrow is shortened from 66 to 54, since it also takes up height between the
        // two words. Slant adds to the name, so the two forms are named apart.
        sign.Place(Pictograms.Arrow(slanting ? 54 : 66, shaft: 12), turn: slanting ? 50 : 90, side: side);
        sign.Text(Word(side), 40, 20);
    });

    /// <summary>M4-9.</summary>
    public static SignFace Detour(Side side, bool slanting = false) => Panel($"Detour {side}{Slant(slanting)}", 0.92f, 0.74f, Orange, sign =>
    {
        sign.Text("DETOUR", -21, 17);
        sign.Place(Pictograms.Arrow(slanting ? 44 : 66, shaft: 10), y: 13, turn: slanting ? 50 : 90, side: side);
    });

    /// <summary>M4-10.</summary>
    public static SignFace DetourArrow(Side side) => Panel($"Detour arrow {side}", 1.22f, 0.46f, Orange, sign =>
    {
        // The path points towards positive x, and side turns it the other way. The shaft is 21
        // high and ends at x 26, where the head begins.
        sign.Place(arrow => arrow.Fill("M-45 -10.5H26V-16.5L46 0L26 16.5V10.5H-45Z", Black), side: side);
        sign.Ink = Orange;
        // The word is drawn outside Place so that it is not mirrored with the arrow. It must
        // therefore be moved by hand, 5 units away from the head, with side's number giving the
        // direction.
        sign.Text("DETOUR", 0, 12, room: 66, x: -5 * (int)side);
    });

    /// <summary>An orange diamond with up to four lines.</summary>
    public static SignFace Warning(params string[] lines) => Symbol(string.Join(' ', lines), sign => LetterDiamond(sign, lines));

    /// <summary>An orange rectangle; the size is in metres.</summary>
    public static SignFace Guide(float width, float height, params string[] lines) => Lettered(width, height, Orange, lines);

    /// <summary>A white rectangle; the size is in metres.</summary>
    public static SignFace Order(float width, float height, params string[] lines) => Lettered(width, height, White, lines);

    /// <summary>
    /// Gives the word lettered on the sign, where a plain {side} in a name gives the enum's own
    /// spelling.
    /// </summary>
    private static string Word(Side side) => side == Side.Left ? "LEFT" : "RIGHT";

    private static string Slant(bool slanting) => slanting ? ", slanting" : "";

    /// <summary>
    /// Shared by the full-size sign and the small one inside ReducedSpeedAhead, so a change here
    /// alters both. It leaves the border and ground to its caller.
    /// </summary>
    private static void LetterSpeedLimit(SignPainter sign, int mph)
    {
        sign.Lines(["SPEED", "LIMIT"], -30, 17);
        sign.Text($"{mph}", 26, 43);
    }

    private static void LetterDiamond(SignPainter sign, string[] lines)
    {
        // Needs at least one line, since Max throws on an empty array.
        var longest = lines.Max(line => line.Length);
        // The number of lines is tested first: four lines get 8.5 however short they are.
        // Otherwise a longest line of 8 or more characters gets 9.6, and the rest 11. ROAD WORK
        // AHEAD gets 11, ONE LANE ROAD AHEAD 9.6.
        var capHeight = lines.Length > 3 ? 8.5f : longest > 7 ? 9.6f : 11;
        // The two tests differ on purpose of fit: FLAGGER, with 7 characters, changes to HighwayC
        // but keeps the height of 11.
        sign.Lettering = longest > 5 ? Font.HighwayC : Font.HighwayD;

        // A long first line is brought down to where the diamond is wider.
        var drop = lines.Length == 3 && lines[0].Length > 7 ? 3.5f : 0;
        // The last argument gives the room for a line at height y. The usable diamond is 44 - |y|
        // wide to either side, and a letter's far edge lies half a cap height further out, which
        // takes one whole cap height off the width. At height 11, a line at y 0 has 77 units and
        // one at y 20 has 37.
        sign.Lines(lines, drop, capHeight, y => (2 * (44 - MathF.Abs(y))) - capHeight);
    }

    /// <summary>
    /// Each line takes 1.42 letter heights, and 0.7 is left for the margins, so two lines divide
    /// the sign's height by 3.54. The cap of 22 holds back short texts on tall plates.
    /// </summary>
    private static SignFace Lettered(float width, float height, Colour ground, string[] lines) =>
        Panel(string.Join(' ', lines), width, height, ground, sign => sign.Lines(lines, 0, MathF.Min(sign.Height / ((lines.Length * 1.42f) + 0.7f), 22)));

    /// <summary>
    /// The ground is nullable so that leaving it out means orange; EmergencySceneAhead passes pink
    /// and calls LetterDiamond itself, because Warning offers no choice of ground.
    /// </summary>
    private static SignFace Symbol(string name, Action<SignPainter> paint, Colour? ground = null) =>
        SignFace.Once(name, SignShape.Diamond(1.22f), ground ?? Orange, sign =>
        {
            sign.Border(margin: 1.2f, width: 1.7f);
            paint(sign);
        });

    private static SignFace Panel(string name, float width, float height, Colour ground, Action<SignPainter> paint) =>
        SignFace.Once(name, SignShape.Rectangle(width, height), ground, sign =>
        {
            sign.Border(margin: 1.3f / width, width: 1.8f / width);
            paint(sign);
        });
}
