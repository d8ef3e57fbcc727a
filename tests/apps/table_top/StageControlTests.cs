/*
 * Exercises what surrounds scoring in a stage: the motion lock during an item's shift, drawings
 * and their frame, a narrated clip, the measured box of a procedural table and the graphics card
 * check. A typical test calls Open, adds a component to World, steps the loop and reads the
 * result. Open has to run before a test touches AppBehaviour.Config, because it puts the
 * configuration there. That configuration and GraphicsDevice.Attached are static, so the
 * components under test find them without being handed them.
 */
using Kalvor.Engine.UI;
using Kalvor.Engine.Video;

namespace Q708_TableTop.Tests;

public sealed class StageControlTests : TableTest
{
    private const string Plain = """{ "_tableDetails": { "_tableName": "P", "_scaleMultiplier": 1, "_tableWidthInMeters": 1, "_documents": 2 } }""";

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AShiftCutShortFreesTheRig(bool grabbed)
    {
        Open(Plain);
        var item = Place(new(AppEnums.TrafficSystemCategory.SIGN, AppEnums.PositionalItemType.TRUCK_TMA, 0, MathEnums.Ordinal.ZEROTH), 0, 0);

        // One step is too short for this shift to finish, so the lock is still held when the item
        // is grabbed or destroyed. If either way out skipped the release, the user could no longer
        // move.
        item.ShiftItemWithUILock(new Vector3(0.5f, 0, 0), 0.5f);
        Step();
        Assert.True(UserRigManager.LockMotion);
        if (grabbed)
        {
            item.InHand = true;
        }
        else
        {
            item.Object.Destroy();
        }

        Step();
        Assert.False(UserRigManager.LockMotion);
    }

    /// <summary>
    /// The scale is the smaller of frame width / width and frame height / height, for a frame of 4
    /// by 3. For 8 by 2 that is min(0.5, 1.5) = 0.5, and for 1 by 1 it is min(4, 3) = 3, so small
    /// drawings are enlarged too.
    /// </summary>
    [Theory]
    [InlineData(8, 2, 0.5f)]
    [InlineData(2, 6, 0.5f)]
    [InlineData(4, 4, 0.75f)]
    [InlineData(1, 1, 3)]
    public void ADrawingFitsItsFrame(float width, float height, float scale)
    {
        var documents = World.Add("Documents").Add(new DocumentManager());
        documents.ReferenceSprite = World.Add("Frame").With(new Element(4, 3)).Add(new Image());
        documents.DocumentSprite = World.Add("Drawing").Add(new Image { Sprite = new Sprite(new Texture((int)width, (int)height)) });
        documents.Initialize();

        Assert.Equal(scale, documents.PreserveAspectRatio(), 4);
    }

