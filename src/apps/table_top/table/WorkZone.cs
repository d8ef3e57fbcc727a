namespace Q708_TableTop;

/// <summary>
/// The marked work area on the road, lying flat: child 0 holds the area, a quad 100 units square pivoted at its left middle, and
/// a marker. Sized from the document, it clears the scenery marked to give way to it.
/// </summary>
public sealed class WorkZone : Component
{
    [field: NotCopied] public Vector3 Size { get; set; }

    [field: NotCopied] public Vector3 Center { get; set; }

    /// <summary>Length in hundredths of a table metre; depth in percent of the road.</summary>
    public void SetZone(float zoneLengthInMeters, float zoneDepthInPercent)
    {
        if (Object.Children.Count == 0)
        {
            return;
        }

        var holder = Object.Children[0];
        if (holder.Children.Count > 0)
        {
            var area = holder.Children[0];
            var scale = area.Transform.LocalScale;
            var width = AppBehaviour.ActiveSceneData.TableDetails.TableWidthScalar;
            area.Transform.LocalScale = new(scale.X * zoneLengthInMeters / 100, scale.Y * zoneDepthInPercent / 100 * width, scale.Z);
            Size = area.Transform.LocalScale;
            Center = new(Size.X * 0.5f, 0, 0);
        }

        if (holder.Children.Count > 1)
        {
            var marker = holder.Children[1].Transform;
            marker.LocalPosition = marker.LocalPosition with { X = zoneLengthInMeters * 0.5f };
        }
    }

    public void RemoveConflictedObjects()
    {
        var marked = World.FindAll<DeleteByWorkZone>();
        if (marked.Count == 0)
        {
            return;
        }

        var box = Bounds.Around(Center, new Vector3(Size.X, 1, Size.Y));
        foreach (var item in marked.Where(item => box.Contains(item.Transform.Position - Transform.Position)))
        {
            item.Object.Destroy();
        }
    }

    protected override void OnStart() => RemoveConflictedObjects();
}

/// <summary>Scenery that a work zone laid over it removes.</summary>
public sealed class DeleteByWorkZone : Component;

/// <summary>Marks a swing gate's graphic.</summary>
public sealed class SwingGateRetract : Component;
