/*
 * Builds a furnished room from its locale and size. Build checks the size and makes an instance,
 * and Assemble then fills two shared builders: _shell with the floor, ceiling and walls, and
 * _furniture with what stands in the room. The four wall methods work in the wall's own
 * coordinates, and Along turns their results into place. Only when both builders are full are they
 * made into objects, so a new part must be added before that. The garden beyond the windows is a
 * separate object.
 */
namespace Kalvor.Art;

/// <summary>
/// The room in which trainees sign in, choose an exercise and wait for one another. The origin is the middle of the floor. Furniture
/// keeps within <see cref="FurnishedMargin"/> of the walls, and the middle of the +z wall is quiet, as a backdrop for panels.
/// </summary>
public sealed class TrainingRoom
{
    public const float FurnishedMargin = 0.9f;
    /// <summary>
    /// The wall layouts rely on this. At 8 m the front wall still has room for signs 0.58 m across,
    /// and the three signs on the teaching wall still end before the corner.
    /// </summary>
    public const float SmallestSide = 8;

    private const float SillHeight = 0.85f;
    private const float WindowTop = 2.9f;

    private static readonly Colour Wall = Colour.Hex(0xF6EEDF);
    private static readonly Colour Backdrop = Colour.Hex(0x6F93A6);
    private static readonly Colour Timber = Colour.Hex(0xCFA26B);

    /// <summary>
    /// Kept apart from the furniture because shadow casting is switched off for a whole mesh: the
    /// shell casts none, while the furniture keeps its shadows.
    /// </summary>
    private readonly ModelBuilder _shell = new();
    private readonly ModelBuilder _furniture = new();
    private readonly RoadLocale _locale;
    private readonly float _width;
    private readonly float _depth;
    private readonly float _height;

    private TrainingRoom(RoadLocale locale, float width, float depth, float height) =>
        (_locale, _width, _depth, _height) = (locale, width, depth, height);

