/*
 * Draws sign symbols in SignPainter's units, with y running down. Each symbol is a method that
 * takes the painter, so it can be handed to SignPainter.Place to be moved, scaled or mirrored;
 * Arrow and OpenArrow return such a method for a given size. All but Signals use the painter's
 * current Ink, which the caller sets beforehand.
 */
namespace Kalvor.Art;

/// <summary>The symbols on signs, each about 50 units high round the origin. Those with a hand to them are drawn for the right.</summary>
public static class Pictograms
{
    /// <summary>Points up, with the swept-back head of American signs.</summary>
    public static Action<SignPainter> Arrow(float length, float shaft = 8) => sign =>
    {
        // The shaft stops short of the tip but runs on under the head. For length 50 and shaft 8
        // it spans y = -12.2 to 25, while the head's notch is at -8.5, so no gap shows.
        sign.Box(0, shaft * 0.8f, shaft, length - (shaft * 1.6f));
        sign.Place(ArrowHead, y: -length / 2, scale: shaft / 8);
    };

    /// <summary>Points up, with the open head of British signs.</summary>
    public static Action<SignPainter> OpenArrow(float length, float shaft = 8) => sign =>
    {
        sign.Box(0, shaft / 2, shaft, length - shaft);
        sign.Place(head => head.Fill("M0 0L13 13V24L0 11L-13 24V13Z"), y: -length / 2, scale: shaft / 8);
    };

    public static void Digger(SignPainter sign)
    {
        sign.Dot(3.5f, -21.5f, 4.4f);
        sign.Fill("M-7 -19.5Q-4.5 -21 -2 -18.5L2.5 -13.5Q3.5 -12 2 -10L-7.5 2L-17 -2.5Q-18 -4.5 -16.5 -7Z");
        sign.Stroke("M-13 -2L-14.5 10L-21 21", 5.4f, rounded: true);
        sign.Stroke("M-11 -2L-3.5 8L-5 21", 5.4f, rounded: true);
        sign.Stroke("M-6 -18L-16 -17.5L-19.5 -9.5", 3.5f, rounded: true);
        sign.Stroke("M0.5 -12L1.5 3", 3.6f, rounded: true);
        sign.Stroke("M-21 -10L13 10.5", 1.7f);
        // The heap's base at 23.7 is level with the feet: their strokes end at 21, and the round
        // caps add half of 5.4.
        sign.Fill("M2.5 23.7L10 14.5L8.5 11L11.5 6.5L16 9L18.5 5.5Q20.5 3.5 22.5 6.5L34 23.7Z");
    }

    public static void Flagger(SignPainter sign)
    {
        sign.Dot(6, -22, 4.6f);
        sign.Fill("M-1 -16H11Q14 -16 13.5 -12L12 5H0Z");
        sign.Stroke("M3 3L1.5 26M9 3L10.5 26", 5.4f, rounded: true);
        sign.Stroke("M2 -13.8L-16 -12.5", 4.2f, rounded: true);
        sign.Stroke("M12 -13.8L19.5 -9L20.5 -19", 3.9f, rounded: true);
        sign.Stroke("M-14 -12.5H-29", 1.5f);
        // The flag's top edge at -12 lies inside the staff's stroke, which reaches down to -11.75,
        // so the two join.
        sign.Fill("M-29 -12H-18.5V1L-29 0Z");
    }

    public static void Walker(SignPainter sign)
    {
        sign.Dot(2, -21, 4.4f);
        sign.Stroke("M0.5 -11.5L-1 1", 8.5f, rounded: true);
        sign.Stroke("M0 2L6 11L8 23M-2 2L-4 13L-11 22", 5, rounded: true);
        sign.Stroke("M1 -13L6 -4L12 -1M0 -13L-8 -8L-10 0", 3.4f, rounded: true);
    }

    public static void Bicycle(SignPainter sign)
    {
        // Each wheel is two half-circle arcs, because an SVG arc that ends where it starts draws
        // nothing. The centres, (-20, 8) and (20, 8), are where the frame below meets the axles.
        sign.Stroke("M-33 8a13 13 0 1 0 26 0a13 13 0 1 0 -26 0M7 8a13 13 0 1 0 26 0a13 13 0 1 0 -26 0", 2.6f);
        sign.Stroke("M-20 8L-12 -16H-6M-14 -9H9L20 8H2L-14 -9M2 8L10.5 -14M7 -15H15", 2.6f, rounded: true);
    }

    /// <summary>The right-hand lane ends; the dashes are its lane line.</summary>
    public static void LaneEnds(SignPainter sign)
    {
        sign.Stroke("M-12 -25V25M14 25V8L3 -9V-25", 6.5f);
        sign.Stroke("M1 25V19M1 15V9M1 5V0", 2.4f);
    }

    public static void NarrowsOnOneSide(SignPainter sign) => sign.Stroke("M-8 -22V24M14 24V9L5 -5V-22", 6.5f);

    public static void NarrowsOnBothSides(SignPainter sign) => sign.Stroke("M-14 24V9L-6 -5V-22M14 24V9L6 -5V-22", 6.5f);

    public static void ReverseTurn(SignPainter sign)
    {
        sign.Stroke("M-10 27V10Q-10 6 -6 6H5Q9 6 9 2V-13", 8);
        // The head's tip goes 15 units beyond the stroke's end. Its notch is 16.5 below the tip,
        // so the stroke, 8 wide to suit an unscaled head, tucks in by 1.5.
        sign.Place(ArrowHead, 9, -28);
    }

    public static void ReverseCurve(SignPainter sign)
    {
        sign.Stroke("M-7 29V19C-7 7 6 7 6 -5V-15", 8);
        sign.Place(ArrowHead, 6, -30);
    }

    public static void Signals(SignPainter sign)
    {
        // The housing comes first, as the lamps are painted over it.
        sign.Box(0, 0, 20, 52, SignColours.Black, rounding: 3);
        sign.Dot(0, -16.5f, 6.8f, SignColours.Red);
        sign.Dot(0, 0, 6.8f, SignColours.Yellow);
        sign.Dot(0, 16.5f, 6.8f, Colour.Hex(0x12A85C));
    }

    /// <summary>
    /// The tip is near the origin and the head hangs below it, sized for a shaft 8 wide, so callers
    /// place the tip and scale by shaft / 8.
    /// </summary>
    private static void ArrowHead(SignPainter sign) => sign.Fill("M-1 0.8Q0 -0.8 1 0.8L11.5 17Q12 19.2 10 18.8L0 16.5L-10 18.8Q-12 19.2 -11.5 17Z");
}
