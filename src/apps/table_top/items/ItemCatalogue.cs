/*
 * Builds and caches the settings from which items are made, one set for each pair of kind and
 * locale. A request to Settings looks in the cache first; on a miss it picks the sign face, if the
 * kind has one, then the model, and Make joins them with a name from ItemNames and a shelf
 * picture. Message boards pass through Animated on the way, which hangs an AnimateSign on them.
 * Positional items and delineators follow the same path through separate overloads and caches. The
 * caches are plain static dictionaries without a lock, so calls must not overlap across threads.
 */
using Kalvor.Art;
using Kalvor.Engine.UI;
using Kind = Q708_TableTop.AppEnums.PositionalItemType;

namespace Q708_TableTop;

/// <summary>
/// The look of every item kind in each locale: its model from the art kit, life-size with its pivot at the foot, and its shelf
/// button with the kind's name and its sign face. The stage's resources take their settings from here.
/// </summary>
public static class ItemCatalogue
{
    /// <summary>
    /// How much larger than the rest signs, and still more cones, posts and drums, stand on the table: at the table's own scale they
    /// are a few pixels across from where the trainee stands, too small to pick out and take hold of. A cone's foot stays narrower
    /// than the closest spacing of a taper.
    /// </summary>
    private const float SignEnlargement = 1.6f, DelineatorEnlargement = 2.2f;

    /// <summary>
    /// Filled by Settings on first request and not emptied here, so a pair's graphic template lives
    /// on and is handed out again.
    /// </summary>
    private static readonly Dictionary<(Kind, RoadLocale), PlacementSettings> Positional = [];
    private static readonly Dictionary<(AppEnums.DelineatorItemType, RoadLocale), PlacementSettings> Delineation = [];

    /// <summary>One entry per kind after NONE, as the stage's resources index them.</summary>
    public static PlacementSettings[] PositionalSettings(RoadLocale locale) =>
        [.. Enum.GetValues<Kind>().Skip(1).Select(kind => Settings(kind, locale))];

    /// <summary>
    /// Enum.GetValues returns values in ascending order and Skip(1) drops the lowest, so the second
    /// value lands at index 0. Inserting or renumbering a kind therefore shifts the entries after
    /// it.
    /// </summary>
    public static PlacementSettings[] DelineationSettings(RoadLocale locale) =>
        [.. Enum.GetValues<AppEnums.DelineatorItemType>().Skip(1).Select(kind => Settings(kind, locale))];

    /// <summary>
    /// The first call for a pair builds the model; later calls return the same ItemGraphic. Treat
    /// it as a shared template, since a change to it reaches everyone who asks for that pair.
    /// </summary>
    public static PlacementSettings Settings(Kind kind, RoadLocale locale)
    {
        if (!Positional.TryGetValue((kind, locale), out var settings))
        {
            // Fetched once and used three times below: for the size, for the model and for the
            // shelf picture.
            var face = FaceOf(kind, locale);
            // Having a face is not enough to be enlarged: message boards, the arrow board and
            // workers holding a stop sign show one too, but are no small signs. So
            // SIGN_UK_MOVE_LEFT gets 1.6, while FLAGGER, with a face, and TRUCK_TMA, without one,
            // both stay at 1.
            var isSign = face is not null && !kind.ToString().StartsWith("PCMS", StringComparison.Ordinal) && kind != Kind.SEQUENTIAL_ARROWS
                && kind is not (Kind.WORKER_UK_STOP or Kind.FLAGGER);
            // The shelf button shows the sign's own picture where there is one, and falls back to
            // a pictogram otherwise.
            Positional[(kind, locale)] = settings = Make(ItemNames.Of(kind), ModelOf(kind, locale, face), face?.Picture is { } picture ? new Sprite(picture) : PictogramOf(kind).Sprite,
                isSign ? SignEnlargement : 1);
        }

        return settings;
    }

    /// <summary>
    /// Works as the overload above, but a delineator has no sign face, so its shelf picture is
    /// always a pictogram.
    /// </summary>
    public static PlacementSettings Settings(AppEnums.DelineatorItemType kind, RoadLocale locale)
    {
        if (!Delineation.TryGetValue((kind, locale), out var settings))
        {
            // NONE counts as small because ModelOf and PictogramOf both treat it as a cone, and
            // the size has to match. Barricades and swing gates are left at 1.
            var isSmall = kind is AppEnums.DelineatorItemType.CONE or AppEnums.DelineatorItemType.NONE or AppEnums.DelineatorItemType.DIVIDER_POLE
                or AppEnums.DelineatorItemType.DRUM;
            Delineation[(kind, locale)] = settings = Make(ItemNames.Of(kind), ModelOf(kind, locale), PictogramOf(kind).Sprite, isSmall ? DelineatorEnlargement : 1);
        }

        return settings;
    }

