using System.Globalization;
using Kalvor.Engine.UI;
using Kalvor.Engine.XR;

namespace Q708_TableTop;

/// <summary>
/// The slot shelves: rows of slots in which new items appear, moving one slot along at each new one, like a conveyor. The rig
/// chooses which shelf is in use; the items follow to the new one.
/// </summary>
public sealed class SlotManager : MonoSingleton<SlotManager>
{
    [NotCopied] private List<SlotGroup> _slotGroups = [];
    [NotCopied] private AppEnums.ItemShelf _currentItemShelf;

    /// <summary>The line that said where the last new item went.</summary>
    private static string _arrival = "";

    /// <summary>Seconds in which a new item grows in on the tray: the second push of a double click, which the hand makes once the first is done, falls within them.</summary>
    private const float ArrivalSeconds = 1;

    [NotCopied] private double _lastArrival = double.MinValue;

    /// <summary>Metres across that an item on a slot may take; a larger one is shown smaller until it is taken. 0 leaves items as they are.</summary>
    public float SlotWidth { get; init; }

    /// <summary>The shelves shown or hidden by <see cref="CurrentItemShelf"/>.</summary>
    public SceneObject[]? ItemShelves { get; set; }

    public AppEnums.ItemShelf CurrentItemShelf
    {
        get => _currentItemShelf;
        set
        {
            if (ItemShelves is not { } shelves || (int)value >= shelves.Length)
            {
                return;
            }

            OrientItemsToActiveShelf(value);
            for (var j = 0; j < shelves.Length; j++)
            {
                CheckActiveShelf(shelves[j], value, j);
            }
        }
    }

    /// <summary>While the items on the tray move along, or a new one has only just come: a press now would be a second one in haste.</summary>
    public bool Settling => UserRigManager.LockMotion || GameTime.Seconds - _lastArrival < ArrivalSeconds;

    public List<BookCaseSlot> Slots => (int)_currentItemShelf < _slotGroups.Count ? _slotGroups[(int)_currentItemShelf].Slots : [];

    public int SlotCount => Slots.Count;

    /// <summary>A new item in the first slot; none without slots or a template.</summary>
    public PlacementItem? SpawnPlacementItem(TrafficSystemID trafficSystemID, bool asDelineation, int delineationIndex)
    {
        if (Slots.FirstOrDefault() is not { } slot || StageResources.Current?.PlacementItemTemplate is not { } template)
        {
            return null;
        }

        var item = template.Object.Copy(slot.Object, slot.Transform.Position, Quaternion.Identity).Get<PlacementItem>();
        item.TrafficSystemID = trafficSystemID;
        if (asDelineation)
        {
            item.DelineationTypeIndex = delineationIndex;
        }

        item.InitializeGraphic(Vector3.One, true);
        item.Transform.LocalPosition = Vector3.Zero;
        item.Transform.LocalRotation = Quaternion.Identity;
        _lastArrival = GameTime.Seconds;
        return item;
    }

    /// <summary>
    /// Says where a new item went and, when the first slot is out of view, as it is while the trainee looks at the shelf buttons,
    /// turns the eyes to it: a newcomer should not have to hunt for what a press made.
    /// </summary>
    public void ShowArrival(PlacementItem? item)
    {
        if (item is null)
        {
            return;
        }

        _arrival = string.Format(CultureInfo.InvariantCulture, AppStrings.MESSAGE_ON_TRAY, item.ShelfName);
        Notice.Show(_arrival, seconds: 4);
        if (Camera.Main is { } eyes && !InView(eyes, item.Transform.Position))
        {
            DesktopRig.TurnTowards(item.Transform.Position);
        }
    }

    /// <summary>Takes back the line that said where the last new item went, unless another has replaced it.</summary>
    public static void WithdrawArrival() => Notice.Withdraw(_arrival);

    /// <summary>Well inside the view, not at its very edge.</summary>
    private static bool InView(Camera eyes, Vector3 point)
    {
        const float Margin = 0.1f;
        return eyes.PixelOf(point) is { } pixel && pixel.X > Display.Size.X * Margin && pixel.X < Display.Size.X * (1 - Margin)
            && pixel.Y > Display.Size.Y * Margin && pixel.Y < Display.Size.Y * (1 - Margin);
    }

    /// <summary>From the last slot back, so that one press frees the first slot.</summary>
    public void ShiftItems(bool asMultiple, bool cyclicAddition)
    {
        var slots = Slots;
        for (var k = slots.Count - 1; k >= 0; k--)
        {
            if (slots[k].ItemInSlot is not { } item)
            {
                continue;
            }

            if (k == slots.Count - 1)
            {
                if (cyclicAddition)
                {
                    item.RemoveItem(true, true, 2, 0);
                }

                continue;
            }

            if (asMultiple || slots[k + 1].ItemInSlot is null)
            {
                var next = slots[k + 1];
                item.Object.SetParent(next.Object);
                item.ShiftItemWithUILock(new Vector3(next.Transform.Position.X, item.Transform.Position.Y, next.Transform.Position.Z), 2);
            }
        }
    }

