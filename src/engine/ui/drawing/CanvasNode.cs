namespace Kalvor.Engine.UI;

/// <summary>An active object of a canvas, with what it was last seen to look like, so that a change can be noticed.</summary>
internal struct CanvasNode(SceneObject thing, int parent)
{
    public readonly SceneObject Object = thing;

    /// <summary>The parent's place in the canvas's list; -1 for the canvas itself.</summary>
    public readonly int Parent = parent;

    public readonly Element? Element = UI.Element.Of(thing);
    public readonly Graphic? Graphic = thing.Find<Graphic>();
    public readonly Control? Control = thing.Find<Control>();
    public readonly PointerEvents? Events = thing.Find<PointerEvents>();
    public readonly Group? Group = thing.Find<Group>();
    public readonly Canvas? Canvas = thing.Find<Canvas>();
    public readonly Layout? Layout = thing.Find<Layout>();

    public Matrix4x4 ToCanvas = Matrix4x4.Identity;
    public float Alpha;

    private int _poseRevision = -1;
    private (int Revision, Area Area, float Alpha, int Layer) _drawn;

    public readonly bool IsDrawn => Alpha > 0 && Graphic is { Enabled: true };

    public readonly bool CatchesPointer =>
        Element is not null
        && (Control is { Enabled: true } || Events is { Enabled: true } || Graphic is Image { Enabled: true, CatchesPointer: true });

    public readonly bool IsSameAs(in CanvasNode other) =>
        (Object, Parent, Element, Graphic, Control, Events, Group, Canvas, Layout)
        == (other.Object, other.Parent, other.Element, other.Graphic, other.Control, other.Events, other.Group, other.Canvas, other.Layout);

    /// <summary>Catches up with the object. Answers whether what it draws has changed.</summary>
    public bool Observe(in Matrix4x4 parentToCanvas, float parentAlpha)
    {
        var moved = false;
        if (Parent >= 0 && _poseRevision != Object.Transform.Revision)
        {
            // From local poses, so that moving the whole canvas, or scaling it to nothing, changes nothing here.
            var pose = Object.Transform;
            var toCanvas = Matrix4x4.CreateScale(pose.LocalScale) * Matrix4x4.CreateFromQuaternion(pose.LocalRotation);
            toCanvas.Translation = pose.LocalPosition;
            toCanvas *= parentToCanvas;
            (moved, ToCanvas, _poseRevision) = (toCanvas != ToCanvas, toCanvas, pose.Revision);
        }

        Alpha = parentAlpha
            * (Group is { Enabled: true } ? Maths.Clamp01(Group.Alpha) : 1)
            * (Control is { Interactable: false } ? Control.LockedAlpha : 1)
            * (Canvas is { Enabled: false } && Parent >= 0 ? 0 : 1);

        var before = _drawn;
        _drawn = IsDrawn ? (Graphic!.Revision, Element!.Area, Alpha, Object.Layer) : default;
        return _drawn != before || (moved && IsDrawn);
    }
}