    /// <summary>The face a sign or board of the kind shows; none for what is not a sign.</summary>
    public static SignFace? FaceOf(Kind kind, RoadLocale locale) => kind switch
    {
        Kind.SIGN_UK_CONSTRUCTION_WORKAHEAD_GIVEWAY_WEIGHTED or Kind.SIGN_UK_CONSTRUCTION_WORKAHEAD_PRIORITY_WEIGHTED => UkSigns.RoadWorks,
        Kind.SIGN_UK_CONSTRUCTION_WORKEND_WEIGHTED => UkSigns.EndOfRoadWorks,
        Kind.SIGN_UK_CONSTRUCTION_TCAHEAD_WEIGHTED => UkSigns.TrafficSignals,
        Kind.SIGN_UK_CONSTRUCTION_SINGLEFILE_LEFT => UkSigns.RoadNarrows(Side.Left),
        Kind.SIGN_UK_CONSTRUCTION_SINGLEFILE_RIGHT => UkSigns.RoadNarrows(Side.Right),
        Kind.SIGN_UK_CONSTRUCTION_WAITHERE_STOPSIGN => UkSigns.WaitAtStopSign,
        Kind.SIGN_UK_CONSTRUCTION_WAITHERE_REDLIGHT => UkSigns.WaitAtRedLight,
        Kind.SIGN_UK_MOVE_LEFT => UkSigns.Keep(Side.Left),
        Kind.SIGN_UK_MOVE_RIGHT => UkSigns.Keep(Side.Right),
        Kind.WORKER_UK_STOP => UkSigns.Stop,
        Kind.FLAGGER => UsSigns.Stop,
        Kind.SIGN_US_CONSTRUCTION_W20_1 => UsSigns.RoadWorkAhead,
        Kind.SIGN_US_CONSTRUCTION_W20_2 => UsSigns.DetourAhead,
        Kind.SIGN_US_CONSTRUCTION_W20_3 => UsSigns.RoadClosedAhead,
        Kind.SIGN_US_CONSTRUCTION_W20_4 => UsSigns.OneLaneRoadAhead,
        Kind.SIGN_US_CONSTRUCTION_G20_2 => UsSigns.EndRoadWork,
        Kind.SIGN_US_CONSTRUCTION_W20_5_R or Kind.SIGN_US_CONSTRUCTION_W20_5A_R => UsSigns.LaneClosed(Side.Right),
        Kind.SIGN_US_CONSTRUCTION_W20_5_L or Kind.SIGN_US_CONSTRUCTION_W20_5A_L => UsSigns.LaneClosed(Side.Left),
        Kind.SIGN_US_CONSTRUCTION_W4_2_R => UsSigns.LaneEnds(Side.Right),
        Kind.SIGN_US_CONSTRUCTION_W4_2_L or Kind.SIGN_US_CONSTRUCTION_W4_2_L_W16_103P => UsSigns.LaneEnds(Side.Left),
        Kind.SIGN_US_CONSTRUCTION_W20_7_A or Kind.SIGN_US_CONSTRUCTION_W20_7_B => UsSigns.Flagger,
        Kind.SIGN_US_CONSTRUCTION_W21_104 => UsSigns.ShoulderWork,
        Kind.SIGN_US_CONSTRUCTION_W3_4 => UsSigns.BePreparedToStop,
        Kind.SIGN_US_CONSTRUCTION_W1_4R => UsSigns.ReverseCurve(Side.Right),
        Kind.SIGN_US_CONSTRUCTION_W1_4L => UsSigns.ReverseCurve(Side.Left),
        Kind.SIGN_US_CONSTRUCTION_W1_3R => UsSigns.ReverseTurn(Side.Right),
        Kind.SIGN_US_CONSTRUCTION_W1_3L => UsSigns.ReverseTurn(Side.Left),
        Kind.SIGN_US_CONSTRUCTION_R4_7A or Kind.SIGN_US_CONSTRUCTION_R4_7B => UsSigns.Keep(Side.Right),
        Kind.SIGN_US_CONSTRUCTION_R4_8A or Kind.SIGN_US_CONSTRUCTION_R4_8B => UsSigns.Keep(Side.Left),
        Kind.SIGN_US_CONSTRUCTION_R11_2 => UsSigns.RoadClosed,
        Kind.SIGN_US_CONSTRUCTION_R2_1_REGULAR_40 or Kind.SIGN_US_CONSTRUCTION_R2_1_DISPLAY_40 => UsSigns.SpeedLimit(40),
        Kind.SIGN_US_CONSTRUCTION_R2_1_REGULAR_55 or Kind.SIGN_US_CONSTRUCTION_R2_1_DISPLAY_55 => UsSigns.SpeedLimit(55),
        Kind.PCMS_ARROW_BASIC_LEFT or Kind.PCMS_ARROW_CHEVRON_LEFT or Kind.PCMS_ANIMATED_ARROW_L => LampFaces.Arrow(Side.Left),
        Kind.PCMS_ARROW_BASIC_RIGHT or Kind.PCMS_ARROW_CHEVRON_RIGHT or Kind.PCMS_ANIMATED_ARROW_R or Kind.SEQUENTIAL_ARROWS => LampFaces.Arrow(Side.Right),
        _ when kind.ToString().StartsWith("PCMS", StringComparison.Ordinal) => LampFaces.Message(Words(ItemNames.Of(kind))),
        _ when kind.ToString().StartsWith("SIGN_US", StringComparison.Ordinal) => UsSigns.Warning(Words(ItemNames.Of(kind))),
        _ when kind.ToString().StartsWith("SIGN_UK", StringComparison.Ordinal) => UkSigns.Information(Words(ItemNames.Of(kind))),
        _ => null,
    };

