/*
 * Builds a placed road-work item, lets a hand move it, and sets it upright when it comes to rest.
 * InitializeGraphic starts a routine that copies the graphic under a pivot, scales it and fits it
 * to its slot; the first grab then adds the body and the grab handlers. From there InHand and
 * OnObjectReleased drive the cycle: taking the item stops any running motion, and letting go picks
 * a new parent, rights the item and refreshes its feedback. OnFrame watches for a body that is
 * awake and starts a second routine that waits for it to sleep. Both routines share
 * _orientRoutine, so settling cannot start while the graphic is still being built.
 */
using Kalvor.Engine.Physics;
using Kalvor.Engine.UI;
using Kalvor.Engine.XR;

namespace Q708_TableTop;

/// <summary>
/// One road-work item the trainee places on the table: a sign, a board, a worker, a vehicle, or one delineator of a taper. It knows
/// its expected group by identifier, and for a delineator the index of its taper's placement, and looks everything else up in the
/// active document when it needs it. Inert on a shelf, physical once a hand takes it; it rights itself at rest.
/// </summary>
public sealed partial class PlacementItem : Component
{
    /// <summary>Ids of the living items; shared by all.</summary>
    private static readonly List<int> _usedIDs = [];

    [NotCopied] private PlacementGraphic? _placementGraphicInstance;
    /// <summary>
    /// Filled by the first read of Bounds that finds a graphic, and not measured again after that,
    /// so later changes of scale do not show in it.
    /// </summary>
    [NotCopied] private Bounds _bounds;
    /// <summary>
    /// Holds either the building routine or the settling one. While it is not null,
    /// EnsureOrientation starts nothing, so each routine must set it back to null at its end.
    /// </summary>
    [NotCopied] private Routine? _orientRoutine;
    [NotCopied] private Routine? _imageCycleRoutine;
    [NotCopied] private Material[][]? _originalMaterials;
    [NotCopied] private Body? _body;
    [NotCopied] private bool _inHand;
    /// <summary>
    /// True while this item holds the rig's motion lock, so that EndShift frees only a lock taken
    /// here.
    /// </summary>
    [NotCopied] private bool _shifting;
    private TrafficSystemID _trafficSystemID = new(AppEnums.TrafficSystemCategory.SIGN, AppEnums.PositionalItemType.NONE, 0, MathEnums.Ordinal.FIRST);

    /// <summary>
    /// The list is static and outlives the items, so it is emptied when the loop stops; the next
    /// run then hands out ids from 0 again.
    /// </summary>
    static PlacementItem() => GameLoop.Stopped += static () => _usedIDs.Clear();

    /// <summary>Along in metres and across in percent, by default.</summary>
    public BoolVector2 PercentageFeedback { get; set; } = new(false, true);

    [field: NotCopied] public bool Interactable { get; set; }

    [field: NotCopied] public int ItemID { get; set; }

    /// <summary>Into the group's placements: the taper's terminus, for a delineator.</summary>
    public int DelineationTypeIndex { get; set; }

    [field: NotCopied] public bool IsRed { get; set; }

    [field: NotCopied] public bool IsCorrect { get; set; }

    /// <summary>Percent; below 0 beyond the window.</summary>
    /// <summary>The smaller scale at which the item stands on the tray, until it is first taken.</summary>
    [NotCopied] private Vector3? _onTrayScale;

    [field: NotCopied] public float PlacementAccuracy { get; set; }

    /// <summary>Whether the last review measured how close the item came: false for a kind judged only by a yes-or-no window.</summary>
    [field: NotCopied] public bool AccuracyMeasured { get; set; } = true;

    /// <summary>
    /// The full size set by InitializeScale. It stays at that value while the item stands shrunken
    /// on the tray, which is how InitializeInteraction knows what to grow back to.
    /// </summary>
    [field: NotCopied] public Vector3 DefaultScale { get; set; }

    public TrafficSystemID TrafficSystemID { get => _trafficSystemID; set => _trafficSystemID = value; }

