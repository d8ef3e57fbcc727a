namespace Q700_KalvorBase;

/// <summary>The remembered sign-in. Its text never shows the password.</summary>
public readonly record struct PersistentLoginData(bool Loaded, bool Store, string? Email, string? Password)
{
    public override string ToString() => $"{RecordText.Of(nameof(PersistentLoginData), Loaded)}\n{RecordText.Of(Store, Email)}";
}