    /// <summary>
    /// The last two arms need a face, so a kind that FaceOf gives none must have its own arm above
    /// them. A new kind whose name starts with neither PCMS nor SIGN_ would otherwise reach the
    /// last arm with null. Workers have a face but are matched earlier, so that they don't become a
    /// sign on a stand. The stand follows the kind's prefix and not the locale, which here alters
    /// just the truck and the plastic barrier.
    /// </summary>
    private static SceneObject ModelOf(Kind kind, RoadLocale locale, SignFace? face) => kind switch
    {
        Kind.TRUCK_TMA => Vehicles.WorksTruck(locale),
        Kind.WORKER_UK_STOP or Kind.FLAGGER => People.Worker(),
        Kind.HIGH_LEVEL_FLAG => SignStands.FlagTree(),
        Kind.BARRIER_PLASTIC => Barriers.WaterFilled(locale == RoadLocale.UK ? SignColours.Red : SignColours.Orange),
        Kind.BARRIER_TYPE_I_SIDE or Kind.BARRIER_TYPE_I_CENTRAL => Barriers.Barricade(1, null),
        Kind.BARRIER_TYPE_II_SIDE or Kind.BARRIER_TYPE_II_CENTRAL => Barriers.Barricade(2, null),
        Kind.BARRIER_TYPE_III_SIDE or Kind.BARRIER_TYPE_III_CENTRAL or Kind.BARRIER_TYPE_III_VERTICAL_SIDE or Kind.BARRIER_TYPE_III_VERTICAL_CENTRAL => Barriers.Barricade(3, null),
        Kind.TRAFFICLIGHTS_UK_MOBILE => Lamps.PortableSignal(),
        _ when kind.ToString().StartsWith("PCMS", StringComparison.Ordinal) || kind == Kind.SEQUENTIAL_ARROWS => Animated(kind, Trailers.MessageBoard(face!), face!),
        _ => SignStands.Temporary(face!, kind.ToString().StartsWith("SIGN_US", StringComparison.Ordinal) ? RoadLocale.US : RoadLocale.UK),
    };

    /// <summary>
    /// Anything not listed becomes a cone, which covers CONE and NONE and would also cover a newly
    /// added kind until it gets an arm.
    /// </summary>
    private static SceneObject ModelOf(AppEnums.DelineatorItemType kind, RoadLocale locale) => kind switch
    {
        AppEnums.DelineatorItemType.BARRICADE_SIDE => Barriers.Barricade(2, Side.Right),
        AppEnums.DelineatorItemType.BARRICADE_CENTRAL => Barriers.Barricade(3, null),
        AppEnums.DelineatorItemType.DIVIDER_POLE => Delineators.TubularMarker(locale),
        AppEnums.DelineatorItemType.SWING_GATE => Barriers.SwingGate(),
        AppEnums.DelineatorItemType.SWING_GATE_BARRIER => Barriers.SwingGateOnBarrier(),
        AppEnums.DelineatorItemType.DRUM => Delineators.Drum(),
        _ => Delineators.Cone(locale),
    };