    [Fact]
    public void TheViewersCaptionsKeepStepWithItsClip()
    {
        // Forty frames at 10 a second make a clip of 4 s, shorter than the 6 s the captions need.
        var writer = new MovieWriter(framesPerSecond: 10);
        for (var frame = 0; frame < 40; frame++)
        {
            writer.Add(new Texture(4, 4));
        }

        var player = new MoviePlayer { Clip = Movie.Read(writer.ToMp4()) };
        var built = new SceneObject("Viewer");
        var screen = built.Add("Screen").With(player);
        var caption = screen.Add("Caption").Add(new Label());
        // Each number is the wait before its caption, counted from the one before: "A" comes at 2
        // s, the blank at 3 s and "B" at 6 s.
        built.Add(new TrainingViewer { Clip = player, NarrationText = caption, Narrations = [new("A", 2), new("", 1), new("B", 3)] });
        var viewer = World.Add(built).Get<TrainingViewer>();

        StepSeconds(2.1f);
        Assert.Equal("A", caption.Text);
        Assert.True(player.IsPlaying);
        StepSeconds(1);
        // At 3.1 s the blank entry has had its turn, yet "A" stays: an empty caption only adds
        // waiting time.
        Assert.Equal("A", caption.Text);
        StepSeconds(3);
        Assert.Equal("B", caption.Text);
        Assert.False(player.IsPlaying);

        // Played again, the clip starts over with its first caption still to come.
        viewer.Active = true;
        Step();
        Assert.True(player.IsPlaying);
        Assert.InRange(player.Frame, 0, 1);

        viewer.Active = false;
        Assert.Equal("", caption.Text);
        Assert.False(player.IsPlaying);
        Assert.False(screen.Active);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFrameOfEveryPictureFillsItselfWhenMade(bool loadAll)
    {
        Open(Plain);
        var first = new Sprite(new Texture(4, 3));
        // The pictures must be in the configuration before the manager is added, since no step or
        // call to Initialize follows to pick them up later.
        AppBehaviour.Config!.RemoteImages = [first, new Sprite(new Texture(4, 3))];
        var drawing = World.Add("Drawing").Add(new Image());

        World.Add("Documents").Add(new DocumentManager { LoadAll = loadAll, DocumentSprite = drawing });

        // Without LoadAll the drawing stays empty until something else fills it.
        Assert.Equal(loadAll ? first : null, drawing.Sprite);
    }

    [Fact]
    public void LeavingTheAppLetsGoOfItsConfigurationAndSoOfItsDrawings()
    {
        Open(Plain);
        Assert.NotNull(AppBehaviour.Config);

        // The configuration is held by the class, not by this object, so destroying the object
        // does not by itself drop the reference to the pictures.
        Root.Object.Destroy();
        Step();

        Assert.Null(AppBehaviour.Config);
    }

    [Fact]
    public void TooFewPicturesShowNone()
    {
        Open(Plain);
        // One picture against the two documents that Plain announces, so index 1 is a valid
        // document with no picture behind it.
        AppBehaviour.Config!.RemoteImages = [new Sprite(new Texture(4, 3))];
        var documents = World.Add("Documents").Add(new DocumentManager());
        documents.DocumentSprite = World.Add("Drawing").Add(new Image());
        documents.Initialize();
        Assert.NotNull(documents.DocumentSprite.Sprite);

        documents.CycleDocuments(toNext: true);

        // The selection still moves on to 1, and the drawing is cleared rather than left showing
        // the picture of document 0.
        Assert.Equal(1, documents.SelectedDocument);
        Assert.Null(documents.DocumentSprite.Sprite);
    }

    [Fact]
    public void ItemsRestingOnAProceduralTableAreOnIt()
    {
        // Four segments of 0.5 by 1, at half width, 0.8 high: the box runs 2 m along, 0.5 m across, from the surface up.
        var surface = new SceneObject("Surface").With(new SurfaceSegment()).With(new MeshRenderer(Primitives.Cube, Material.Plain));
        surface.Transform.LocalScale = new(0.5f, 0.02f, 1);
        Open("""
            { "_tableDetails": { "_tableName": "G", "_scaleMultiplier": 1, "_tableWidthInMeters": 0.5, "_tableHeightInMeters": 0.8,
                                 "_tableSegmentGroups": [ { "_tableSegmentCount": 4 } ] } }
            """, surfaces: [surface.Get<SurfaceSegment>()]);
        var table = World.Add("Procedural").Add(new ProceduralTable());
        table.TableData = AppBehaviour.ActiveSceneData;

        table.MeasureTable();

        // The box is centred on the origin, so it reaches x = 1 and z = 0.25: 0.9 and 0.2 lie
        // inside, while z = 0.3 below lies outside. The height 0.8 is the surface itself, where a
        // resting item has its origin.
        Assert.True(table.DetectionBounds.Contains(new(0.9f, 0.8f, 0.2f)));
        Assert.True(table.DetectionBounds.Contains(new(0, 1.1f, 0)));
        Assert.False(table.DetectionBounds.Contains(new(0, 0.8f, 0.3f)));
    }

    /// <summary>
    /// The names are compared with regard to case, and an empty entry in the list matches no
    /// device.
    /// </summary>
    [Theory]
    [InlineData("Kestrel 9", true)]
    [InlineData("kestrel 9", false)]
    [InlineData("", false)]
    public void TheGraphicsCheckReadsTheDeviceThatDraws(string listed, bool supported)
    {
        GraphicsDevice.Attached = new NamedDevice("Kestrel 9");
        try
        {
            var checker = World.Add("Checker").Add(new GraphicsCardChecker { SupportedGraphicsCards = [listed] });
            Step();

            Assert.Equal(supported, checker.IsSupported);
        }
        finally
        {
            // The attached device is static, so it is cleared even when the assertion throws;
            // otherwise later tests would see this one.
            GraphicsDevice.Attached = null;
        }
    }

    private sealed class NamedDevice(string name) : GraphicsDevice
    {
        public override string Name => name;
    }
}