    public bool InHand
    {
        get => _inHand;
        set
        {
            // Runs before the state changes in either direction, so an unfinished shift or turn
            // cannot go on pulling at an item that has just been taken or let go.
            CeaseOrientation();
            _inHand = value;
            if (!value)
            {
                OrientOnRelease();
                return;
            }

            // Found and taken: the line that said where it was has done its work.
            SlotManager.WithdrawArrival();
            if (MarkerActive)
            {
                // Marker 0 stays visible but changes to the secondary material, and the graphic
                // gets its own materials back, so a marked item looks different once it is taken
                // up.
                SetItemMarker(0, true, true);
                if (IsRed)
                {
                    SetRedHighlight(false);
                }
            }
        }
    }

    public PlacementGraphic? GraphicInstance => _placementGraphicInstance.OrNone();

    /// <summary>
    /// Looked up again on each read, not stored, so a change of TrafficSystemID or of the active
    /// scene data takes effect at once.
    /// </summary>
    public RemoteTrafficSystem LinkedTrafficSystem => AppBehaviour.ActiveSceneData.PlacementDetails.GetTrafficSystem(TrafficSystemID);

    /// <summary>None when the group has no placement at that index.</summary>
    public RemotePlacement? LinkedDelineationPlacement =>
        LinkedTrafficSystem.Placements is var placements && DelineationTypeIndex >= 0 && DelineationTypeIndex < placements.Length ? placements[DelineationTypeIndex] : null;

    /// <summary>A record of none when there is no such placement, so the item is then no delineator.</summary>
    public RemoteDelineationData LinkedDelineationDetails => LinkedDelineationPlacement?.PlacementDelineationDetails ?? RemoteDelineationData.None;

    public AppEnums.DelineatorLineType PlacementItemTaperType => LinkedDelineationDetails.DelineationLineType;

    public bool IsDelineator => PlacementItemTaperType != AppEnums.DelineatorLineType.NONE;

    public AppEnums.TrafficSystemCategory PlacementItemTrafficSystemCategory => LinkedTrafficSystem.SystemCategory;

    /// <summary>
    /// The most specific windows win: the taper's own when it has unique ones, then the group's
    /// separate ones for delineators, then the group's general ones. An item that is no delineator
    /// gets the last.
    /// </summary>
    public RemoteDetectionData LinkedDetectionDetails
    {
        get
        {
            var line = LinkedDelineationDetails;
            var group = LinkedTrafficSystem;
            return IsDelineator && line.UniqueNodeDetection ? line.NodeDetectionDetails
                : IsDelineator && group.SeparateDetectionInDelineators ? group.NodeDetectionDetails
                : group.DetectionDetails;
        }
    }

    /// <summary>What the shelf calls it, for the trainee to read.</summary>
    public string ShelfName => LinkedBookCaseDetails?.IconLabel.Replace('_', '/') is { Length: > 0 } label ? label : AppStrings.LABEL_ITEM;

    public BookCaseDetails? LinkedBookCaseDetails => IsDelineator ? LinkedDelineationDetails.NodeBookCaseDetails : LinkedTrafficSystem.BookCaseDetails;

    public DelineationSystemID DelineationSystemID
    {
        get
        {
            var line = LinkedDelineationDetails;
            return new(line.DelineationLineStyle, PlacementItemTaperType, line.DelineationItemType, line.DelineationPlace, TrafficSystemID.TableSectionPlace);
        }
    }

    /// <summary>
    /// Judged by the present parent alone, so the answer can change as soon as DetermineParent
    /// moves the item.
    /// </summary>
    public bool InSlot => Object.Parent?.Find<BookCaseSlot>() is not null;

    public bool OnTable => Object.Parent?.Find<KalvorTable>() is not null;

    public bool LabelActive => CheckLabel();

    public bool MarkerActive => CheckMarker(0) || CheckMarker(1);

    /// <summary>Of the graphic, measured once it has one.</summary>
    public Bounds Bounds
    {
        get
        {
            // A squared length under 1e-10 means a size below 0.00001, which counts as not yet
            // measured. Without a graphic the empty bounds are returned, and the next read tries
            // again.
            if (_bounds.Size.LengthSquared() < 1e-10f && GraphicInstance is { } graphic)
            {
                _bounds = graphic.Object.CalculateCombinedBounds();
            }

            return _bounds;
        }
    }

