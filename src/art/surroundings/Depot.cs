/*
 * Lays out a yard of 60 by 44 m centred on the origin, with its gate and access road at the -x
 * end. Build passes one Chunks to Paving, Fence, Premises and Stock, which place things at fixed
 * coordinates, then adds trees and hedges outside the fence and turns the chunks into a scene
 * object. Paving draws from the Dice before the ring of trees does, so a different number of slabs
 * also changes the trees.
 */
namespace Kalvor.Art;

/// <summary>A highways depot: a concrete yard with a workshop, stores and stock round its edge.</summary>
internal static class Depot
{
    private const float HalfLength = 30;
    private const float HalfWidth = 22;
    private const float GateHalfWidth = 4;

    public static SceneObject Build(RoadLocale locale)
    {
        var (chunks, dice) = (new Chunks(), new Dice(41));
        var land = new Landscape(chunks, new(HalfLength, HalfWidth), seed: 2);
        Paving(chunks.Floor, dice);
        Fence(chunks);
        Premises(chunks, locale);
        Stock(chunks, locale);
        // Walks once round the yard in uneven steps. Even the nearest trees, 42 m out and squeezed
        // to 0.85 in z, stay outside the fence: at x = 30 such a tree has z of about 25, against
        // 22.
        for (var bearing = 0f; bearing < 360; bearing += dice.Between(3, 8))
        {
            var place = Quaternion.FromEuler(0, bearing, 0) * Vector3.Forward * dice.Between(42, 66);
            // Keeps the access road open at the -x end. The test comes before the squeeze, so the
            // 8 m limit becomes 6.8 m, still clear of a road 4 m to either side.
            if (place.X > 0 || MathF.Abs(place.Z) > GateHalfWidth + 4)
            {
                land.Tree(place.X, place.Z * 0.85f, conifers: 0.35f);
            }
        }

        land.Hedge(new(HalfLength + 3, -HalfWidth - 3), new(HalfLength + 3, HalfWidth + 3), 2.2f, step: 2);
        land.Hedge(new(-HalfLength - 3, -HalfWidth - 3), new(HalfLength + 3, -HalfWidth - 3), 2.2f, step: 2);
        land.Plant(woods: 12);
        return chunks.Build("Depot yard", Surroundings.Daylight());
    }

    private static void Paving(ModelBuilder floor, Dice dice)
    {
        // Slabs of 5 by 4 m fill the yard exactly, 12 by 11; half-sizes that don't divide so would
        // push paving past the fence.
        for (var x = -HalfLength; x < HalfLength; x += 5)
        {
            for (var z = -HalfWidth; z < HalfWidth; z += 4)
            {
                floor.Add(Ground.Patch(x, z, x + 5, z + 4), Palette.Concrete.Shaded(dice.Between(0.88f, 0.95f)), Ground.Stony);
            }
        }

        // The nine white lines run from x = -14 to 10 and mark eight bays 3 m wide. The arrow
        // board, light tower and roller are placed at 2.5, 5.5 and 8.5, the middles of the last
        // three, so move them together.
        floor.Add(Ground.Patch(-Surroundings.Reach, -GateHalfWidth, -HalfLength, GateHalfWidth), Palette.Asphalt, Finish.Marking)
            .Add(Markings.Line(-14, 14, 7.6f) + Markings.Line(-14, 14, 8.8f), Markings.Yellow, Finish.Marking)
            .Add(Ground.Patch(-14, -21, -13.88f, -15.5f).Repeated(9, new(3, 0, 0)), Markings.White, Finish.Marking)
            .Add(Markings.Arrow().At(-22, 0, 2) + Markings.Arrow().Facing(180).At(-22, 0, -2), Markings.White, Finish.Marking);
    }

