/*
 * Drives the rig in one of two modes, chosen by whether InitializeManualPositions found markers:
 * with markers the rig hops between them by index, without them it steps freely along world X and
 * Z. InitializeManualPositions has to run before Orient, which places the rig, resets the step
 * counts and then sets the interface and shelf, since these steps test the marker list. The
 * lateral buttons meet in MoveLateral, which sets ManualPositionIndex or goes on to LimitSteps and
 * MoveRigByTeleport. Direction depends on the rig's yaw, read through Is180, so left and right
 * swap after a spin. MoveRigByInterpolation keeps a step count of its own, apart from the step
 * ranges in the scene data.
 */
using Kalvor.Engine.UI;

namespace Q708_TableTop;

/// <summary>
/// Moves the trainee's rig round the table: it places the rig at the table's start, picks the interface set and the shelf, and
/// answers the rig's controls: step, spin to the other side, turn, check the layout and leave. Motion is refused while a shelf moves
/// its items.
/// </summary>
public sealed class UserRigManager : MonoSingleton<UserRigManager>
{
    /// <summary>Seconds after a spin in which another is taken for the same press.</summary>
    private const float SpinSettleSeconds = 0.5f;

    /// <summary>
    /// The lowest double makes the time since the last spin huge, so the first press is never taken
    /// for a repeat.
    /// </summary>
    [NotCopied] private double _lastSpin = double.MinValue;

    private static bool _lockMotion;

    /// <summary>
    /// Empty means free stepping; anything in it switches placing, sideways moves, spins and the
    /// starting shelf to markers.
    /// </summary>
    [NotCopied] private RigPosition[] _manualPositions = [];
    [NotCopied] private int _manualPositionIndex;
    [NotCopied] private TransformInterpolator? _interpolator;
    [NotCopied] private AppEnums.UISet _currentUISet;
    /// <summary>
    /// Indices of the current ranges in TableStepLimitsX and TableStepLimitsY. The step count
    /// within a range is kept in the range itself.
    /// </summary>
    [NotCopied] private (int X, int Y) _currentStepLimitIndices;
    /// <summary>
    /// A field of its own because the property can be set only at construction, while
    /// MoveRigByInterpolation must go on counting.
    /// </summary>
    private int _initialStep;

    /// <summary>
    /// The lock is static and outlives the rig, so a stop in the middle of a shelf's move would
    /// otherwise leave the next run locked.
    /// </summary>
    static UserRigManager() => GameLoop.Stopped += static () => _lockMotion = false;

    /// <summary>Not consulted.</summary>
    public bool UseInterpolation { get; init; }

    /// <summary>One per <see cref="AppEnums.UISet"/>; exactly one is active.</summary>
    public SceneObject[] UISets { get; init; } = [];

    /// <summary>
    /// Indexed by CurrentUISet; a set without an image here spins without changing a picture.
    /// </summary>
    public Image[] SwitchDirectionImages { get; init; } = [];

    /// <summary>
    /// A spin swaps the first two; with fewer than two the image is left as it is.
    /// </summary>
    public Sprite[] SwitchDirectionSprites { get; init; } = [];

    /// <summary>
    /// Passes through the wrapping setter, so a value past the last marker starts the rig at marker
    /// 0.
    /// </summary>
    public int DefaultManualPositionIndex { get; init; }

    /// <summary>Nothing fills it.</summary>
    [field: NotCopied]
    public Material[][] OriginalMaterials { get; set; } = [];

    /// <summary>
    /// The highest step a single interpolated move can reach: with 10, a move from 9 is made and
    /// one from 10 is refused.
    /// </summary>
    public int AvailableSteps { get; init; }

    /// <summary>The step the interpolated stepping starts on, of <see cref="AvailableSteps"/>; the current step from then on.</summary>
    public int InitialStep { get => _initialStep; init => _initialStep = value; }