    /// <summary>
    /// Found by position: child 0 must be the label and child 1 the root of the markers. Reordering
    /// the children would make the label and marker methods act on the wrong objects.
    /// </summary>
    private SceneObject? LabelRoot => Object.Children.Count > 0 ? Object.Children[0] : null;

    private SceneObject? MarkerRoot => Object.Children.Count > 1 ? Object.Children[1] : null;

    private PlacementSettings? KindSettings => IsDelineator ? LinkedDelineationDetails.NodeSettings : LinkedTrafficSystem.ItemSettings;

    /// <summary>
    /// Kept in _orientRoutine so that settling waits until the graphic is ready, and so that
    /// OnDestroy can stop a build that is still waiting.
    /// </summary>
    public void InitializeGraphic(Vector3 scaleToGrowTo, bool interactable) => _orientRoutine = StartRoutine(InitializationRoutine(scaleToGrowTo, interactable));

    public void InitializeInteraction()
    {
        RemoveInterpolator();
        InitializePhysics();
        InitializeInteractable();
        // Set only when the tray shrank the item. Clearing it makes the growth to full size happen
        // once, however often the item is taken later.
        if (_onTrayScale is not null)
        {
            Transform.ScaleOverTime(DefaultScale, 4);
            _onTrayScale = null;
        }
    }

    /// <summary>The share of its size at which the graphic fits the width of a slot of the tray; 1 when it fits already.</summary>
    private static float TrayFit(PlacementGraphic graphic)
    {
        // Only width and depth count, not height. With a slot 0.2 wide, a graphic 0.5 across gives
        // 0.2 / 0.5 = 0.4, and one 0.15 across gives 1. Without a slot manager the slot is 0 and
        // the result is also 1.
        var size = graphic.Object.CalculateCombinedBounds().Size;
        var widest = MathF.Max(size.X, size.Z);
        var slot = SlotManager.Instance?.SlotWidth ?? 0;
        return slot > 0 && widest > slot ? slot / widest : 1;
    }

    public void RemoveItem(bool fadeOut, bool scaleOut, float speed, float delayTime)
    {
        // A speed of zero or less means at once, and this is tested first, so any delay is then
        // ignored.
        if (speed <= 0)
        {
            Object.Destroy();
            return;
        }

        // Removed before the delay and the fade begin, so the item cannot be grabbed while it is
        // on its way out.
        Object.Find<KalvorInteractable>()?.DestroyNow();
        Object.Find<GrabInteractable>()?.DestroyNow();
        if (delayTime <= 0)
        {
            DestroyItem(fadeOut, scaleOut, speed);
            return;
        }

        var timer = Object.FindOrAdd<EventByTime>();
        timer.CompletionEvent.Listen(() => DestroyItem(fadeOut, scaleOut, speed));
        timer.Activate(delayTime);
    }

    public void DestroyItem(bool fadeOut, bool scaleOut, float speed)
    {
        if (speed <= 0)
        {
            Object.Destroy();
            return;
        }

        if (GraphicInstance is { } graphic)
        {
            if (fadeOut)
            {
                graphic.FadeOverTime(new Colour(1, 1, 1, 0), speed);
            }

            if (scaleOut)
            {
                graphic.Transform.ScaleOverTime(Vector3.Zero, speed);
            }
        }

        // Speed is a rate, not a duration: 4 leaves a quarter of a second and 0.5 leaves two
        // seconds before the object goes. The test for zero above also keeps this division valid.
        // The timer runs even when there is no graphic or no effect was asked for.
        Object.FindOrAdd<DestroyByTime>().Activate(1 / speed);
    }

    public void ScaleItemOverTime(Vector3 targetScale, float speed, bool deactivateAtZero) =>
        Transform.ScaleOverTime(targetScale, speed, completionEvent: () =>
        {
            // The object is switched off only when the target is practically zero; with any other
            // target the flag has no effect.
            if (deactivateAtZero && targetScale.LengthSquared() < 1e-10f)
            {
                Object.Active = false;
            }
        });

