using Kalvor.Art;
using Kalvor.Engine.UI;
using SkiaSharp;

namespace Kalvor.Journeys;

/// <summary>A labelled grid of pictures. Each model is photographed alone, framed to fill its cell, in the ordinary daylight.</summary>
public sealed class ContactSheet(Trainee trainee, int columns = 4, float cellAspect = 1.4f)
{
    private const int SheetWidth = 1920, LabelHeight = 30, Gap = 4, Oversampling = 2;
    private const float FieldOfView = 24, Filled = 0.9f;

    private static readonly Colour Backdrop = Colour.Hex(0xC9D0D4);

    private readonly List<(string Label, Texture Picture)> _cells = [];

    private int CellWidth => (SheetWidth / columns) - Gap;

    private int CellHeight => (int)(CellWidth / cellAspect);

    /// <summary>Photographs a thing, on a floor at y = 0 unless it reaches well below that.</summary>
    /// <param name="label">What to write under the picture.</param>
    /// <param name="thing">An object that is not yet in the world.</param>
    /// <param name="from">The heading on which the camera stands: 0 sees the +z side, 180 the -z side.</param>
    /// <param name="above">Degrees by which the camera looks down.</param>
    /// <param name="pose">Runs once the thing is in the world, to set it moving and let time pass.</param>
    /// <param name="closeUp">What to frame, if not all of it.</param>
    public ContactSheet Add(string label, SceneObject thing, float from = 35, float above = 15, Action<SceneObject>? pose = null,
        Bounds? closeUp = null)
    {
        var camera = new Camera { IsMain = true, FieldOfView = FieldOfView, Background = Backdrop };
        var sky = new Sky { SunYaw = from - 40, HazeDistance = 5000 };
        trainee.Visit(scene =>
        {
            scene.Add("Camera").With(camera, sky);
            scene.Add(thing);
        });
        pose?.Invoke(thing);
        trainee.Step();

        var boxes = thing.FindAllBelow<Drawable>().Where(each => each.Enabled).Select(each => each.Bounds).ToList();
        trainee.Expect(boxes.Count > 0, $"{label} to have something to draw");
        var whole = boxes.Aggregate((all, each) => all.Including(each));
        var distance = Frame(camera, closeUp ?? whole, Quaternion.FromEuler(above, from + 180, 0));
        sky.ShadowDistance = distance + whole.Size.Length();
        if (whole.Min.Y > -0.04f * whole.Size.Y)
        {
            World.Add(Floor()).Scaled(distance * 40);
        }

        // Opening the view is what gives cameras something to draw with.
        _ = trainee.View;
        return Add(label, camera.Photograph(CellWidth * Oversampling, CellHeight * Oversampling));
    }

    /// <summary>Adds a finished picture, such as a sign's face.</summary>
    public ContactSheet Add(string label, Texture picture)
    {
        _cells.Add((label, picture));
        return this;
    }

    public void Save(string name)
    {
        var rowHeight = CellHeight + LabelHeight;
        trainee.Picture(name, Texture.Draw(SheetWidth, rowHeight * ((_cells.Count + columns - 1) / columns), canvas =>
        {
            using var font = new SKFont(Font.Text.Typeface, Math.Min(17, CellWidth / 13f));
            using var ink = new SKPaint { Color = new(0x20, 0x26, 0x2E), IsAntialias = true };
            using var ground = new SKPaint { Color = new(0xC9, 0xD0, 0xD4) };
            canvas.Clear(SKColors.White);
            foreach (var (i, (label, picture)) in _cells.Index())
            {
                var cell = SKRect.Create((i % columns * (CellWidth + Gap)) + (Gap / 2), i / columns * rowHeight, CellWidth, CellHeight);
                using var image = picture.ToImage();
                canvas.DrawRect(cell, ground);
                canvas.DrawImage(image, cell.AspectFit(new(picture.Width, picture.Height)),
                    new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
                canvas.DrawText(Fitted(label, font), cell.MidX, cell.Bottom + 20, SKTextAlign.Center, font, ink);
            }
        }));
    }

    /// <summary>The label, shortened with an ellipsis where it would run into the next cell.</summary>
    private string Fitted(string label, SKFont font)
    {
        var text = label;
        while (text.Length > 1 && font.MeasureText(text) > CellWidth - 6)
        {
            text = $"{label[..(text.Length - 2)].TrimEnd()}…";
        }

        return text;
    }

    private static SceneObject Floor()
    {
        var floor = Model.Once("Floor", model => model.Add(Shape.Quad(1, 1).Turned(90, 0, 0), Backdrop.Shaded(0.88f))).ToObject();
        floor.Get<Renderer>().CastsShadow = false;
        return floor.At(0, -0.001f, 0);
    }

    /// <summary>Backs the camera off until every corner of the box is in view, and answers how far that is.</summary>
    private float Frame(Camera camera, Bounds box, Quaternion rotation)
    {
        var slope = MathF.Tan(FieldOfView / 2 * Maths.ToRadians) * Filled;
        var distance = Enumerable.Range(0, 8).Select(corner => rotation.Inverted * (box.Corner(corner) - box.Centre))
            .Max(seen => (MathF.Max(MathF.Abs(seen.X) / cellAspect, MathF.Abs(seen.Y)) / slope) - seen.Z);
        (camera.Transform.Position, camera.Transform.Rotation) = (box.Centre - (rotation * Vector3.Forward * distance), rotation);
        return distance;
    }
}
