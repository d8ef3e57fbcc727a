namespace Kalvor.Engine.XR;

[Flags]
public enum XRTraits { None = 0, Head = 1, Controller = 2, Left = 4, Right = 8 }

public enum XRNode { Head, LeftHand, RightHand }

/// <summary>A named reading of a device, of one type.</summary>
public readonly record struct XRFeature<T>(string Name) where T : struct;

/// <summary>The features that carry a live value. Any other name reads as at rest.</summary>
public static class XRFeatures
{
    public static readonly XRFeature<bool> IsTracked = new(nameof(IsTracked));
    public static readonly XRFeature<bool> TriggerButton = new(nameof(TriggerButton));
    public static readonly XRFeature<float> Trigger = new(nameof(Trigger));
    public static readonly XRFeature<Vector2> Stick = new(nameof(Stick));
    public static readonly XRFeature<Vector3> Position = new(nameof(Position));
    public static readonly XRFeature<Quaternion> Rotation = new(nameof(Rotation));
}

/// <summary>A headset or a hand's controller. Its pose is given in the tracking space.</summary>
[Shared]
public sealed class XRDevice(XRNode node, XRTraits traits)
{
    public XRNode Node => node;

    public XRTraits Traits => traits;

    public bool IsConnected { get; internal set; }

    public Pose Pose { get; internal set; } = Pose.Identity;

    public bool TriggerDown { get; internal set; }

    public Vector2 Stick { get; internal set; }

    /// <summary>Fails for a device that is not connected, and for a feature without a name.</summary>
    public bool TryRead<T>(XRFeature<T> feature, out T value) where T : struct
    {
        value = feature.Name switch
        {
            nameof(XRFeatures.IsTracked) => As<bool, T>(IsConnected),
            nameof(XRFeatures.TriggerButton) => As<bool, T>(TriggerDown),
            nameof(XRFeatures.Trigger) => As<float, T>(TriggerDown ? 1 : 0),
            nameof(XRFeatures.Stick) => As<Vector2, T>(Stick),
            nameof(XRFeatures.Position) => As<Vector3, T>(Pose.Position),
            nameof(XRFeatures.Rotation) => As<Quaternion, T>(Pose.Rotation),
            _ => As<Quaternion, T>(Quaternion.Identity),
        };
        return IsConnected && !string.IsNullOrEmpty(feature.Name);
    }

    private static TWanted As<THeld, TWanted>(THeld held) where THeld : struct where TWanted : struct =>
        typeof(THeld) == typeof(TWanted) ? System.Runtime.CompilerServices.Unsafe.As<THeld, TWanted>(ref held) : default;
}