    public void ShiftItemWithUILock(Vector3 targetVector, Vector3 targetRotation, float speed) => ShiftItemWithUILocks(targetVector, targetRotation, true, speed);

    public void ShiftItemWithUILock(Vector3 targetVector, float speed) => ShiftItemWithUILocks(targetVector, Vector3.Zero, false, speed);

    /// <summary>The rig may not move while a shelf moves its items; a shift that is cut short frees it too.</summary>
    public void ShiftItemWithUILocks(Vector3 targetVector, Vector3 targetRotation, bool includeRotation, float speed)
    {
        // The lock is given back by EndShift, which runs on completion and also from
        // CeaseOrientation, RemoveInterpolator and OnDestroy, since a stopped motion may not reach
        // its completion. A new way of breaking off a shift must call it too.
        UserRigManager.LockMotion = true;
        _shifting = true;
        // Without a target rotation the present one is passed as the goal, so the item moves
        // without turning.
        var rotation = includeRotation ? targetRotation : Transform.Rotation.Euler;
        Transform.MoveOverTime(targetVector, rotation, speed, completionEvent: EndShift);
    }

    public void SetItemMarker(int markerIndex, bool active, bool asSecondary)
    {
        // A missing root or an index out of range is passed over silently, so callers need not
        // know how many markers the item has.
        if (MarkerRoot is not { } root || markerIndex < 0 || markerIndex >= root.Children.Count)
        {
            return;
        }

        var marker = root.Children[markerIndex];
        marker.Active = active;
        // Material 0 is the primary look and 1 the secondary. With fewer than two materials the
        // marker still switches on but keeps the look it had.
        if (active && StageResources.Current?.ErrorMarkerMaterials is { Length: >= 2 } materials)
        {
            foreach (var renderer in marker.FindAllBelow<Renderer>())
            {
                renderer.Material = materials[asSecondary ? 1 : 0];
            }
        }
    }

    public void SetRedHighlight(bool highlight)
    {
        if (AppBehaviour.AppAssets is null || GraphicInstance is not { } graphic)
        {
            return;
        }

        var renderers = graphic.Object.FindAllBelow<MeshRenderer>();
        if (highlight)
        {
            if (renderers.Count == 0)
            {
                return;
            }

            IsRed = true;
            // One array of materials for each renderer, in the order of the search; restoring
            // relies on the next search giving the same order.
            _originalMaterials = [.. renderers.Select(static renderer => renderer.Materials)];
            if (StageResources.Current?.InCorrectColorMaterial is { } red)
            {
                // Each material slot is replaced, so a renderer with three materials gets red
                // three times and keeps its number of slots.
                renderers.ForEach(renderer => renderer.Materials = [.. renderer.Materials.Select(_ => red)]);
            }
        }
        else if (_originalMaterials is { } saved && saved.Length == renderers.Count)
        {
            IsRed = false;
            for (var i = 0; i < saved.Length; i++)
            {
                renderers[i].Materials = saved[i];
            }
        }
    }

    public bool CheckLabel() => LabelRoot?.Active == true;

    public bool CheckMarker(int markerIndex) => MarkerRoot is { } root && markerIndex < root.Children.Count && root.Children[markerIndex].Active;

    public void SetItemLabel(string label)
    {
        if (LabelRoot is not { } root)
        {
            return;
        }

        // An empty label hides the root and leaves the old text in place; any other label shows
        // the root and then sets the text.
        root.Active = label.Length > 0;
        if (root.Active && root.Children.Count > 0 && root.Children[0].Find<Label>() is { } text)
        {
            text.Text = label;
        }
    }

    /// <summary>An example item cannot be picked up.</summary>
    public void SecureExampleState()
    {
        Object.Find<KalvorInteractable>()?.DestroyNow();
        Object.Find<GrabInteractable>()?.DestroyNow();
        Object.Find<Body>()?.DestroyNow();
        // With no body on record EnsureOrientation has nothing to watch, so an example item is not
        // reparented or righted by settling.
        _body = null;
    }