    /// <summary>The room with its own light. The locale chooses the signs and cones on show; the width lies along x.</summary>
    public static SceneObject Build(RoadLocale locale = RoadLocale.US, float width = 12, float depth = 10, float height = 3.6f)
    {
        // A side of exactly SmallestSide is accepted. The height must leave at least 0.1 m of wall
        // above the windows, or the plaster there would shrink to nothing or turn over.
        ArgumentOutOfRangeException.ThrowIfLessThan(MathF.Min(width, depth), SmallestSide);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, WindowTop + 0.1f);
        return new TrainingRoom(locale, width, depth, height).Assemble();
    }

    private static Sky Daylight() => new()
    {
        SunYaw = 232,
        SunHeight = 52,
        SunLight = Colour.Hex(0xB5A892),
        SkyLight = Colour.Hex(0xD8D6D2),
        GroundLight = Colour.Hex(0xDCD2C2),
        ShadowDistance = 14,
    };

    private SceneObject Assemble()
    {
        Floor();
        Ceiling();
        // Yaw 0 is the wall at +z, 90 the one at +x, 180 the one at -z and 270 the one at -x.
        // Length and distance across swap for the side walls: in a room of 12 m by 10 m the front
        // wall is 12 m long and 5 m from the origin, the teaching wall 10 m long and 6 m away.
        Along(0, _width, _depth, FrontWall);
        Along(90, _depth, _width, TeachingWall);
        Along(180, _width, _depth, DoorWall);
        Along(270, _depth, _width, WindowWall);

        var room = new SceneObject("Training room").With(Daylight());
        room.Add(_furniture.Build("Furniture").ToObject());

        // Sunlight stands in for the ceiling lamps, so the shell must let it through.
        room.Add(_shell.Build("Walls").ToObject()).Get<MeshRenderer>().CastsShadow = false;
        // The trees outside would otherwise be able to throw shadows into the room.
        room.Add(Garden()).Get<MeshRenderer>().CastsShadow = false;
        return room;
    }

    /// <summary>Each wall is described as one faces it, at z = 0, and is then turned into place.</summary>
    private void Along(float yaw, float length, float across, Action<ModelBuilder, ModelBuilder, float> describe)
    {
        // Both builders use the wall's coordinates: x runs along it from -half to half, and
        // negative z points into the room. Turning them by the same yaw about the same point keeps
        // the furniture against its wall.
        var (wall, things) = (new ModelBuilder(), new ModelBuilder());
        wall.Add(Shape.Block(length, 0.12f, 0.03f), Palette.White);
        describe(wall, things, length / 2);
        var middle = Quaternion.FromEuler(0, yaw, 0) * new Vector3(0, 0, across / 2);
        _shell.Add(wall.Build("Wall"), middle, yaw);
        _furniture.Add(things.Build("Things"), middle, yaw);
    }

    private void Floor()
    {
        const float margin = 1.3f;
        // The rug is held as half its size, so its corners are at -rug and +rug. Boards and tiles
        // share the dice, so changing the number of boards also changes the shades of the tiles.
        var (dice, rug) = (new Dice(1), new Vector2((_width / 2) - margin, (_depth / 2) - margin));
        // Four strips of boards frame the rug. The left and right ones run the full depth and the
        // other two only span the rug, so no boards overlap at the corners.
        Boards(-_width / 2, -rug.X, -_depth / 2, _depth / 2);
        Boards(rug.X, _width / 2, -_depth / 2, _depth / 2);
        Boards(-rug.X, rug.X, rug.Y, _depth / 2);
        Boards(-rug.X, rug.X, -_depth / 2, -rug.Y);

        // Rounding down makes tiles of at least 0.8 m, which are then stretched to fit. A rug of
        // 9.4 m by 7.4 m gets 11 by 9 tiles of about 0.85 m by 0.82 m.
        var (columns, rows) = ((int)(rug.X * 2.5f), (int)(rug.Y * 2.5f));
        var tile = 2 * rug / new Vector2(columns, rows);
        for (var i = 0; i < columns * rows; i++)
        {
            // The index runs along x first and then on to the next row. Subtracting the rug's half
            // size centres the tiles on the origin.
            var from = (new Vector2(i % columns, i / columns) * tile) - rug;
            _shell.Add(Ground.Patch(from.X, from.Y, from.X + tile.X, from.Y + tile.Y), Colour.Hex(0x7C8790).Shaded(dice.Between(0.965f, 1.035f)));
        }

        _shell.Add(Markings.Box(-rug + new Vector2(0.18f), rug - new Vector2(0.18f), 0.06f), Colour.Hex(0xEDC04B), Finish.Marking);

        void Boards(float left, float right, float near, float far)
        {
            // The boards are made to fit the strip exactly: 1.3 m / 0.18 m rounds to 7 boards of
            // about 0.186 m.
            var count = (int)MathF.Round((right - left) / 0.18f);
            for (var board = 0; board < count; board++)
            {
                var (from, to) = (Maths.Blend(left, right, (float)board / count), Maths.Blend(left, right, (board + 1f) / count));
                // Each board is a run of planks of random length. The last is cut off at the far
                // edge, which also ends the loop.
                for (float z = near, end; z < far; z = end)
                {
                    end = MathF.Min(far, z + dice.Between(0.7f, 2));
                    _shell.Add(Ground.Patch(from, z, to, end), Timber.Shaded(dice.Between(0.9f, 1.03f)));
                }
            }
        }
    }

    private void Ceiling()
    {
        // A patch made for the ground faces up, so it is reversed to be seen from below.
        _shell.Add(Ground.Patch(-_width / 2, -_depth / 2, _width / 2, _depth / 2).Reversed().At(0, _height, 0), Colour.White);
        // A room 12 m wide and 10 m deep gets 4 bays of 4 lamps. The smallest room still gets 3
        // bays of 2, so the divisions below never meet a zero.
        var (bays, rows) = ((int)(_depth / 2.4f), (int)(_width / 3));
        for (var bay = 0; bay < bays; bay++)
        {
            var z = _depth * (((bay + 0.5f) / bays) - 0.5f);
            // The beam lies on the far edge of its bay, so the last one runs along the +z wall and
            // none runs along the -z wall.
            _shell.Add(Shape.Box(_width, 0.2f, 0.14f).At(0, _height - 0.1f, z + (_depth / bays / 2)), Timber);
            for (var row = 0; row < rows; row++)
            {
                // Tray and lamp share a centre, but the lamp is 2 cm taller, so it shows 1 cm
                // below the tray.
                var place = new Vector3(_width * (((row + 0.5f) / rows) - 0.5f), _height - 0.03f, z);
                _shell.Add(Shape.Box(1.36f, 0.06f, 0.42f).At(place), Palette.Aluminium)
                    .Add(Shape.Box(1.3f, 0.08f, 0.36f).At(place), Colour.Hex(0xFFFCF0), Finish.Glow);
            }
        }
    }

    private void FrontWall(ModelBuilder wall, ModelBuilder things, float half)
    {
        // Half the width of the quiet middle. Beyond it come 1 m of timber slats and then plain
        // plaster to the corner: with half = 6 the slats run from 3.48 to 4.48.
        var plain = half * 0.58f;
        // The darker backdrop shows only in the gaps round the fabric panels. The parts to the
        // right are described once and mirrored by BothSides.
        wall.Add(Plaster(-plain, plain, 0, _height, Backdrop.Shaded(0.62f)))
            .Add(Plaster(plain, plain + 1, 0, _height, Timber.Shaded(0.5f)).BothSides())
            .Add(Shape.Block(0.06f, _height, 0.04f).At(plain + 0.03f, 0, -0.02f).Repeated(11, new(0.094f, 0, 0)).BothSides(), Timber)
            .Add(Plaster(plain + 1, half, 0, _height, Wall).BothSides())
            .Add(Shape.Box(plain * 2, 0.05f, 0.02f).At(0, 0.145f, -0.01f), Palette.SafetyOrange);

        AcousticPanels(wall, plain);
        // The middle of the plaster beyond the slats. The signs shrink to fit that strip less 0.1
        // m, and never exceed 1.05 m.
        var corner = (half + plain + 1) / 2;
        var (roadWorks, keep) = _locale == RoadLocale.US ? (UsSigns.Workers, UsSigns.Flagger) : (UkSigns.RoadWorks, UkSigns.Keep(Side.Left));
        Hang(wall, roadWorks, -corner, 2.3f, MathF.Min(1.05f, half - plain - 1.1f));
        Hang(wall, keep, corner, 2.3f, MathF.Min(1.05f, half - plain - 1.1f));
        things.Add(RoomFurniture.PotPlant, new(-plain - 0.5f, 0, -0.5f))
            .Add(RoomFurniture.PotPlant, new(plain + 0.5f, 0, -0.5f), yaw: 70)
            .Add(Delineators.ConeStack(_locale, 4).At(half - 0.45f, 0, -0.45f))
            .Add(Delineators.Cone(_locale).At(half - 0.95f, 0, -0.6f).Facing(20));

        // The drum is American kit; a British room shows a cone wearing its road lamp instead.
        if (_locale == RoadLocale.US)
        {
            things.Add(Delineators.Drum().At(0.55f - half, 0, -0.5f));
        }
        else
        {
            // The lamp shares the cone's position and turn and sits 6 cm below its full height, so
            // that it appears fixed on the cone. Move the two together.
            things.Add(Delineators.Cone(_locale).At(0.55f - half, 0, -0.5f).Facing(-15))
                .Add(Lamps.Warning().At(0.55f - half, Delineators.ConeHeight - 0.06f, -0.5f).Facing(-15));
        }
    }

    /// <summary>
    /// Fabric panels over the middle of the wall, in slightly differing shades: the wall stays calm behind a panel of text, yet reads
    /// as a wall and not as a screen.
    /// </summary>
    private void AcousticPanels(ModelBuilder wall, float plain)
    {
        // The panels fill the wall from 0.2 m above the floor to 0.12 m below the ceiling, which
        // in a room 3.6 m high makes three rows of about 1.09 m.
        const float bottom = 0.2f, gap = 0.025f, rows = 3;
        var dice = new Dice(11);
        // The count is rounded and the width then fitted to it: 6.96 m / 1.2 m gives 6 columns of
        // 1.16 m. The gap is taken off each panel, not added between them.
        var columns = (int)MathF.Round(plain * 2 / 1.2f);
        var (width, height) = (plain * 2 / columns, (_height - 0.12f - bottom) / rows);
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var middle = new Vector3(-plain + ((column + 0.5f) * width), bottom + ((row + 0.5f) * height), -0.015f);
                wall.Add(Shape.Box(width - gap, height - gap, 0.03f, bevel: 0.008f).At(middle), Backdrop.Shaded(dice.Between(0.95f, 1.05f)));
            }
        }
    }

    private void TeachingWall(ModelBuilder wall, ModelBuilder things, float half)
    {
        wall.Add(Plaster(-half, half, 0, _height, Wall)).Add(RoomFurniture.Whiteboard);
        things.Add(RoomFurniture.Sideboard)
            .Add(RoomFurniture.Shelves, new(-(half / 2) - 0.2f, 0, 0))
            .Add(HandEquipment.Paddle(_locale, staff: 1.4f).At(-1.58f, 0, -0.3f).Turned(7, 0, 0));
        // Both lists hold three signs. In the smallest room a fourth would be centred at 4.2 m on
        // a wall that ends at 4 m.
        SignFace[] signs = _locale == RoadLocale.US
            ? [UsSigns.RoadWorkAhead, UsSigns.LaneEnds(Side.Right), UsSigns.SpeedLimit(40)]
            : [UkSigns.RoadNarrows(Side.Left), UkSigns.TrafficSignals, UkSigns.SpeedLimit(30)];
        for (var i = 0; i < signs.Length; i++)
        {
            // Signs 0.68 m across at steps of 0.8 m leave at least 0.12 m between them, and a
            // chair stands under each.
            var x = (half / 2) + (i * 0.8f) - 0.2f;
            Hang(wall, signs[i], x, 1.85f, 0.68f);
            things.Add(RoomFurniture.Chair, new(x, 0, -0.04f));
        }
    }

    private void DoorWall(ModelBuilder wall, ModelBuilder things, float half)
    {
        // This wall is turned half about, so its left is the room's +x: in a room 12 m wide the
        // door at -4.5 ends up at x = 4.5.
        wall.Add(Plaster(-half, half, 0, _height, Wall)).Add(RoomFurniture.Door, new(-half + 1.5f, 0, 0));
        // The rack and lockers keep fixed places near the middle, while the plant follows the
        // corner.
        things.Add(RoomFurniture.VestRack, new(-0.5f, 0, 0))
            .Add(RoomFurniture.Lockers, new(1.6f, 0, 0))
            .Add(RoomFurniture.PotPlant, new(half - 0.55f, 0, -0.55f));
    }

    private void WindowWall(ModelBuilder wall, ModelBuilder things, float half)
    {
        const float pier = 0.35f;
        // Half the length that holds windows, which leaves 0.7 m of solid wall at each end. For
        // half = 5 that is 4.3, and 4.3 / 1.4 rounds to 3 windows in bays of about 2.87 m.
        var glazed = half - 0.7f;
        var count = (int)MathF.Round(glazed / 1.4f);
        var (bay, tall) = (glazed * 2 / count, WindowTop - SillHeight);
        // Plaster goes only round the openings, so that the garden can be seen through them. Its
        // shade depends on the height on the wall, so pieces that meet do not differ in tone.
        wall.Add(Plaster(-half, half, 0, SillHeight, Wall) + Plaster(-half, half, WindowTop, _height, Wall))
            .Add(Plaster(glazed, half, SillHeight, WindowTop, Wall).BothSides());
        for (var i = 0; i < count; i++)
        {
            // Here x is the middle of the bay and clear is half the opening, once a pier is taken
            // off each side. Neighbouring bays together leave 0.7 m of wall between windows.
            var (x, clear) = (((i + 0.5f) * bay) - glazed, (bay / 2) - pier);
            // Three uprights stand at the sides and middle of the opening. The two rails are at
            // the top and 0.54 m below it.
            var frame = Shape.Block(0.06f, tall, 0.12f).At(-clear, SillHeight, 0.03f).Repeated(3, new(clear, 0, 0))
                + Shape.Box(clear * 2, 0.06f, 0.1f).At(0, WindowTop - 0.55f, 0.03f).Repeated(2, new(0, 0.54f, 0));
            // The pier is mirrored before it is moved, because BothSides works about x = 0. The
            // other way round, the copy would land in the bay across the room's middle.
            wall.Add(Plaster(clear, bay / 2, SillHeight, WindowTop, Wall).BothSides().At(x, 0, 0))
                .Add(frame.At(x, 0, 0), Palette.Charcoal)
                .Add(Shape.Box((clear * 2) + 0.16f, 0.05f, 0.26f).At(x, SillHeight, -0.02f), Timber);
            things.Add(RoomFurniture.Chair, new(x - 0.32f, 0, -0.14f)).Add(RoomFurniture.Chair, new(x + 0.32f, 0, -0.14f));
        }
    }

    /// <summary>Darker towards the floor, as less light reaches there.</summary>
    private Shape Plaster(float left, float right, float bottom, float top, Colour colour) =>
        Shape.Quad(right - left, top - bottom).At((left + right) / 2, (bottom + top) / 2, 0)
            .Graded(point => colour.Shaded(Maths.Blend(0.9f, 1.02f, point.Y / _height)));

    /// <summary>
    /// Scales the plate so that its longer side equals the given size, whatever its shape: a face
    /// of 0.6 m by 0.75 m hung at 0.68 is scaled by about 0.91.
    /// </summary>
    private static void Hang(ModelBuilder wall, SignFace face, float x, float y, float size) =>
        wall.Add(SignStands.Plate(face).At(x, y, -0.02f).Scaled(size / MathF.Max(face.Size.X, face.Size.Y)));

    /// <summary>What is seen through the windows, which look to -x.</summary>
    private SceneObject Garden() => Model.Make("Garden", garden =>
    {
        // The x of the window wall, from which the garden is measured, so that it moves with the
        // width of the room.
        var (dice, wall) = (new Dice(7), -_width / 2);
        garden.Add(Ground.Patch(wall - 400, -400, wall, 400).At(0, -0.1f, 0), Palette.Grass.Shaded(1.15f))
            .Add(Plants.Hedge([.. Enumerable.Range(-30, 61).Select(i => new Vector3(wall - 13, 0, i * 2))], 1.7f, dice));
        for (var i = 0; i < 70; i++)
        {
            // Every third tree is near and the others form a distant belt.
            var distance = i % 3 == 0 ? dice.Between(17, 30) : dice.Between(35, 70);
            // The angles sweep from -2 to about -178 degrees, a half circle on the -x side, so
            // every tree stands at least 4 m outside the wall however the dice fall.
            var place = new Vector3(wall - 4, 0, 0) + (Quaternion.FromEuler(0, -2 - (i * 2.55f), 0) * new Vector3(0, 0, distance));
            garden.Add(i % 5 == 4 ? Plants.Conifer(i) : Plants.Broadleaf(i, distance > 30), place, i * 50, dice.Between(0.8f, 1.15f));
        }
    }).ToObject();
}
