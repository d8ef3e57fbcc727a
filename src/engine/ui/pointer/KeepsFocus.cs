namespace Kalvor.Engine.UI;

/// <summary>A press on anything at or below this object leaves the keyboard with the field that has it, as on-screen keys must.</summary>
public sealed class KeepsFocus : Component;