    /// <summary>A kinematic item is moved only by hand or by code, and other bodies pass through it.</summary>
    public void SetKinematic(bool active)
    {
        // Does nothing when there is no body yet, unlike the two methods below, which add one.
        if (_body.OrNone() is { } body)
        {
            body.IsKinematic = active;
            body.MeetsBodies = !active;
        }
    }

    /// <summary>Held upright and moving only up and down, or free.</summary>
    public void SetPhysicsConstraints(bool active)
    {
        // Adds a body when there is none. Recording it in _body also makes EnsureOrientation begin
        // to watch it.
        _body = Object.FindOrAdd<Body>();
        _body.KeepsRotation = active;
        _body.FallsStraight = active;
    }

    /// <summary>Held upright but free to move, or free.</summary>
    public void FreezeRotation(bool freeze)
    {
        _body = Object.FindOrAdd<Body>();
        _body.KeepsRotation = freeze;
        // Cleared whichever way the flag goes, so this call also ends the straight fall set by
        // SetPhysicsConstraints.
        _body.FallsStraight = false;
    }

    public void ClearRoutine(Routine? routine)
    {
        routine?.Stop();
        // Only the routine on record clears the field; stopping some other routine must not make
        // EnsureOrientation believe the item is free.
        if (ReferenceEquals(routine, _orientRoutine))
        {
            _orientRoutine = null;
        }
    }

    /// <summary>
    /// Uses ItemID, which SetID gives out in OnStart, so the name should be made after that.
    /// </summary>
    public void SetName() => Object.Name = string.Format(
        AppStrings.FORMAT_ITEM_NAME,
        string.Format(AppStrings.FORMAT_ITEM_ID, AppStrings.LABEL_ITEM, TrafficSystemID, ItemID),
        LinkedBookCaseDetails?.IconLabel ?? "");

    public void OnObjectGrabbed() => InHand = true;

    /// <summary>
    /// Takes the same steps as setting InHand to false; a change to one belongs in the other.
    /// </summary>
    public void OnObjectReleased()
    {
        CeaseOrientation();
        _inHand = false;
        OrientOnRelease();
    }

    public void OnOrientComplete() => FeedbackPosition();

    /// <summary>Turns a tilted item upright about its own heading.</summary>
    public void OrientObject(bool forceOrient)
    {
        var euler = Transform.LocalRotation.Euler;
        // Angles are first brought into 0 to 360, so a lean of -10 reads as 350. Up to 8 degrees
        // either way from upright is accepted: 355 is left alone, 350 is corrected. Forcing skips
        // this test.
        var (pitch, yaw, roll) = (Positive(euler.X), Positive(euler.Y), Positive(euler.Z));
        if (!forceOrient && !Tilted(pitch) && !Tilted(roll))
        {
            return;
        }

        // Pitch and roll each aim at the nearer end of the circle: 20 goes to 0 and 350 goes to
        // 360. The yaw is kept, so the sign still faces the way it was put down.
        var target = new Vector3(pitch <= 180 ? 0 : 360, yaw, roll <= 180 ? 0 : 360);
        if (Object.Find<TransformInterpolator>() is { } interpolator)
        {
            if (interpolator.InMotion)
            {
                interpolator.StopInterpolation();
            }

            // An interpolator already on the object is used again. Its events are kept here, so
            // listeners added earlier survive the restart.
            interpolator.Clear(clearEvents: false);
            interpolator.InitializeByQuaternion(Transform, Quaternion.FromEuler(target), 2, true);
            interpolator.UseLocalSpace = true;
            interpolator.StartInterpolation();
        }
        else
        {
            var added = Transform.AddRotationInterpolator(new Vector3(0, yaw, 0), speed: 2, easeInOut: true, useLocalSpace: true, completionEvent: OnOrientComplete);
            added.UseLocalSpace = true;
            added.StartInterpolation();
        }

        // The remainder keeps the sign in C#, so -10 % 360 is -10; adding 360 gives 350, and the
        // second remainder brings results of 360 or more back into range.
        static float Positive(float angle) => ((angle % 360) + 360) % 360;

        static bool Tilted(float angle) => angle is > 8 and < 352;
    }