    /// <summary>Metres.</summary>
    public float StepDistanceInMeters { get; init; }

    /// <summary>Set while a shelf moves items; every motion control is refused then.</summary>
    public static bool LockMotion { get => _lockMotion; set => _lockMotion = value; }

    public int ManualPositionIndex
    {
        get => _manualPositionIndex;
        // Moves the rig as well as storing the index. An index outside the list goes to the
        // opposite end, not on by the remainder: with 4 markers, 5 gives 0 and -2 gives 3.
        set
        {
            var count = _manualPositions.Length;
            if (count == 0)
            {
                return;
            }

            _manualPositionIndex = value < 0 ? count - 1 : value < count ? value : 0;
            var marker = _manualPositions[_manualPositionIndex];
            var position = marker.Transform.Position;
            // The rig keeps its own height; a marker decides only X and Z.
            Transform.Position = new(position.X, Transform.Position.Y, position.Z);
            var euler = marker.Transform.Euler;
            // The rig faces opposite to the marker's yaw, so a marker at yaw 0 gives a rig at 180.
            Transform.Euler = euler with { Y = euler.Y + 180 };
            if (SlotManager.Instance is { } slots && slots.CurrentItemShelf != marker.ActiveShelf)
            {
                slots.CurrentItemShelf = marker.ActiveShelf;
            }
        }
    }

    public AppEnums.UISet CurrentUISet
    {
        get => _currentUISet;
        set
        {
            // Example mode stores the set after the one given, so reading the property and
            // assigning it back would move on by one more.
            _currentUISet = AppManager.ActiveAppDetails?.ExampleMode == true ? value + 1 : value;
            if ((int)_currentUISet < UISets.Length)
            {
                for (var i = 0; i < UISets.Length; i++)
                {
                    UISets[i].Active = i == (int)_currentUISet;
                }
            }
        }
    }

    public RemoteTableStepLimits? CurrentTableStepLimitX => At(AppBehaviour.ActiveSceneData.TableDetails.TableStepLimitsX, _currentStepLimitIndices.X);

    public RemoteTableStepLimits? CurrentTableStepLimitY => At(AppBehaviour.ActiveSceneData.TableDetails.TableStepLimitsY, _currentStepLimitIndices.Y);

