/*
 * Gathers what rows, columns and grids share: the padded room, the gaps and the children to place.
 * Element.ArrangeChildren runs Arrange first, then itself arranges the active children that InFlow
 * turns down, such as docked ones.
 */
namespace Kalvor.Engine.UI;

/// <summary>Places the active children of its object that have an element and are not docked.</summary>
public abstract class Layout : Widget
{
    [NotCopied] private readonly List<Element> _flow = [];

    public Insets Padding { get; set => Rearranging(ref field, value); }

    /// <summary>The gap between neighbours.</summary>
    public float Spacing { get; set => Rearranging(ref field, value); }

    private protected Area Room => Element.Area.Inside(Padding);

    internal static Element? InFlow(SceneObject child) => child.Active && Element.Of(child) is { Dock: null } element ? element : null;

    internal abstract void Arrange();

    /// <summary>
    /// Refills one list per layout, so a second call overwrites what the first returned.
    /// </summary>
    private protected List<Element> Flow()
    {
        _flow.Clear();
        for (var i = 0; i < Object.Children.Count; i++)
        {
            if (InFlow(Object.Children[i]) is { } element)
            {
                _flow.Add(element);
            }
        }

        return _flow;
    }

    /// <summary>
    /// Three children have two gaps; none or one has 0.
    /// </summary>
    private protected float Gaps(int count) => Spacing * Math.Max(count - 1, 0);
}
