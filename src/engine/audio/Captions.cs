using System.Text.RegularExpressions;

namespace Kalvor.Engine.Audio;

/// <summary>The words being spoken now, a sentence or two at a time, for whoever shows captions.</summary>
public static partial class Captions
{
    /// <summary>Short sentences share a line up to this many characters.</summary>
    private const int LineLength = 110;

    private static string? _script;
    private static List<string> _lines = [];

    /// <summary>The trainee's choice; none means captions are on just when there is no sound device.</summary>
    public static bool? Requested { get; set; }

    public static bool AreOn => Requested ?? !Soundscape.HasDevice;

    /// <summary>From the captioned clip that began last; none in silence, or while captions are off.</summary>
    public static string? Line
    {
        get
        {
            for (var i = Soundscape.Playbacks.Count - 1; i >= 0 && AreOn; i--)
            {
                if (Soundscape.Playbacks[i] is { IsPaused: false, Source.Muted: false, Clip.Caption: { } script } playback)
                {
                    return LineAt(script, playback.Seconds / playback.Clip.Seconds);
                }
            }

            return null;
        }
    }

    /// <summary>Speech runs evenly enough for each line to take its share of the characters.</summary>
    private static string? LineAt(string script, float progress)
    {
        if (script != _script)
        {
            (_script, _lines) = (script, Split(script));
        }

        var left = progress * script.Length;
        foreach (var line in _lines)
        {
            left -= line.Length + 1;
            if (left < 0)
            {
                return line;
            }
        }

        return _lines.Count > 0 ? _lines[^1] : null;
    }

    private static List<string> Split(string script)
    {
        List<string> lines = [];
        foreach (var sentence in SentenceBreak().Split(script.Trim()).Where(each => each.Length > 0))
        {
            if (lines.Count > 0 && lines[^1].Length + sentence.Length < LineLength)
            {
                lines[^1] += $" {sentence}";
            }
            else
            {
                lines.Add(sentence);
            }
        }

        return lines;
    }

    [GeneratedRegex(@"(?<=[.!?])\s+")]
    private static partial Regex SentenceBreak();
}