    /// <summary>True when the rig's yaw is not 180 degrees: at yaw 0 it is true.</summary>
    public bool Is180
    {
        get
        {
            var yaw = Transform.Euler.Y;
            // The tolerance is about 0.00018 degrees for yaws up to 180, enough to absorb the
            // rounding of turning a rotation back into angles. An exact comparison could flip the
            // sense of left and right.
            return !(MathF.Abs(180 - yaw) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(yaw), 180), 8 * float.Epsilon));
        }
    }

    private static KalvorTable? Table => TablesManager.ActiveTable;

    public void Initialize()
    {
        ScaleChild(1);
        ScaleChild(2);
    }

    public void ScaleChild(int childIndex)
    {
        // Looks among the children of the rig's first child; a missing one is passed over.
        if (Object.Children.Count > 0 && Object.Children[0].Children.Count > childIndex && Object.Children[0].Children[childIndex] is { } child)
        {
            // Zero first, so that the child grows from nothing instead of staying at full size.
            child.Transform.LocalScale = Vector3.Zero;
            child.Transform.ScaleOverTime(Vector3.One, 1);
        }
    }

    public void InitializeManualPositions()
    {
        var found = World.FindAll<RigPosition>();
        // Marker indices, including start and target indices, count in this reversed order;
        // changing it would send the rig to other places.
        found.Reverse();
        _manualPositions = [.. found];
        CleanManualPositions();
    }

    public void CleanManualPositions()
    {
        foreach (var marker in _manualPositions)
        {
            // The list is copied because destroying a child may change the collection being
            // walked. The markers themselves stay, as their transforms and settings are read on
            // each move.
            marker.Object.Children.ToList().ForEach(static child => child.Destroy());
        }
    }

    /// <summary>
    /// The position comes before the controls, because with markers the starting shelf is read from
    /// the marker that positioning has just chosen.
    /// </summary>
    public void Orient()
    {
        InitializeRig();
        InitializeStepLimits();
        InitializeRigControls();
    }

    public void InitializeRig()
    {
        // Without valid table data the rig stays where it is, but still gets its interpolator.
        if (AppBehaviour.TableDataValid)
        {
            DetermineRigPosition();
        }

        _interpolator = Object.Find<TransformInterpolator>();
        _interpolator?.EaseInOut = true;
    }

    public void DetermineRigPosition()
    {
        var table = AppBehaviour.ActiveSceneData;
        // Markers win over a work zone start, and that over the default place. A bespoke table's
        // start index counts only when the scene data asks for a bespoke table and the active one
        // is of that type.
        if (_manualPositions.Length > 0)
        {
            ManualPositionIndex = table.TableDetails.UseBespokeTable && Table is BespokeTable bespoke ? bespoke.BespokeRigStartIndex : DefaultManualPositionIndex;
        }
        else if (table.TableDetails.StartAtWorkZone && table.PlacementDetails.WorkZoneGroups.Length > 0 && !table.TableDetails.UseBespokeTable)
        {
            SetWorkZonePosition(table.PlacementDetails.WorkZoneGroups);
        }
        else
        {
            SetDefaultPosition();
        }
    }

    public void SetWorkZonePosition(RemoteWorkZoneDimensionsGroup[] workZoneDimensionsGroups)
    {
        if (Table is not { } table)
        {
            return;
        }

        var zones = workZoneDimensionsGroups[0].WorkZones ?? [];
        var extent = table.DetectionBounds.Extents.X;
        // The middle of the first zone of the first group, from hundredths of a metre: a zone from
        // 200 to 400 on a table of half length 5 gives 300 / 100 - 5 = -2. Without zones the rig
        // stands at the table's low X end.
        var x = zones.Length > 0 ? (zones[0].ZoneStartInMeters + (zones[0].ZoneEndInMeters - zones[0].ZoneStartInMeters) * 0.5f) / 100 - extent : -extent;
        // Half the overall depth below the tables' Z puts the rig at the table's low Z edge.
        Transform.Position = new(x, Transform.Position.Y, (TablesManager.Instance?.Transform.Position.Z ?? 0) - table.OverallBounds.Extents.Z);
    }

    public void SetDefaultPosition()
    {
        if (Table is BespokeTable bespoke)
        {
            // The start position is two-dimensional: its Y is the world's Z.
            Transform.Position = new(bespoke.BespokeRigStartPosition.X, Transform.Position.Y, bespoke.BespokeRigStartPosition.Y);
        }
        else if (Table is { } table)
        {
            // Stands 0.75 in from the low X end: a half length of 3 gives X = -2.25.
            Transform.Position = new(0.75f - table.DetectionBounds.Extents.X, Transform.Position.Y, (TablesManager.Instance?.Transform.Position.Z ?? 0) - table.OverallBounds.Extents.Z);
        }
    }

    public void InitializeStepLimits()
    {
        if (_manualPositions.Length > 0)
        {
            return;
        }

        var table = AppBehaviour.ActiveSceneData.TableDetails;
        var bespoke = Table as BespokeTable;
        if (bespoke is not null)
        {
            _currentStepLimitIndices = bespoke.DefaultRigLimitIndices;
        }

        if (table.LimitTableSteps.X)
        {
            // Each range starts from the same step, the bespoke table's or 0. The counts live in
            // the scene data, so they would otherwise carry over from an earlier placing of the
            // rig.
            Array.ForEach(table.TableStepLimitsX, limits => limits.CurrentStep = bespoke?.DefaultRigLimitSteps.X ?? 0);
        }

        if (table.LimitTableSteps.Y)
        {
            Array.ForEach(table.TableStepLimitsY, limits => limits.CurrentStep = bespoke?.DefaultRigLimitSteps.Y ?? 0);
        }
    }

    public void InitializeRigControls()
    {
        var table = AppBehaviour.ActiveSceneData.TableDetails;
        CurrentUISet = (AppEnums.UISet)table.TableUI;
        if (SlotManager.Instance is { } slots)
        {
            // With markers the current marker's shelf overrides the table's.
            slots.CurrentItemShelf = _manualPositions.Length > 0 ? _manualPositions[_manualPositionIndex].ActiveShelf : (AppEnums.ItemShelf)table.TableShelf;
        }
    }

    public void MoveRigleft() => MoveLateral(right: false, 1, stepped: true);

    public void MoveRigRight() => MoveLateral(right: true, 1, stepped: true);

    /// <summary>
    /// With an amount, free stepping goes past the step ranges and their counts in one move, held
    /// only by the detection box; with markers the amount is added to the index.
    /// </summary>
    public void MoveRigleft(int amount) => MoveLateral(right: false, amount, stepped: false);

    public void MoveRigRight(int amount) => MoveLateral(right: true, amount, stepped: false);

    public void MoveRigAlong(bool upTable)
    {
        if (!LockMotion)
        {
            // The sense is opposite to that of sideways moves: at yaw 180, true leads towards
            // negative Z.
            LimitSteps(true, Is180 ? upTable : !upTable);
        }
    }

    /// <summary>
    /// Here upTable means towards the greater coordinate on the chosen axis. A step inside the
    /// current range is counted and made; at the range's end the rig jumps to the neighbouring
    /// range, or stays if there is none.
    /// </summary>
    public void LimitSteps(bool longitudinal, bool upTable)
    {
        var table = AppBehaviour.ActiveSceneData.TableDetails;
        var limited = longitudinal ? table.LimitTableSteps.Y : table.LimitTableSteps.X;
        var ranges = longitudinal ? table.TableStepLimitsY : table.TableStepLimitsX;
        if (!limited || ranges.Length == 0)
        {
            MoveRigByTeleport(longitudinal, upTable, 1);
            return;
        }

        var index = longitudinal ? _currentStepLimitIndices.Y : _currentStepLimitIndices.X;
        if (At(ranges, index) is not { } range)
        {
            return;
        }

        if (upTable)
        {
            if (range.RightStepValid)
            {
                range.CurrentStep++;
                MoveRigByTeleport(longitudinal, upTable, 1);
                return;
            }

            if (index >= ranges.Length - 1)
            {
                return;
            }
        }
        else
        {
            if (range.LeftStepValid)
            {
                range.CurrentStep--;
                MoveRigByTeleport(longitudinal, upTable, 1);
                return;
            }

            if (index == 0)
            {
                return;
            }
        }

        // Jump distances and rotations hold the downward value in X and the upward one in Y. Going
        // up from range 0 with a jump of 1.5 adds 1.5 to the position and makes range 1 current.
        // The jump is not checked against the detection box, and the new range keeps the step
        // count it had.
        var sign = upTable ? 1 : -1;
        var jump = sign * (upTable ? range.JumpDistanceAtLimit.Y : range.JumpDistanceAtLimit.X);
        Transform.Position += longitudinal ? new Vector3(0, 0, jump) : new Vector3(jump, 0, 0);
        Transform.Rotation = Quaternion.FromEuler(new(0, upTable ? range.RotationAtJump.Y : range.RotationAtJump.X, 0)) * Transform.Rotation;
        _currentStepLimitIndices = longitudinal ? _currentStepLimitIndices with { Y = index + sign } : _currentStepLimitIndices with { X = index + sign };
    }

    /// <summary>Only within the detection box's half length, as if it were centred on the origin.</summary>
    public void MoveRigByTeleport(bool longitudinal, bool upTable, float movementScalar)
    {
        if (Table is not { } table)
        {
            return;
        }

        // The setting is in hundredths: 50 with a scalar of 2, downwards, gives -1.
        var step = AppBehaviour.ActiveSceneData.TableDetails.TableMetersPerUIStep / 100 * movementScalar * (upTable ? 1 : -1);
        var position = Transform.Position;
        var extents = table.DetectionBounds.Extents;
        var target = (longitudinal ? position.Z : position.X) + step;
        // A step that would end outside is dropped whole, not shortened: from 2.8 with a half
        // length of 3, a step of 0.5 leaves the rig at 2.8.
        if (MathF.Abs(target) <= (longitudinal ? extents.Z : extents.X))
        {
            Transform.Position = longitudinal ? position with { Z = target } : position with { X = target };
        }
    }

    public void MoveRigByInterpolation(bool isRight, float movementScalar)
    {
        // Refuses without an interpolator and while a move is running, so that a new target cannot
        // replace an unfinished one.
        if (_interpolator is not { InMotion: false } interpolator)
        {
            return;
        }

        // A scalar of 1 or less counts as one step, though the distance still shrinks with it.
        var k = movementScalar > 1 ? (int)movementScalar : 1;
        var towardsPositive = (isRight && !Is180) || (!isRight && Is180);
        var position = Transform.Position;
        if (towardsPositive)
        {
            if (_initialStep + (movementScalar > 1 ? movementScalar : 0) >= AvailableSteps)
            {
                return;
            }

            Move(position with { X = position.X + StepDistanceInMeters * movementScalar });
            _initialStep += k;
        }
        else
        {
            if (movementScalar > 1 ? _initialStep - movementScalar < 0 : _initialStep <= 0)
            {
                return;
            }

            Move(position with { X = position.X - StepDistanceInMeters * movementScalar });
            _initialStep -= k;
        }

        void Move(Vector3 target)
        {
            interpolator.Clear(clearEvents: true);
            interpolator.Initialize(Transform, target, 1, false);
            interpolator.StartInterpolation();
        }
    }

    public void SpinRig180()
    {
        // A second spin straight after the first is the other half of a double click: it would bring the trainee back unseen.
        if (LockMotion || GameTime.Seconds - _lastSpin < SpinSettleSeconds)
        {
            return;
        }

        // Set only for an accepted spin, so refused presses do not lengthen the wait.
        _lastSpin = GameTime.Seconds;

        ScoreSheetManager.Instance?.DisplayScoreSheet(false);
        if (_manualPositions.Length > 0)
        {
            var marker = _manualPositions[_manualPositionIndex];
            // Without a target of its own, a marker leads to its mirror image in the list: of 4
            // markers, 0 goes to 3 and 1 to 2, and spinning again leads back.
            ManualPositionIndex = marker.UseTargetedIndex ? marker.TargetIndex : Math.Abs(_manualPositionIndex + 1 - _manualPositions.Length);
            return;
        }

        // The turn comes first because Is180 below must read the new yaw: from 180 the rig ends at
        // 0 and moves towards positive Z, from 0 it ends at 180 and moves back.
        Transform.Rotation = Quaternion.FromEuler(new(0, 180, 0)) * Transform.Rotation;
        // The table's depth plus 0.2 carries the rig across to the other side.
        var distance = Table is BespokeTable bespoke ? bespoke.BespokeOppositeRigDistance : (Table?.TableDimensions.Z ?? 0) + 0.2f;
        Transform.Position -= new Vector3(0, 0, distance * (Is180 ? -1 : 1));
        if (SwitchDirectionImages.Length > (int)CurrentUISet && SwitchDirectionSprites.Length >= 2 && SwitchDirectionImages[(int)CurrentUISet] is { } image)
        {
            image.Sprite = image.Sprite == SwitchDirectionSprites[0] ? SwitchDirectionSprites[1] : SwitchDirectionSprites[0];
        }
    }

    /// <summary>Degrees about the vertical through the rig's turn pivot.</summary>
    public void RotateRig(float amount)
    {
        if (LockMotion || Object.Children.Count == 0 || Object.Children[0].Children.Count == 0)
        {
            return;
        }

        // The pivot is the last child of the rig's first child, so the order of those children
        // matters.
        var pivot = Object.Children[0].Children[^1].Transform.Position;
        var turn = Quaternion.FromEuler(new(0, amount, 0));
        // Position and rotation turn together, which keeps the pivot still in the world; turning
        // the rotation alone would swing the pivot round the rig's origin.
        Transform.Position = pivot + turn * (Transform.Position - pivot);
        Transform.Rotation = turn * Transform.Rotation;
    }

    /// <summary>Grades the layout, outside practice, with something on the table and no check under way.</summary>
    public void CheckSetup()
    {
        // Missing app details count as no practice, so the check can still start.
        if (AppManager.ActiveAppDetails?.PracticeMode != true && StageBehaviour.ContainsItems && StageBehaviour.StageInstance is { ReviewUnderway: false } stage)
        {
            stage.ReviewResult(false);
        }
    }

    /// <summary>Back to the lobby: the document is renumbered and the app starts again.</summary>
    public void ExitToMenu()
    {
        AppBehaviour.ActiveSceneData.OnValidate();
        InteractionManager.UIValid = false;
        InitManager.Restart(true, true);
    }

    public void Materialize()
    {
        var renderers = Object.FindAllBelow<MeshRenderer>();
        // Renderers and materials are paired by index; renderers beyond the list keep their
        // materials.
        for (var i = 0; i < renderers.Count && i < OriginalMaterials.Length; i++)
        {
            renderers[i].Materials = OriginalMaterials[i];
        }
    }

    protected override void OnStart() => Initialize();

    /// <summary>
    /// Gives null for an index outside the list, which LimitSteps takes as a reason not to move.
    /// </summary>
    private static RemoteTableStepLimits? At(RemoteTableStepLimits[] ranges, int index) => index >= 0 && index < ranges.Length ? ranges[index] : null;

    private void MoveLateral(bool right, int amount, bool stepped)
    {
        if (LockMotion)
        {
            return;
        }

        if (_manualPositions.Length > 0)
        {
            var marker = _manualPositions[_manualPositionIndex];
            // The lock belongs to the marker the rig stands on, not to the one it would reach.
            if (!(right ? marker.LockDirection.X : marker.LockDirection.Y))
            {
                ManualPositionIndex = _manualPositionIndex + (right ? amount : -amount);
            }

            return;
        }

        // At yaw 180, right leads towards positive X; at another yaw, towards negative X.
        var upTable = right ? !Is180 : Is180;
        if (stepped)
        {
            LimitSteps(false, upTable);
        }
        else
        {
            MoveRigByTeleport(false, upTable, amount);
        }
    }
}

/// <summary>A place where the rig stands on a table played by fixed positions.</summary>
public sealed class RigPosition : Component
{
    /// <summary>X refuses moving right from here, Y moving left.</summary>
    public BoolVector2 LockDirection { get; init; }

    /// <summary>
    /// When false, the spin ignores TargetIndex and goes to the mirrored index.
    /// </summary>
    public bool UseTargetedIndex { get; init; }

    /// <summary>Where the spin leads.</summary>
    public int TargetIndex { get; init; }

    /// <summary>
    /// Becomes the current shelf when the rig arrives here, if another one was showing.
    /// </summary>
    public AppEnums.ItemShelf ActiveShelf { get; init; }
}

/// <summary>The steps of a rig that moves by interpolation; nothing reads it.</summary>
public readonly record struct UIRigDetails(int InitialStep, int AvailableSteps, float StepDistance);
