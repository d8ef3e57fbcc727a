using System.Globalization;
using Kalvor.Art;
using Kalvor.Engine.UI;
using Kalvor.Engine.Physics;

namespace Q708_TableTop;

/// <summary>
/// Tables made for one client, registered under the content key that the client's exercise documents lead to: the app's code, the
/// client's label and the table's place in the client's sequence of bespoke pieces.
/// </summary>
public static class ClientTables
{
    /// <summary>The sample client's first bespoke table.</summary>
    public const string SampleClient = "sample";

    /// <summary>Metres: length along the road, depth across it, and the surface's height above the floor.</summary>
    public const float DepotLength = 4, DepotDepth = 1.2f, DepotHeight = 0.8f;

    /// <summary>Metres of table: the side road's width, and the depot yard's length and depth at the far edge.</summary>
    public const float DepotSideRoadWidth = 0.16f, DepotYardLength = 0.7f, DepotYardDepth = 0.12f;

    /// <summary>The model's scale, 1:40, which its documents give as a scale multiplier of 0.4: road metres to a table metre.</summary>
    public const float DepotRoadMetresPerMetre = 40;

    /// <summary>Places to stand along each long side, a step apart; the middle one faces the junction.</summary>
    private const int StandsAlongSide = 5;

    /// <summary>Metres between two places to stand.</summary>
    private const float StandStep = 0.75f;

    /// <summary>Road metres between the distance marks along the near edge.</summary>
    private const float MarkSpacing = 20;

    public static void Register()
    {
        foreach (var code in new[] { AppCode.Q708, AppCode.Q709 })
        {
            ContentStore.RegisterTemplate(string.Format(AppStrings.FORMAT_KEY, code, SampleClient, 0), DepotJunction());
        }
    }

    /// <summary>
    /// The client's depot on a two-lane road: a side road leaves it at the middle of the table, towards the far edge, with its
    /// entrance bell-mouthed. The trainee starts at the near edge, opposite the junction.
    /// </summary>
    /// <summary>
    /// The places the rig stands, at the table's edges and facing across it: the near side from left to right, then the far side
    /// from its own left, so that the other side of place i is place count - 1 - i. Added in reverse, as the rig takes them.
    /// </summary>
    private static void AddStands(SceneObject table)
    {
        List<(Vector3 At, float Yaw, BoolVector2 Locks)> stands = [];
        for (var i = 0; i < StandsAlongSide; i++)
        {
            var x = (i - (StandsAlongSide / 2)) * StandStep;
            stands.Add((new(x, 0, -DepotDepth / 2), 0, new(i == StandsAlongSide - 1, i == 0)));
        }

        for (var i = 0; i < StandsAlongSide; i++)
        {
            var x = ((StandsAlongSide / 2) - i) * StandStep;
            stands.Add((new(x, 0, DepotDepth / 2), 180, new(i == StandsAlongSide - 1, i == 0)));
        }

        for (var i = stands.Count - 1; i >= 0; i--)
        {
            var (at, yaw, locks) = stands[i];
            table.Add($"Stand {i}").At(at).Facing(yaw).With(new RigPosition { LockDirection = locks, ActiveShelf = AppEnums.ItemShelf.SIDE_RIGHT });
        }
    }

    public static SceneObject DepotJunction()
    {
        const float board = 0.04f, roadFrom = 0.41f, roadTo = 0.59f, sideWidth = DepotSideRoadWidth;
        var roadDepth = (roadTo - roadFrom) * DepotDepth;
        var roadCentre = ((roadFrom + roadTo) / 2 * DepotDepth) - (DepotDepth / 2);
        var sideLength = (DepotDepth / 2) - (roadCentre + (roadDepth / 2));
        var table = new SceneObject("Depot junction table").With(new BespokeTable
        {
            BespokeRigStartIndex = StandsAlongSide / 2,
            BespokeRigStartPosition = new(0, -DepotDepth / 2),
            BespokeOppositeRigDistance = DepotDepth,
        });
        AddStands(table);
        table.Add(Model.Once("Depot junction", model => model
            .Add(Shape.Box(DepotLength, DepotHeight - board, DepotDepth - 0.1f).At(0, (DepotHeight - board) / 2, 0), Palette.Charcoal)
            .Add(Shape.Box(DepotLength, board, DepotDepth).At(0, DepotHeight - (board / 2), 0), Palette.Wood)
            .Add(Shape.Box(DepotLength, 0.002f, DepotDepth).At(0, DepotHeight + 0.001f, 0), Palette.Grass)
            .Add(Shape.Box(DepotLength, 0.002f, roadDepth).At(0, DepotHeight + 0.002f, roadCentre), Palette.Asphalt)
            .Add(Shape.Box(sideWidth, 0.002f, sideLength).At(0, DepotHeight + 0.002f, roadCentre + (roadDepth / 2) + (sideLength / 2)), Palette.Asphalt)
            .Add(Shape.Box(DepotLength, 0.002f, 0.002f).At(0, DepotHeight + 0.0025f, roadCentre - (roadDepth / 2) + 0.004f), Palette.White)
            .Add(Shape.Box(0.075f, 0.002f, 0.002f).At((-DepotLength / 2) + 0.0625f, DepotHeight + 0.0025f, roadCentre).Repeated((int)(DepotLength / 0.125f), new(0.125f, 0, 0)), Palette.White)
            // The give-way line across the side road's mouth, and the depot's yard beyond it.
            .Add(Shape.Box(sideWidth / 2, 0.002f, 0.004f).At(sideWidth / 4, DepotHeight + 0.003f, roadCentre + (roadDepth / 2) + 0.01f).Repeated(2, new(-sideWidth / 2, 0, 0)), Palette.White)
            .Add(Shape.Box(DepotYardLength, 0.002f, DepotYardDepth).At(0, DepotHeight + 0.0022f, (DepotDepth / 2) - 0.07f), Palette.Concrete)).ToObject());
        for (var metres = 0f; metres <= DepotLength * DepotRoadMetresPerMetre; metres += MarkSpacing)
        {
            var mark = table.Add($"{metres:0} m").At((-DepotLength / 2) + (metres / DepotRoadMetresPerMetre), DepotHeight + 0.004f, (-DepotDepth / 2) + 0.03f);
            mark.Transform.LocalEuler = new(90, 0, 0);
            mark.Transform.LocalScale = new(0.002f);
            mark.Add(new Label(string.Create(CultureInfo.InvariantCulture, $"{metres:0}m")) { FontSize = 22, Colour = Palette.Black, Alignment = Dock.Centre });
        }

        table.Add(new BoxCollider { Size = new(DepotLength, board, DepotDepth), Centre = new(0, DepotHeight - (board / 2), 0) });
        // The box in which items are judged: as high as the table, from a little above the floor, so that it reaches well above the surface.
        table.Add("Detection volume").With(new DetectionVolume(), new BoxCollider { IsTrigger = true, Size = new(DepotLength, DepotHeight, DepotDepth), Centre = new(0, 0.3f, 0) });
        return table;
    }
}
