namespace Kalvor.Art;

/// <summary>Letters of five by seven lamps.</summary>
public static class DotMatrix
{
    private const int Columns = 5;
    private const int Rows = 7;
    private const string Characters = "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789/-<>.";

    // A byte for each column, left to right; the lowest bit is the top lamp.
    private static readonly byte[] Lamps = Convert.FromHexString(
        "7E0909097E" + "7F49494936" + "3E41414122" + "7F4141413E" + "7F49494941" + "7F09090901" + "3E4149497A" + "7F0808087F" +
        "00417F4100" + "2040413F01" + "7F08142241" + "7F40404040" + "7F020C027F" + "7F0408107F" + "3E4141413E" + "7F09090906" +
        "3E4151215E" + "7F09192946" + "2649494932" + "01017F0101" + "3F4040403F" + "1F2040201F" + "7F2018207F" + "6314081463" +
        "0304780403" + "6151494543" + "3E4141413E" + "00427F4000" + "4261514946" + "2241494936" + "1814127F10" + "2745454539" +
        "3C4A494930" + "0171090503" + "3649494936" + "064949291E" + "2010080402" + "0808080808" + "0814224100" + "0041221408" +
        "0060600000");

    /// <summary>Paints a centred line with its lamps <paramref name="pitch"/> apart. A character that it lacks is left dark.</summary>
    public static void Letter(SignPainter sign, string text, float y, float pitch)
    {
        var left = -((text.Length * (Columns + 1)) - 2) * pitch / 2;
        for (var place = 0; place < text.Length; place++)
        {
            var character = Characters.IndexOf(char.ToUpperInvariant(text[place]));
            for (var lamp = 0; character >= 0 && lamp < Columns * Rows; lamp++)
            {
                var (column, row) = Math.DivRem(lamp, Rows);
                if (((Lamps[(character * Columns) + column] >> row) & 1) == 1)
                {
                    sign.Dot(left + (((place * (Columns + 1)) + column) * pitch), y + ((row - (Rows / 2)) * pitch), pitch * 0.55f);
                }
            }
        }
    }
}
