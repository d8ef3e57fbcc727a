namespace Q700_KalvorBase;

/// <summary>
/// Where the debug manager shows its developer log: in the XR style a floating panel, or in the APP debug mode a tablet on the hand.
/// Outside the XR style there is none.
/// </summary>
public sealed class DebugView : Component
{
    [NotCopied] private DebugViewStyle? _style;

    /// <summary>The floating panel.</summary>
    public DebugViewStyle? XRView { get; init; }

    /// <summary>The tablet on the hand, for the APP debug mode.</summary>
    public DebugViewStyle? XRTabletView { get; init; }

    /// <summary>Made once, on first use.</summary>
    public DebugViewStyle? Style => _style.OrNone() ?? Initialize();

    public DebugViewStyle? Initialize() => InitializeXR();

    public DebugViewStyle? InitializeXR()
    {
        if (InitOptions.InteractionStyle != InteractionStyle.XR)
        {
            return null;
        }

        if (DebugManager.DebugMode == DebugMode.APP && XRTabletView is not null)
        {
            _style = XRTabletView.Object.Copy().Find<DebugViewStyle>();
        }
        else if (XRView is not null)
        {
            _style = XRView.Object.Copy(Object).Find<DebugViewStyle>();
            if (XRManager.XRRig is null)
            {
                _style?.SpawnViewCam();
            }
        }

        return _style;
    }

    public void SetMessage(string message, bool asUpdate) => Style?.SetLogs(message, asUpdate);

    public void ClearLogs() => SetMessage("", false);
}
