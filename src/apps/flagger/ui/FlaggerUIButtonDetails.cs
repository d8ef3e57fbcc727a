using Kalvor.Engine.UI;

namespace Q714_Flagger;

/// <summary>A description of one layered button for a panel: its texts, its pictures or the template's, their scales and places, and what it does.</summary>
public sealed record FlaggerUIButtonDetails(
    string IconLabel,
    string IconText,
    Vector3 LocalPosition,
    float LocalRotation,
    bool DefaultBackground,
    bool DefaultMidground,
    bool DefaultForeground,
    Sprite? CustomBackground,
    Sprite? CustomMidground,
    Sprite[] CustomForegrounds,
    bool DefaultBackgroundScale,
    bool DefaultMidgroundScale,
    bool DefaultForegroundScale,
    Vector3 BackgroundScale,
    Vector3 MidgroundScale,
    Vector3 ForegroundScale,
    Vector3 BackgroundOffset,
    Vector3 MidgroundOffset,
    Vector3 ForegroundOffset,
    float ImageCycleDelay,
    Signal PressEvent);