    /// <summary>
    /// A board whose face changes as it does on the road: an arrow flashes, grows or runs, a message blinks. The sequential arrows
    /// also carry what grows and fades them.
    /// </summary>
    private static SceneObject Animated(Kind kind, SceneObject board, SignFace face)
    {
        // Read from the end of the kind's name: PCMS_ANIMATED_ARROW_L and PCMS_ARROW_CHEVRON_LEFT
        // point left, and whatever has neither ending points right. SEQUENTIAL_ARROWS thus comes
        // out right, in step with its face in FaceOf. A new left-pointing kind has to keep one of
        // the two endings.
        var side = kind.ToString().EndsWith("_L", StringComparison.Ordinal) || kind.ToString().EndsWith("LEFT", StringComparison.Ordinal) ? Side.Left : Side.Right;
        // A text message blinks by taking turns with a page that holds a single space.
        SignFace[] pages = kind switch
        {
            Kind.PCMS_ANIMATED_ARROW_L or Kind.PCMS_ANIMATED_ARROW_R or Kind.SEQUENTIAL_ARROWS => LampFaces.GrowingArrow(side),
            Kind.PCMS_ARROW_CHEVRON_LEFT or Kind.PCMS_ARROW_CHEVRON_RIGHT => LampFaces.RunningChevrons(side),
            Kind.PCMS_ARROW_BASIC_LEFT or Kind.PCMS_ARROW_BASIC_RIGHT => LampFaces.FlashingArrow(side),
            _ => [face, LampFaces.Message(" ")],
        };
        // AnimateSign uses its mode's number as an index into SpriteModes. ActivePCMSMode is left
        // at its default, 0, which is PCMS_1 and so finds this single entry. It shows each page
        // for 2 seconds and starts over after the last, so a message is lit for 2 seconds and
        // blank for 2.
        board.Add(new AnimateSign { SpriteModes = [new(PCMSSpriteMode.PCMSMode.PCMS_1, [.. pages.Select(static page => new Sprite(page.Picture))])] });
        if (kind == Kind.SEQUENTIAL_ARROWS)
        {
            // Sits on the board itself, so growing scales the board and not the graphic above it.
            board.Add(new SequentialArrows());
        }

        return board;
    }

    /// <summary>The shelf's picture of a kind that shows no sign face.</summary>
    private static Icon PictogramOf(Kind kind) => kind switch
    {
        Kind.TRUCK_TMA => Icon.Truck,
        Kind.WORKER_UK_STOP or Kind.FLAGGER => Icon.Helmet,
        Kind.HIGH_LEVEL_FLAG => Icon.Flag,
        Kind.TRAFFICLIGHTS_UK_MOBILE => Icon.Signal,
        _ => Icon.Barrier,
    };

    /// <summary>
    /// Drums, barricades and gates share the barrier picture, so on the shelf their labels tell
    /// them apart.
    /// </summary>
    private static Icon PictogramOf(AppEnums.DelineatorItemType kind) => kind switch
    {
        AppEnums.DelineatorItemType.CONE or AppEnums.DelineatorItemType.NONE => Icon.Cone,
        AppEnums.DelineatorItemType.DIVIDER_POLE => Icon.Ruler,
        _ => Icon.Barrier,
    };

    /// <summary>The graphic template: the model below an object that carries the item's graphic.</summary>
    private static PlacementSettings Make(string name, SceneObject model, Sprite shelfPicture, float scale)
    {
        // The model is a child, so the graphic's own transform stays free for placing and scaling
        // the item. The enlargement is not applied here; it is passed on as ItemScale.
        var graphic = new SceneObject(name).With(new PlacementGraphic());
        graphic.Add(model);
        return new()
        {
            ItemGraphic = graphic.Get<PlacementGraphic>(),
            ItemScale = scale,
            ItemBookCaseDetails = new()
            {
                IconLabel = name,
                BookCaseForegrounds = [shelfPicture],
                MidgroundOffset = new(0, TableKit.ButtonPictureRise, 0),
                ForegroundOffset = new(0, TableKit.ButtonPictureRise, 0),
            },
        };
    }

    /// <summary>
    /// Breaks a name into upper-case lines for a sign face, filling each line before starting the
    /// next. "Road work ahead" gives ROAD WORK and AHEAD.
    /// </summary>
    private static string[] Words(string name)
    {
        List<string> lines = [];
        foreach (var word in name.ToUpperInvariant().Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // The two lengths may add up to 10, so a joined line has at most 11 characters with
            // its space: ROAD and WORK make 8 and join, but ROAD WORK and AHEAD make 14 and split.
            // A longer single word keeps a line to itself, uncut. The count check guards lines[^1]
            // on the first word.
            if (lines.Count > 0 && lines[^1].Length + word.Length < 11)
            {
                lines[^1] += " " + word;
            }
            else
            {
                lines.Add(word);
            }
        }

        // Words past the fourth line are left off the face, while the shelf label keeps the full
        // name.
        return [.. lines.Take(4)];
    }
}