    /// <summary>The table when the item stands over its detection area, else the rig.</summary>
    public Transform? DetermineParent()
    {
        var table = TablesManager.ActiveTable;
        // The item's own position is tested, not its whole extent, so an item that overhangs the
        // edge still belongs to the table. With neither table nor rig the parent stays as it was
        // and null is returned.
        Transform? parent = table.IsLive() && table.DetectionBounds.Contains(Transform.Position) ? table.Transform : UserRigManager.Instance?.Transform;
        if (parent is not null)
        {
            Object.SetParent(parent.Object);
        }

        return parent;
    }

    internal void OnFirstGrab() => InitializeInteraction();

    protected override void OnStart()
    {
        SetID();
        SetItemLabel("");
        SetItemMarker(0, false, false);
        SetItemMarker(1, false, false);
    }

    protected override void OnFrame() => EnsureOrientation();

    protected override void OnDestroy()
    {
        ClearRoutine(_orientRoutine);
        _imageCycleRoutine?.Stop();
        _imageCycleRoutine = null;
        // An item destroyed in the middle of a shift must free the rig here, or the trainee could
        // no longer move.
        EndShift();
        RemoveFromActive();
    }

    private void SetID()
    {
        var active = StageBehaviour.ActiveItems;
        // Counted before this item joins the list. With ids 0, 1 and 2 in use the count is 3 and
        // the new id is 3. After item 1 has gone, 0 and 2 remain, the count 2 is taken, and the
        // search below it finds 1.
        var count = active.Count;
        if (!_usedIDs.Contains(0))
        {
            ItemID = 0;
            _usedIDs.Add(0);
        }
        else if (_usedIDs.Contains(count))
        {
            // The default of -1 tells a search that found nothing from one that found id 0.
            if (Enumerable.Range(0, count).FirstOrDefault(i => !_usedIDs.Contains(i), -1) is >= 0 and var free)
            {
                ItemID = free;
                _usedIDs.Add(free);
            }
        }
        else
        {
            ItemID = count;
            _usedIDs.Add(count);
        }

        active.Add(this);
    }

    private void RemoveFromActive()
    {
        // During a restart neither the list of active items nor the ids are touched from here.
        if (InitManager.Restarting)
        {
            return;
        }

        if (StageBehaviour.StageInstance is not null)
        {
            StageBehaviour.ActiveItems.Remove(this);
        }

        _usedIDs.Remove(ItemID);
    }

    private void EndShift()
    {
        // Acts only for an item that took the lock, so it can be called from any clean-up path,
        // and more than once.
        if (_shifting)
        {
            _shifting = false;
            UserRigManager.LockMotion = false;
        }
    }

    private Steps InitializationRoutine(Vector3 scaleToGrowTo, bool interactable)
    {
        yield return Wait.EndOfFrame;
        var pivot = new SceneObject("Pivot");
        Object.Add(pivot);
        pivot.Transform.LocalPosition = Vector3.Zero;
        pivot.Transform.LocalRotation = Quaternion.Identity;
        // Waits for a stage that is still starting up; when there is no stage at all it goes
        // straight on.
        yield return Wait.Until(static () => StageBehaviour.StageInstance is not { } stage || stage.StageInitialized);
        InitializeGraphicInstance(pivot);
        if (GraphicInstance is { } graphic)
        {
            // Hidden until its texts, images and scale are set, so the trainee does not see it
            // half made.
            graphic.Object.Active = false;
            InitializeEmbeddedLabels(graphic);
            InitializeEmbeddedImages(graphic);
            yield return Wait.EndOfFrame;
            Interactable = interactable;
            if (interactable)
            {
                InitializeDetection();
            }

            InitializeScale();
            graphic.Object.Active = true;
            var line = LinkedDelineationDetails;
            // On the tray a large item, such as a vehicle, stands small enough for its slot; taken, it comes to its full size.
            if (InSlot && TrayFit(graphic) is var fit and < 1)
            {
                _onTrayScale = Transform.LocalScale = DefaultScale * fit;
            }

            graphic.AwaitGrowth(IsDelineator && line.ScaleOverLength ? line.CurrentScaleOverLength : scaleToGrowTo);
        }

        if (AppManager.ActiveAppDetails?.ExampleMode == true)
        {
            // Comes last, so that whatever the steps above added for grabbing is taken away again.
            SecureExampleState();
        }

        _orientRoutine = null;
    }

