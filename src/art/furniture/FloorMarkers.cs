/*
 * Builds flat discs, each a thin rubber slab with a painted face laid 1 mm above it. The public
 * methods differ only in name, ground colour and a paint callback; Mark paints the common field
 * and border, runs the callback over them, and puts the shared model on a new object.
 */
namespace Kalvor.Art;

/// <summary>Round marks on the ground where a trainee is sent to stand: the start, numbered stops and the finish. 1 m across.</summary>
public static class FloorMarkers
{
    public const float Diameter = 1;

    private const float Height = 0.02f;

    public static SceneObject Start() => Mark("Start", SignShape.Disc(Diameter), SignColours.Green, sign =>
    {
        sign.Ink = SignColours.White;
        sign.Text("START", 0, 13, room: 72);
    });

    public static SceneObject Stop(int number) => Mark($"Stop {number}", SignShape.Disc(Diameter), Palette.SafetyOrange, sign =>
    {
        sign.Ink = SignColours.Black;
        sign.Text($"{number}", 0, 42, room: 70);
    });

    public static SceneObject Finish() => Mark("Finish", SignShape.Disc(Diameter), SignColours.White, sign =>
    {
        // Eight squares of 12.5 span -50 to 50 both ways. Odd rows start at column 1, so black
        // falls where row + column is even.
        const float square = 12.5f;
        for (var row = 0; row < 8; row++)
        {
            for (var column = row % 2; column < 8; column += 2)
            {
                sign.Box((column - 3.5f) * square, (row - 3.5f) * square, square, square, SignColours.Black);
            }
        }

        sign.Box(0, 0, 66, 24, SignColours.White, rounding: 4);
        sign.Ink = SignColours.Black;
        sign.Text("FINISH", 0, 13, room: 58);
    });

    private static SceneObject Mark(string name, SignShape shape, Colour ground, Action<SignPainter> paint)
    {
        var face = SignFace.Once($"Floor mark, {name}", shape, ground, sign =>
        {
            sign.Field(0, ground);
            sign.Ink = SignColours.White;
            sign.Border(3, 4);
            paint(sign);
        });
        var outline = face.Outlines.First();
        // The face is the variant because name and recipe are the same for each mark; without it,
        // every mark would show the first one's face.
        return Model.Once("Floor mark", face, model => model
            .Add(Shape.Extrude(outline, Height, bevel: 0.005f).Turned(-90, 0, 0).At(0, Height / 2, 0), Palette.Rubber)
            .Add(Shape.Polygon(outline).Turned(90, 0, 0).At(0, Height + 0.001f, 0), face.Material)).ToObject(name);
    }
}
