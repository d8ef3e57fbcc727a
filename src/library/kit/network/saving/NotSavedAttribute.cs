namespace KalvorCore.EnkorDeveloper.Network;

/// <summary>Keeps a field, such as a password, out of save files altogether. A load leaves it as it is.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotSavedAttribute : Attribute;
