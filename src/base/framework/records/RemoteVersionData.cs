namespace Q700_KalvorBase;

/// <summary>The version file: the newest published version of the program, one number per part.</summary>
public readonly record struct RemoteVersionData(ValueList<int> LatestVersion)
{
    public static RemoteVersionData CreateFromJSON(string json) => new(RecordJson.Read(json).Ints("_latestVersion"));

    public override string ToString() => RecordText.Of(nameof(RemoteVersionData), LatestVersion);
}
