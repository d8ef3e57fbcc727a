namespace Q700_KalvorBase;

/// <summary>One app's record: its title and message, its number and scenes, and the volumes of its launcher video.</summary>
/// <param name="AlternateBaseCode">The number of another app whose base content this one uses; 0 for none.</param>
/// <param name="ColumnVolume">0 to 1.</param>
/// <param name="ExpandVolume">0 to 1.</param>
public readonly record struct RemoteAppData(
    string AppTitle,
    string AppMessage,
    int AppIndex,
    int TotalScenes,
    int AlternateBaseCode,
    bool ColumnVolumeActive,
    bool ExpandVolumeActive,
    float ColumnVolume,
    float ExpandVolume)
{
    public static RemoteAppData CreateFromJSON(string json)
    {
        var record = RecordJson.Read(json);
        return new(
            record.Text("_appTitle"),
            record.Text("_appMessage"),
            record.Int("_appIndex"),
            record.Int("_totalScenes"),
            record.Int("_alternateBaseCode"),
            record.Bool("_columnVolumeActive"),
            record.Bool("_expandVolumeActive"),
            record.Float("_columnVolume"),
            record.Float("_expandVolume"));
    }

    public override string ToString() =>
        RecordText.Of(
            nameof(RemoteAppData), AppTitle, AppMessage, AppIndex, TotalScenes, AlternateBaseCode, ColumnVolumeActive, ExpandVolumeActive,
            ColumnVolume, ExpandVolume);
}
