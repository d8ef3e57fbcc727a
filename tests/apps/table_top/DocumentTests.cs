/*
 * Pins down what becomes of a table document between its JSON text and the list of tables on
 * offer. A document holding something that cannot be meant is refused: reading it gives null and
 * the log says the file is left out. A lesser slip, such as an unknown field name or a scale out
 * of range, is logged while the table stays usable. The remaining tests cover the numbers worked
 * out after reading, for groups, tapers, drawings and bespoke pieces, which depend on a table's
 * neighbours as well as on its own text.
 */
namespace Q708_TableTop.Tests;

public sealed class DocumentTests : TableTest
{
    /// <summary>
    /// The cases run from text that is not JSON, through a wrong root and wrong types, to values
    /// that parse but make no sense. Each expected text gives the path to the field with list
    /// indices counted from 0. In the last case 10 segments at scale 0.4 end the table at 200, so
    /// the placement at 150 is accepted and the one at 240, index 1, is refused.
    /// </summary>
    [Theory]
    [InlineData("{ \"_tableDetails\": { \"_tableName\": \"A\", ", "is not valid JSON at line 1")]
    [InlineData("[1, 2]", "the document holds a list, not an object")]
    [InlineData("{ \"_tableDetails\": { \"_passPercent\": \"eighty\" } }", "field _tableDetails._passPercent: the text \"eighty\" should be a whole number")]
    [InlineData("{ \"_tableDetails\": { \"_passPercent\": 180 } }", "field _tableDetails._passPercent: 180 cannot be meant: it should be from 0 to 100")]
    [InlineData("{ \"_tableDetails\": { \"_tableSegmentGroups\": [ { \"_tableSegmentCount\": -2 } ] } }",
        "field _tableDetails._tableSegmentGroups[0]._tableSegmentCount: -2 cannot be meant")]
    [InlineData("{ \"_placementDetails\": { \"_trafficSystems\": [ 3 ] } }", "field _placementDetails._trafficSystems[0]: 3 should be an object")]
    [InlineData("""{ "_placementDetails": { "_trafficSystems": [ { "_positionalItemType": "sign_uk_move_left" } ] } }""",
        "field _placementDetails._trafficSystems[0]._positionalItemType: \"sign_uk_move_left\" is not one of the names of PositionalItemType")]
    [InlineData("""{ "_placementDetails": { "_trafficSystems": [ { "_placements": [ { "_metersAlongPlan": -40 } ] } ] } }""",
        "field _placementDetails._trafficSystems[0]._placements[0]._metersAlongPlan: -40 cannot be meant: it should be at least 0")]
    [InlineData("""
        { "_tableDetails": { "_scaleMultiplier": 0.4, "_tableSegmentGroups": [ { "_tableSegmentCount": 10 } ] },
          "_placementDetails": { "_trafficSystems": [ { "_placements": [ { "_metersAlongPlan": 150 }, { "_metersAlongPlan": 240 } ] } ] } }
        """, "field _placementDetails._trafficSystems[0]._placements[1]._metersAlongPlan: 240 lies off the table, which ends at 200")]
    public void ADocumentThatCannotBeMeantIsRefusedWithItsFileAndField(string json, string told)
    {
        // The same text goes through both entrances: Check hands back the problems for inspection,
        // while CreateFromJSON gives the null and the log entry that a caller meets.
        var (_, problems) = TableDocument.Check(json, "config_3.json", RemoteSceneData.Read);

        Assert.Null(RemoteSceneData.CreateFromJSON(json, "config_3.json"));
        // File name and field must stand in the same rejection line. Other rejections may be
        // present, so a document with several problems would still satisfy this.
        Assert.Contains(problems.Rejections, line => line.StartsWith("Table document config_3.json", StringComparison.Ordinal) && line.Contains(told, StringComparison.Ordinal));
        ExpectLogged("config_3.json is left out");
    }

    /// <summary>
    /// These slips do not cost the table its place. Numbers outside a range move to its nearer end,
    /// so a scale of -2 becomes 0.1 and a notch distance of 2 becomes 1. The quoted "3" is refused
    /// as an enum name even though it is a number, and LANES_TWO stands in.
    /// </summary>
    [Theory]
    [InlineData("""{ "_tableDetails": { "_tableNmae": "A" } }""", "field _tableDetails._tableNmae: no such field here")]
    [InlineData("""{ "_tableDetails": { "_tableUI": 7 } }""", "field _tableDetails._tableUI: 7 is beyond the sets 0 to 3; the rig keeps the set it shows")]
    [InlineData("""{ "_tableDetails": { "_scaleMultiplier": -2 } }""", "field _tableDetails._scaleMultiplier: -2 is outside 0.1 to 100; 0.1 is used")]
    [InlineData("""{ "_tableDetails": { "_notchDistancePerTableSegment": 2 } }""", "field _tableDetails._notchDistancePerTableSegment: 2 is outside 0 to 1; 1 is used")]
    [InlineData("""{ "_tableDetails": { "_tableSegmentGroups": [ { "_surfaceSegmentType": "3" } ] } }""",
        "field _tableDetails._tableSegmentGroups[0]._surfaceSegmentType: \"3\" is not one of the names of SurfaceSegmentType; LANES_TWO is used")]
    public void AnUnknownNameIsToldAndTheTableIsStillOffered(string json, string told)
    {
        var read = RemoteSceneData.CreateFromJSON(json, "config_1.json");

        Assert.NotNull(read);
        ExpectLogged($"Table document config_1.json, {told}");
    }

