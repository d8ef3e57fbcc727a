using static Kalvor.Art.SignColours;

namespace Kalvor.Art;

/// <summary>What message boards and arrow boards show. A board that changes is given several faces to run through.</summary>
public static class LampFaces
{
    private const int LettersToALine = 8;

    private static readonly Colour UnlitLamp = Colour.Hex(0x34322E);
    private static readonly SignShape MessagePanel = SignShape.Rectangle(2.9f, 1.75f);
    private static readonly SignShape ArrowPanel = SignShape.Rectangle(2.4f, 1.2f);

    /// <summary>An arrow board between flashes.</summary>
    public static SignFace Dark => ArrowBoard("Arrow board, dark", Side.Right, []);

    /// <summary>The four corner lamps: take care, but keep to your lane.</summary>
    public static SignFace Caution => ArrowBoard("Arrow board, caution", Side.Right, [(-4, -2), (4, -2), (-4, 2), (4, 2)]);

    /// <summary>Up to three lines. Eight letters fill a line; longer lines make all the letters smaller.</summary>
    public static SignFace Message(params string[] lines) => SignFace.Once(string.Join(" / ", lines), MessagePanel, Black, sign =>
    {
        var pitch = 15.2f / Math.Max(LettersToALine, lines.Max(line => line.Length));
        sign.Ink = LampAmber;
        for (var i = 0; i < lines.Length; i++)
        {
            DotMatrix.Letter(sign, lines[i], (i - ((lines.Length - 1) / 2f)) * 18, pitch);
        }
    });

    /// <summary>An arrow grows to its full length in three steps.</summary>
    public static SignFace Arrow(Side side, int step = 3)
    {
        var tip = (step * 2) - 2;
        return ArrowBoard($"Arrow {side} {step}", side, [.. Enumerable.Range(-4, tip + 3).Select(x => (x, 0)), .. Chevron(tip)]);
    }

    /// <summary>One to three chevrons.</summary>
    public static SignFace Chevrons(Side side, int count = 3) =>
        ArrowBoard($"Chevrons {side} {count}", side, [.. Enumerable.Range(0, count).SelectMany(i => Chevron((i * 3) - 2))]);

    public static SignFace[] FlashingArrow(Side side) => [Arrow(side), Arrow(side), Dark];

    public static SignFace[] GrowingArrow(Side side) => [Arrow(side), Arrow(side, 1), Arrow(side, 2)];

    public static SignFace[] RunningChevrons(Side side) => [Chevrons(side), Chevrons(side, 1), Chevrons(side, 2)];

    private static (int X, int Y)[] Chevron(int tip) => [(tip, 0), (tip - 1, -1), (tip - 1, 1), (tip - 2, -2), (tip - 2, 2)];

    private static SignFace ArrowBoard(string name, Side side, (int X, int Y)[] lit) => SignFace.Once(name, ArrowPanel, Black, sign =>
    {
        for (var lamp = 0; lamp < 45; lamp++)
        {
            var (x, y) = ((lamp % 9) - 4, (lamp / 9) - 2);
            var (across, down) = (x * 10.5f * (int)side, y * 9.2f);
            if (lit.Contains((x, y)))
            {
                sign.Dot(across, down, 5.2f, LampAmber with { A = 0.3f });
                sign.Dot(across, down, 4, LampAmber);
                sign.Dot(across, down, 2.2f, Colour.Hex(0xFFE9A8));
            }
            else
            {
                sign.Dot(across, down, 2.6f, UnlitLamp);
            }
        }
    });
}
