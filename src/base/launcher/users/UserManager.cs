namespace Q700_KalvorBase;

/// <summary>Holds the current user.</summary>
public sealed class UserManager : MonoSingleton<UserManager>;
