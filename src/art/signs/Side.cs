namespace Kalvor.Art;

/// <summary>Left or right, as the approaching driver sees it.</summary>
public enum Side
{
    Left = -1,
    Right = 1,
}
