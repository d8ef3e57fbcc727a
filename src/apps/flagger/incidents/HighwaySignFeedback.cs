using System.Globalization;
using Kalvor.Engine.UI;

namespace Q714_Flagger;

/// <summary>The sign beside the road that shows how many crashes this peer has heard of since its scene loaded.</summary>
public sealed class HighwaySignFeedback : MonoSingleton<HighwaySignFeedback>
{
    public const int MAX_SHOWN = 10000;

    [NotCopied] private int _incidentCount;

    /// <summary>The number on the sign.</summary>
    public Label? IncidentCountText { get; init; }

    public int ShownCount => _incidentCount;

    /// <summary>Adds one and shows it, up to 10000; a sign without its number changes nothing.</summary>
    public static void IncrementIncidentCount()
    {
        if (Instance is not { } sign || !sign.IncidentCountText.IsLive())
        {
            return;
        }

        sign._incidentCount++;
        sign.IncidentCountText.Text = Math.Clamp(sign._incidentCount, 0, MAX_SHOWN).ToString(CultureInfo.InvariantCulture);
    }
}
