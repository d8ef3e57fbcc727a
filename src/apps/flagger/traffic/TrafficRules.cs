using static Q714_Flagger.AppEnums;

namespace Q714_Flagger;

/// <summary>The draws that both traffic generators make.</summary>
public static class TrafficRules
{
    public const int MAX_TRAFFIC_PERCENT = 100;

    /// <summary>
    /// Keeps the drawn template, or, unless one draw in <paramref name="rarity"/> spares it, draws again away from every exotic index
    /// it meets. With a single template there is nothing else to draw, and it stays.
    /// </summary>
    public static int CheckExotic(int vehicleIndex, int rarity, IReadOnlyList<int> exoticIndices, int templateCount)
    {
        if (Chance.Between(0, rarity) == 0)
        {
            return vehicleIndex;
        }

        foreach (var exotic in exoticIndices)
        {
            if (vehicleIndex == exotic && templateCount > 1)
            {
                int other;
                do
                {
                    other = Chance.Between(0, templateCount);
                }
                while (other == vehicleIndex);

                vehicleIndex = CheckExotic(other, rarity, exoticIndices, templateCount);
            }
        }

        return vehicleIndex;
    }

    /// <summary>The generator's own percentage for the time of day; mid-day for any it does not name.</summary>
    public static float RatePercent(TrafficRate rate, int evening, int midDay, int rushHour) => rate switch
    {
        TrafficRate.EVENING_QUIET => evening,
        TrafficRate.RUSH_HOUR => rushHour,
        _ => midDay,
    };

    /// <summary>Seconds to the next spawn on a lane: the minimum delay, and up to 100 more at a rate of 0.</summary>
    public static float NextSpawnTime(float minimumDelay, float trafficRate)
    {
        var quiet = MAX_TRAFFIC_PERCENT - trafficRate;
        return minimumDelay + (Chance.Value * quiet * quiet / MAX_TRAFFIC_PERCENT);
    }
}
