namespace Q714_Flagger;

/// <summary>Marks the panel that holds the app's layered buttons.</summary>
public sealed class FlaggerUI : MonoSingleton<FlaggerUI>;