    private void InitializeGraphicInstance(SceneObject pivot)
    {
        var template = IsDelineator ? LinkedDelineationDetails.NodeGraphic : LinkedTrafficSystem.ItemGraphic;
        if (template is not null)
        {
            _placementGraphicInstance = template.Object.Copy(pivot, Transform.Position, Quaternion.Identity).Get<PlacementGraphic>();
            _placementGraphicInstance.AssociatedItem = this;
        }
        else
        {
            Log.Error(string.Format(AppStrings.ERROR_NO_GRAPHIC, Object.Name));
            // A kind without a graphic is logged, and the stage's default stands in when there is
            // one; otherwise GraphicInstance stays null and the building routine skips the rest of
            // the graphic's setup.
            if (StageResources.Current?.DefaultPlacementGraphic is { } fallback)
            {
                _placementGraphicInstance = fallback.Object.Copy(pivot, Transform.Position, Quaternion.Identity).Get<PlacementGraphic>();
            }
        }

        if (GraphicInstance is { } graphic)
        {
            // The copy is made at the item's world position, so its local values are reset to make
            // it sit exactly on the pivot.
            graphic.Transform.LocalPosition = Vector3.Zero;
            graphic.Transform.LocalRotation = Quaternion.Identity;
            graphic.Transform.LocalScale = Vector3.One;
        }
    }

    private void InitializeScale()
    {
        var kindScale = KindSettings?.ItemScale ?? 0;
        // A kind scale of 0.1 with a global scale of 2 gives 0.2. When the kind has no settings or
        // a scale of 0, the item gets a plain 0.1 and the global scale is not applied.
        var scale = kindScale != 0 ? kindScale * AppBehaviour.ActiveSceneData.PlacementDetails.GlobalItemScale : 0.1f;
        Transform.LocalScale = new Vector3(scale);
        DefaultScale = Transform.LocalScale;
    }

    private void InitializeEmbeddedLabels(PlacementGraphic graphic)
    {
        var labels = graphic.Object.FindAllBelow<Label>();
        // Without settings the template's own texts stay; with settings whose label is empty they
        // are switched off below.
        if (labels.Count == 0 || KindSettings is not { } settings)
        {
            return;
        }

        foreach (var label in labels)
        {
            if (settings.ItemLabel.Length == 0)
            {
                label.Enabled = false;
                continue;
            }

            label.Text = settings.ItemLabel;
            label.FontSize = settings.LabelFontSize;
            label.Transform.LocalScale = settings.LabelScale;
        }
    }

    private void InitializeEmbeddedImages(PlacementGraphic graphic)
    {
        var images = graphic.Object.FindAllBelow<Image>();
        if (images.Count == 0)
        {
            return;
        }

        // Missing settings count as no logo, so they lead to CycleImages, which then finds no
        // pictures and switches the images off.
        if (KindSettings?.UseLogo != true)
        {
            _imageCycleRoutine = StartRoutine(CycleImages(images));
            return;
        }

        var logo = RemoteDataManager.ClientDetails?.ClientLogo;
        images.ForEach(image =>
        {
            if (logo is not null)
            {
                image.Sprite = logo;
            }
            else
            {
                image.Enabled = false;
            }
        });
    }

