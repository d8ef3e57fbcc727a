namespace Kalvor.Art;

/// <summary>Whose signs, markings and equipment a road has, and so on which side its traffic keeps.</summary>
public enum RoadLocale
{
    /// <summary>Traffic keeps left.</summary>
    UK,

    /// <summary>Traffic keeps right.</summary>
    US,
}
