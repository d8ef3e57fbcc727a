using System.Diagnostics;
using Kalvor.Engine.Net;

namespace Kalvor.Testing;

/// <summary>Reads what a link reports, waiting on the clock: a link runs on threads of its own, not on the game's steps.</summary>
public static class LinkNewsReader
{
    /// <summary>The next so many events, or fewer if they do not come within five seconds.</summary>
    public static List<LinkEvent> Next(this Link link, int count)
    {
        List<LinkEvent> news = [];
        var patience = Stopwatch.StartNew();
        while (news.Count < count && patience.Elapsed < TimeSpan.FromSeconds(5))
        {
            if (link.TryTake(out var next))
            {
                news.Add(next);
            }
            else
            {
                Thread.Sleep(5);
            }
        }

        return news;
    }
}
