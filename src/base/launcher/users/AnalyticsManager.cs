namespace Q700_KalvorBase;

/// <summary>Sends the analytics events.</summary>
public static class AnalyticsManager
{
    public static void CollectLaunchedApp(AppData? appDetails) { }
}