    private static void Fence(Chunks chunks)
    {
        var panel = Model.Merge(Barriers.MeshFence());
        // The sign serves several purposes: the long sides at +z and -z, then the ends at +x and
        // -x, and finally the two gate leaves, which both stand at the -x end.
        foreach (var side in (int[])[-1, 1])
        {
            for (var x = 1 - HalfLength; x < HalfLength; x += Barriers.UnitLength)
            {
                chunks.Put(panel, new(x, 0, side * HalfWidth));
            }

            for (var z = 1 - HalfWidth; z < HalfWidth; z += Barriers.UnitLength)
            {
                if (side > 0 || MathF.Abs(z) > GateHalfWidth)
                {
                    chunks.Put(panel, new(side * HalfLength, 0, z), yaw: 90);
                }
            }

            chunks.Put(Roadside.StreetLamp(9), new(side * 15, 0, 0.6f - HalfWidth), yaw: 180);
            chunks.Put(Roadside.StreetLamp(9), new(side * (HalfLength - 0.8f), 0, 7), yaw: side * 90);
            chunks.Put(Barriers.SwingGate(), new(1 - HalfLength, 0, side * (GateHalfWidth - 0.9f)), yaw: side * 90);
        }
    }

    private static void Premises(Chunks chunks, RoadLocale locale)
    {
        chunks.Put(SiteBuildings.Workshop(locale), new(0, 0, 9.8f));
        chunks.Put(SiteBuildings.StockBays, new(22, 0, -5), yaw: 90);
        chunks.Put(SiteBuildings.Container(Colour.Hex(0x2F6F8F)), new(17, 0, 13));
        chunks.Put(SiteBuildings.Container(Colour.Hex(0xA6463A)), new(20.2f, 0, 13.5f));
        chunks.Put(SiteBuildings.Cabin, new(-20, 0, 12));
        chunks.Put(SiteBuildings.Toilet, new(-25.5f, 0, 12));
        chunks.Put(Machines.Excavator(), new(19, 0, -17.5f), yaw: -60);
        chunks.Put(Machines.Roller(), new(8.5f, 0, -18));
        chunks.Put(Trailers.LightTower(), new(5.5f, 0, -18.5f));
        chunks.Put(Earthworks.Pipes(), new(-22, 0, -18));
    }

    private static void Stock(Chunks chunks, RoadLocale locale)
    {
        chunks.Put(Trailers.ArrowBoard(LampFaces.Dark), new(2.5f, 0, -17.5f), yaw: 180);
        // Lays each kind out three by two: i % 3 counts along one direction and i / 3, an integer
        // division, along the other.
        for (var i = 0; i < 6; i++)
        {
            // The stack sizes run 3, 5, 7, 4, 6, 3, so neighbours differ.
            chunks.Put(Delineators.ConeStack(locale, 3 + (i * 2 % 5)), new(14.2f + (i % 3 * 0.6f), 0, 9.4f + (i / 3 * 0.7f)));
            chunks.Put(Delineators.Drum(), new(18 + (i % 3 * 0.8f), 0, 10.2f + (i / 3 * 0.8f)));
            // Barriers i and i + 3 stand side by side and differ in parity, so the colours
            // alternate both along and across the rows.
            chunks.Put(Barriers.WaterFilled(i % 2 == 0 ? Palette.SafetyRed : Palette.White), new(22.5f + (i / 3 * 0.9f), 0, 5 + (i % 3 * 2)), yaw: 90);
            chunks.Put(Barriers.Concrete(), new(-24 + (i % 3 * 2), 0, -11 - (i / 3 * 1.2f)));
        }

        // Any locale other than US gets the UK signs.
        SignFace[] signs = locale == RoadLocale.US
            ? [UsSigns.RoadWorkAhead, UsSigns.Flagger, UsSigns.LaneEnds(Side.Right)]
            : [UkSigns.RoadWorks, UkSigns.RoadNarrows(Side.Left), UkSigns.Keep(Side.Right)];
        for (var i = 0; i < signs.Length; i++)
        {
            chunks.Put(SignStands.Temporary(signs[i], locale), new(-15 - (i * 0.9f), 0, 10 - (i * 1.7f)), yaw: -45);
        }
    }
}
