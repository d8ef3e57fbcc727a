namespace Q712_SafetyCheck;

/// <summary>Where the driving copy of a stage is placed, for scenarios that ask for one.</summary>
public sealed class DrivingVehicleSpawn : Component;