    [Fact]
    public void OneBadDocumentLeavesTheOthersOffered()
    {
        var root = World.Add("Root").Add(new AppBehaviour { Mute = true });
        // The file names in the log come from positions in this list, so the broken middle entry
        // is reported as config_1.json.
        var config = new AppConfig(new RemoteAppParameters()) { RemoteConfigurations = ["""{ "_tableDetails": { "_tableName": "A" } }""", "{ broken", """{ "_tableDetails": { "_tableName": "C" } }"""] };

        root.ValidateConfig(config, onInvalid: null);

        Assert.Equal(["A", "C"], root.RemoteScenes!.Select(static scene => scene.TableDetails.TableName));
        ExpectLogged("Table document config_1.json: it is not valid JSON");
        ExpectLogged("config_1.json is left out");
    }

    /// <summary>A table left out keeps its place in the numbering, so that the next table still shows its own drawing and piece.</summary>
    [Theory]
    [InlineData("""{ "_tableDetails": { "_tableName": "B", "_documents": 2, "_useBespokeTable": true }, "_placementDetails": { "_trafficSystems": [ { "_placements": [ { "_metersAlongPlan": -1 } ] } ] } }""", 3, 2)]
    [InlineData("{ broken", 2, 1)]
    public void ATableLeftOutMovesNoOtherTablesDrawingOrPiece(string left, int drawing, int piece)
    {
        // Table A brings one drawing and one piece, so C would start at drawing 1 and piece 0 + 1
        // if nothing stood between them. A readable B adds its two drawings and one piece, giving
        // 3 and 2. Broken text cannot say what it holds: it is counted as one drawing and no
        // piece, giving 2 and 1.
        var root = World.Add("Root").Add(new AppBehaviour { Mute = true });
        var config = new AppConfig(new RemoteAppParameters())
        {
            RemoteConfigurations =
            [
                """{ "_tableDetails": { "_tableName": "A", "_documents": 1, "_useBespokeStart": true } }""", left,
                """{ "_tableDetails": { "_tableName": "C", "_documents": 1, "_useBespokeEnd": true } }""",
            ],
        };

        root.ValidateConfig(config, onInvalid: null);

        // C is taken from the end because the list has closed up: it is now the second table,
        // although it was third in the configuration.
        var c = root.RemoteScenes![^1].TableDetails;
        Assert.Equal(["A", "C"], root.RemoteScenes.Select(static scene => scene.TableDetails.TableName));
        // The three bespoke indices stand for start, table and end in that order, with -1 where
        // the table does not use that piece.
        Assert.Equal((drawing, (-1, -1, piece)), (c.DocumentBaseIndex, c.BespokeIndices));
        ExpectLogged("config_1.json is left out");
    }

    /// <summary>
    /// A scale of 0 is raised to 0.1 and 1000 is lowered to 100, while 25 lies inside the range and
    /// passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, 0.1f)]
    [InlineData(1000, 100)]
    [InlineData(25, 25)]
    public void TheScaleIsKeptWithinItsRange(float written, float read) =>
        Assert.Equal(read, Document($$"""{ "_tableDetails": { "_scaleMultiplier": {{written}} } }""").TableDetails.ScaleMultiplier);

    [Fact]
    public void GroupsAndTapersAreNumberedWhateverTheDocumentSays()
    {
        var scene = Document("""
            { "_placementDetails": { "_trafficSystems": [
                { "_positionalItemType": "SIGN_UK_MOVE_LEFT", "_trafficSystemPlace": 7 },
                { "_positionalItemType": "TRUCK_TMA", "_trafficSystemPlace": 7,
                  "_placements": [ {}, { "_activeDelineation": true, "_delineationDetails": { "_delineationLineType": "LEAD" } } ] },
                { "_positionalItemType": "SIGN_UK_MOVE_LEFT",
                  "_placements": [ {}, { "_activeDelineation": true, "_delineationDetails": { "_delineationLineType": "LEAD" } } ] } ] } }
            """);

        // The numbering happens here, and overwrites the 7 that two of the groups carry in the
        // document.
        scene.OnValidate();

        var groups = scene.PlacementDetails.TrafficSystems;
        // Places count up separately for each kind: the first sign and the truck both get 0, and
        // the second sign gets 1.
        Assert.Equal([0, 0, 1], groups.Select(static group => group.TrafficSystemPlace));
        // Tapers are counted across groups instead. The two LEAD tapers belong to a truck and a
        // sign, yet they get 0 and 1.
        Assert.Equal([0, 1], groups.Skip(1).Select(static group => group.Placements[1].PlacementDelineationDetails.DelineationPlace));
    }

    [Fact]
    public void BespokePiecesAndDrawingsAreCountedOverAllTables()
    {
        var root = World.Add("Root").Add(new AppBehaviour { Mute = true });
        // Assigning the list is enough to set the indices; no validation call follows.
        root.RemoteScenes =
        [
            Document("""{ "_tableDetails": { "_tableName": "A", "_useBespokeStart": true, "_useBespokeEnd": true, "_documents": 2 } }"""),
            Document("""{ "_tableDetails": { "_tableName": "B", "_useBespokeTable": true, "_documents": 3 } }"""),
            Document("""{ "_tableDetails": { "_tableName": "C", "_documents": 1 } }"""),
        ];

        // One running count serves the three sorts of piece, start before end within a table: A
        // takes 0 and 1, B takes 2 and C takes none.
        Assert.Equal([(0, -1, 1), (-1, 2, -1), (-1, -1, -1)], root.RemoteScenes.Select(static scene => scene.TableDetails.BespokeIndices));
        // A table's base is the sum of the drawings before it: 0 for A, 2 for B and 2 + 3 = 5 for
        // C.
        Assert.Equal([0, 2, 5], root.RemoteScenes.Select(static scene => scene.TableDetails.DocumentBaseIndex));
    }
}
