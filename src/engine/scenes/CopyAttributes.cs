namespace Kalvor.Engine;

/// <summary>A copy of a template refers to the same instance of this type, or held in this field, as the template does.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Field)]
public sealed class SharedAttribute : Attribute;

/// <summary>Running state: in a copy this field has the value that a newly constructed instance gives it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute;
