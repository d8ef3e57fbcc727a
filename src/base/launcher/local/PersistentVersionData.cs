namespace Q700_KalvorBase;

/// <summary>A program version as four numbers.</summary>
public readonly record struct PersistentVersionData(bool Loaded, int Major, int Minor, int Build, int InternalIndex)
{
    public override string ToString() =>
        $"{RecordText.Of(nameof(PersistentVersionData), Loaded)}\n{Major}.{Minor}.{Build}.{InternalIndex}";
}
