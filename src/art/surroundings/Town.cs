/*
 * Lays out a street along x, with the same steps run for the side at -z and the side at +z, and
 * gathers everything in one Chunks that Build turns into the scene object at the end. From the
 * middle outwards come shops, then hedged houses, then trees alone. Houses and the distant blocks
 * draw from the same dice, so a draw added or removed in one place shifts whatever is drawn after
 * it.
 */
namespace Kalvor.Art;

/// <summary>A high street of shops with a small green on one side, giving way to houses further out.</summary>
internal static class Town
{
    private const float Reach = Surroundings.Reach;
    private const float FootwayWidth = 4.6f;
    private const float FootwayLength = 30;
    private const float ShopsReach = 130;
    private const float HousesReach = 520;
    /// <summary>
    /// The green takes this stretch of x on the +z side: Shops leaves it open and Green fills it.
    /// </summary>
    private const float GreenFrom = 14;
    private const float GreenTo = 44;

    public static SceneObject Build(Road road)
    {
        var (chunks, dice, frontage) = (new Chunks(), new Dice(21), road.HalfWidth + FootwayWidth);
        var land = new Landscape(chunks, new(Reach, frontage), seed: 4);
        Roads.Lay(chunks.Floor, road, -Reach, Reach);
        foreach (var side in (int[])[-1, 1])
        {
            // Pieces are placed by their middles, from -885 to 885, so they meet end to end and
            // stop at the road's ends. The six centred within 90 m of the origin are flagged.
            for (var x = (FootwayLength / 2) - Reach; x < Reach; x += FootwayLength)
            {
                var footway = Roads.Footway(FootwayLength, FootwayWidth, flagged: MathF.Abs(x) < 90);
                chunks.Floor.Add(footway, new(x, 0, side * road.HalfWidth), Surroundings.ToRoad(side));
            }

            Shops(chunks, side, frontage);
            Houses(chunks, land, dice, side, frontage);
            StreetFurniture(chunks, road, side);
        }

        Green(chunks, land, frontage);
        for (var i = 0; i < 14; i++)
        {
            // Even blocks go to +z and odd ones to -z, 52 m apart in x and well behind the
            // frontage.
            var place = land.On(-330 + (i * 52), (i % 2 == 0 ? 1 : -1) * (frontage + dice.Between(35, 70)));
            chunks.Put(Buildings.Block(5 + (i * 3 % 5)), place, Surroundings.ToRoad(MathF.Sign(place.Z)));
        }

        land.Plant(woods: 6);
        var sky = Surroundings.Daylight();
        (sky.SunYaw, sky.SunHeight) = (238, 54);
        return chunks.Build("Town street", sky);
    }

    private static void Shops(Chunks chunks, int side, float frontage)
    {
        // The rows start at different variants and step by 1 or by 3, so that they do not mirror
        // each other. Steps of 3 reach every variant only while ShopVariants is not a multiple of
        // 3.
        var variant = side > 0 ? 0 : 4;
        // The body moves x on by the width of the shop, so a width must be above zero for the loop
        // to end. The last shop may run past ShopsReach.
        for (var x = -ShopsReach; x < ShopsReach; variant = (variant + (side > 0 ? 1 : 3)) % Buildings.ShopVariants)
        {
            var width = Buildings.ShopWidth(variant);
            // A shop that would reach into the green starts beyond it instead: at x = 10 and 6 m
            // wide it would end at 16, so it moves to 44.
            x = side > 0 && x + width > GreenFrom && x < GreenTo ? GreenTo : x;

            // Neighbours stand a little out of line, as they were built one by one.
            var setBack = variant % 2 * 0.12f;
            chunks.Put(Buildings.Shop(variant), new(x + (width / 2), 0, side * (frontage - 0.15f + setBack)), Surroundings.ToRoad(side));
            x += width;
        }
    }

    private static void Houses(Chunks chunks, Landscape land, Dice dice, int side, float frontage)
    {
        foreach (var way in (int[])[-1, 1])
        {
            land.Hedge(new(way * (ShopsReach + 11), side * (frontage + 1)), new(way * HousesReach, side * (frontage + 1)), 1.3f, step: 12);
            // Trees go on to the end of the road, but houses stop at HousesReach. A tree stands 10
            // m past its house, and the next house is at least 20 m on, so the two do not share a
            // spot.
            for (var x = ShopsReach + 20; x < Reach; x += dice.Between(20, 28))
            {
                land.Tree(way * (x + 10), side * (frontage + dice.Between(3, 7)), conifers: 0.15f);
                if (x < HousesReach)
                {
                    chunks.Put(Buildings.House(dice.Below(7)), new(way * x, 0, side * (frontage + 5)), Surroundings.ToRoad(side));
                }
            }
        }
    }

    private static void StreetFurniture(Chunks chunks, Road road, int side)
    {
        var yaw = Surroundings.ToRoad(side);
        // One side starts at -289 and the other at -305. That is half the 32 m step, so the lamps
        // stand staggered across the road.
        for (var x = -297f + (side * 8); x < 300; x += 32)
        {
            chunks.Put(Roadside.StreetLamp(7), Beside(x, 1.6f), yaw);
            if (MathF.Abs(x) < ShopsReach)
            {
                // The tree is midway between two lamps. The cast comes before the division, so x =
                // -97 gives 97 / 7 = 13, and neighbouring trees get different numbers.
                chunks.Put(Plants.Broadleaf((int)MathF.Abs(x) / 7), Beside(x + 16, 1.9f), x * 7, scale: 0.68f);
                chunks.Near(Beside(x + 16, 1.9f)).Add(Shape.Block(1.1f, 0.04f, 1.1f).At(Beside(x + 16, 1.9f)), Palette.Soil);
                chunks.Put(Roadside.Bench, Beside(x + 12, 2.1f), yaw);
                chunks.Put(Roadside.LitterBin, Beside(x + 10, 2.1f));
            }
        }

        chunks.Put(Roadside.Landmark(road.Locale), Beside(side * 5, 1.9f), yaw);

        // Gives a point on top of the footway, the given distance back from the edge of the road.
        Vector3 Beside(float x, float back) => new(x, Roads.KerbHeight, side * (road.HalfWidth + back));
    }

    private static void Green(Chunks chunks, Landscape land, float frontage)
    {
        // The hedge starts 8 m before the green because the last shop may end short of it, and the
        // hedge then helps to close the gap.
        land.Hedge(new(GreenFrom - 8, frontage + 0.8f), new(GreenTo, frontage + 0.8f), 1, step: 1.3f);
        for (var i = 0; i < 7; i++)
        {
            // The remainder scatters the trees 7 to 21 m behind the frontage without using the
            // dice.
            land.Tree(GreenFrom + (i * 4.2f), frontage + 7 + (i * 7 % 15), conifers: 0);
            chunks.Put(Buildings.House(i), new(GreenFrom - 25 + (i * 13), 0, frontage + 28));
        }
    }
}
