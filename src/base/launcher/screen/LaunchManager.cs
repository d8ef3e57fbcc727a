namespace Q700_KalvorBase;

/// <summary>The launcher screen's routine.</summary>
public sealed class LaunchManager : MonoSingleton<LaunchManager>;