    private Steps CycleImages(List<Image> targets)
    {
        var sources = KindSettings?.ItemImages ?? [];
        if (sources.Length == 0)
        {
            targets.ForEach(static image => image.Enabled = false);
            _imageCycleRoutine = null;
            yield break;
        }

        var delay = KindSettings?.ImageCycleDelay ?? 1;
        // Three pictures run 0, 1, 2, 0 and so on until OnDestroy stops the routine. A single
        // picture is set once and the routine ends.
        for (var index = 0; ; index = index + 1 == sources.Length ? 0 : index + 1)
        {
            // Checked anew on each turn, because an image may have been destroyed during the wait.
            foreach (var image in targets.Where(static image => image.IsLive()))
            {
                image.Sprite = sources[index];
                image.Transform.LocalScale = KindSettings?.ImageScale ?? Vector3.One;
            }

            if (sources.Length < 2)
            {
                _imageCycleRoutine = null;
                yield break;
            }

            yield return Wait.Seconds(delay);
        }
    }

    /// <summary>A box the size of the graphic standing on the item's pivot, and a trigger on the graphic for the first grab.</summary>
    private void InitializeDetection()
    {
        // Without a rig that has both hands ready there is no box and no trigger, so the item
        // cannot be taken.
        if (XRManager.XRRig is not { LeftInteraction: not null, RightInteraction: not null })
        {
            return;
        }

        var bounds = Bounds;
        var box = Object.FindOrAdd<BoxCollider>();
        // The bounds are divided by the item's scale because the collider is scaled with it: 0.5
        // wide at scale 0.1 becomes 5. X serves for each axis, since InitializeScale sets them
        // equal. The floor prevents division by zero.
        box.Size = bounds.Size / MathF.Max(Transform.Scale.X, 1e-6f);
        // Raised by half its height so that its bottom lies on the pivot: a box 5 high is centred
        // at 2.5.
        box.Centre = new Vector3(0, box.Size.Y / 2, 0);
        GraphicInstance?.InitializeDetection(bounds);
    }

    private void InitializePhysics() => _body = Object.FindOrAdd<Body>();

    private void InitializeInteractable()
    {
        var interactable = Object.FindOrAdd<KalvorInteractable>();
        interactable.Grabbable = true;
        // Handlers are added on each call, even when the component already exists, so this should
        // run once for an item.
        interactable.SelectEnteredAction += () => InHand = true;
        interactable.SelectExitedAction += OnObjectReleased;
    }

    private void RemoveInterpolator()
    {
        if (Object.Find<TransformInterpolator>() is { } interpolator)
        {
            interpolator.StopInterpolation();
            // Destroyed here, where CeaseOrientation only empties it for OrientObject to use
            // again.
            interpolator.DestroyNow();
        }

        EndShift();
    }

    private void CeaseOrientation()
    {
        if (Object.Find<TransformInterpolator>() is { } interpolator)
        {
            if (interpolator.InMotion)
            {
                interpolator.StopInterpolation();
            }

            interpolator.Clear(clearEvents: true);
        }

        // The events were just cleared, so the completion that would have freed the rig can no
        // longer do it.
        EndShift();
    }

    private void OrientOnRelease()
    {
        ClearRoutine(_orientRoutine);
        // Must come before OrientObject, which reads the local rotation, and that depends on the
        // parent.
        DetermineParent();
        OrientObject(false);
        FeedbackPosition();
        ScoreSheetManager.Instance?.DisplayScoreSheet(false);
    }

    private void EnsureOrientation()
    {
        // Runs each frame, so the null test is what keeps it to one settling routine at a time. An
        // item in the hand, asleep or without a body is left alone.
        if (_body.OrNone() is { IsAsleep: false } && _orientRoutine is null && !_inHand)
        {
            _orientRoutine = StartRoutine(OrientAtRest());
        }
    }

    private Steps OrientAtRest()
    {
        // Also ends when the body is gone, so the routine does not wait for ever on an item that
        // has lost its physics.
        yield return Wait.Until(() => _body.OrNone() is not { } body || body.IsAsleep);
        // Righted only when it came to rest over the table; elsewhere it is given to the rig and
        // left lying as it fell.
        if (DetermineParent() is { } parent && TablesManager.ActiveTable is { } table && ReferenceEquals(parent, table.Transform))
        {
            OrientObject(false);
        }

        _orientRoutine = null;
    }
}