    public bool ShiftValidItems(bool asMultiple, bool cyclicAddition)
    {
        if (!cyclicAddition && !SecureShiftValidity())
        {
            return false;
        }

        ShiftItems(asMultiple, cyclicAddition);
        return true;
    }

    public bool SecureShiftValidity() => Enumerable.Range(0, SlotCount).Reverse().Any(k => Slots[k].ItemInSlot is null);

    public void AddItemInSlot(TrafficSystemID trafficSystemID, bool asDelineation, bool cyclicAddition, bool asMultiple, int delineationIndex)
    {
        if (ShiftValidItems(asMultiple, cyclicAddition))
        {
            SpawnPlacementItem(trafficSystemID, asDelineation, delineationIndex);
        }
    }

    public void OrientItemsToActiveShelf(AppEnums.ItemShelf activeShelf)
    {
        var previous = StoreItemsCurrentInSlots();
        _currentItemShelf = activeShelf;
        var count = SlotCount;
        for (var k = 0; k < Math.Max(previous.Length, count); k++)
        {
            if (k < count)
            {
                ProcessItemAlreadyInSlot(k, previous);
                ProcessItemFromPreviousSlot(k, previous);
            }
            else
            {
                previous[k]?.ScaleItemOverTime(Vector3.Zero, 2, true);
            }
        }
    }

    public PlacementItem?[] StoreItemsCurrentInSlots() => [.. Slots.Select(static slot => slot.ItemInSlot)];

    public void ProcessItemAlreadyInSlot(int slotIndex, PlacementItem?[] itemsInPreviousSlots)
    {
        if (Slots[slotIndex].ItemInSlot is not { } item || itemsInPreviousSlots.Contains(item))
        {
            return;
        }

        if (slotIndex < itemsInPreviousSlots.Length)
        {
            item.RemoveItem(true, true, 1, 0);
        }
        else
        {
            item.Transform.ScaleOverTime(item.DefaultScale, 1);
        }
    }

    public void ProcessItemFromPreviousSlot(int slotIndex, PlacementItem?[] itemsInPreviousSlots)
    {
        if (slotIndex >= itemsInPreviousSlots.Length || itemsInPreviousSlots[slotIndex] is not { } item)
        {
            return;
        }

        var slot = Slots[slotIndex];
        item.ShiftItemWithUILock(slot.Transform.Position, slot.Transform.LocalEuler, 1);
        item.Object.SetParent(slot.Object);
    }

    public void CheckActiveShelf(SceneObject currentShelf, AppEnums.ItemShelf shelfIndex, int checkIndex)
    {
        currentShelf.Active = true;
        var shown = checkIndex == (int)shelfIndex;
        currentShelf.Transform.ScaleOverTime(shown ? Vector3.One : Vector3.Zero, 1, completionEvent: () => currentShelf.Active = currentShelf.SiblingIndex == (int)shelfIndex);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _slotGroups = [.. Object.Children.Select(static child => child.FindOrAdd<SlotGroup>())];
    }
}

/// <summary>One slot shelf: its slots are its direct children.</summary>
public sealed class SlotGroup : Component
{
    [NotCopied] private List<BookCaseSlot> _slots = [];

    public List<BookCaseSlot> Slots => _slots;

    public int SlotCount => _slots.Count;

    public void ClearShelf() => _slots.ForEach(static slot => slot.ItemInSlot?.RemoveItem(true, true, 1, 0));

    protected override void OnCreate() => _slots = [.. Object.Children.Select(static child => child.FindOrAdd<BookCaseSlot>())];
}

/// <summary>One slot, which keeps at most one item.</summary>
public sealed class BookCaseSlot : Component
{
    /// <summary>The last live item in the slot; any before it are removed.</summary>
    public PlacementItem? ItemInSlot
    {
        get
        {
            List<PlacementItem> items = [.. Object.Children.Select(static child => child.Find<PlacementItem>()).OfType<PlacementItem>().Where(static item => item.Object.ActiveInWorld)];
            if (items.Count == 0)
            {
                return null;
            }

            items.Take(items.Count - 1).ToList().ForEach(static item => item.RemoveItem(true, true, 2, 0));
            return items[^1];
        }
    }
}

/// <summary>Marks a slot shelf's object.</summary>
public sealed class ItemShelf : Component;
