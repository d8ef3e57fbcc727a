/*
 * Copies the pose and the fields of an object's other components into packages, and back.
 * SaveManager sets CurrentMode, calls SecureChildren to spread saveability and then activates each
 * saveable, which handles its components one by one. Packages travel through
 * SaveManager.PackageBundle under a key of type name, saveable index and instance index, so a load
 * finds them only if those come out as they did at the save. FieldsOf sets the field order for
 * both directions, and FieldKind moves the values.
 */
using System.Reflection;

namespace KalvorCore.EnkorDeveloper.Network;

/// <summary>
/// Makes the other components of its object saveable: the object's pose, and every field that is a number, a text, a vector or an
/// array of one of those. Values go back by their order within each type, so new fields belong after the existing ones.
/// </summary>
public sealed class KalvorSaveable : MonoManageable
{
    /// <summary>
    /// These match a field's exact type, so an enum or nullable field finds no entry and its value
    /// is not stored.
    /// </summary>
    private static readonly Dictionary<Type, StoreValues> storeFieldTypeSwitch = Table(FieldKind.Values, kind => kind.Store);
    private static readonly Dictionary<Type, StoreValues> storeFieldArraySwitch = Table(FieldKind.Arrays, kind => kind.Store);
    private static readonly Dictionary<Type, FetchValues> assignStoredFieldTypeSwitch = Table(FieldKind.Values, kind => kind.Fetch);
    private static readonly Dictionary<Type, FetchValues> assignStoredFieldArraySwitch = Table(FieldKind.Arrays, kind => kind.Fetch);

    private bool _includeChildren;

    /// <summary>
    /// IDLE is the default, and SaveManager returns to it after each run, so activation at other
    /// times touches no component.
    /// </summary>
    public enum ActivationMode { IDLE, LOAD, SAVE }

    /// <summary>What <see cref="Activate"/> does. The save manager sets it.</summary>
    public static ActivationMode CurrentMode { get; set; }

    /// <summary>Makes everything below this object saveable too.</summary>
    public bool IncludeChildren { get => _includeChildren; set => _includeChildren = value; }

    /// <summary>
    /// Counts components by short type name, so the first of a type gets 0 and the second 1. Only
    /// loading uses the number; saving arrives at its own by looking for a free key. Both follow
    /// component order, which therefore has to be the same at save and load.
    /// </summary>
    public override void Activate()
    {
        var instances = new Dictionary<string, int>();
        foreach (var component in Object.Components.Where(each => each != this).ToList())
        {
            var typeName = component.GetType().Name;
            var instanceIndex = instances.GetValueOrDefault(typeName);
            instances[typeName] = instanceIndex + 1;
            if (CurrentMode == ActivationMode.SAVE)
            {
                PackageComponent(component);
            }
            else if (CurrentMode == ActivationMode.LOAD)
            {
                UnpackComponent(component, instanceIndex);
            }
        }
    }

    public override Type GetManagerType() => typeof(SaveManager);

    /// <summary>With <see cref="IncludeChildren"/>, makes the direct children saveable and passes the setting on to them.</summary>
    public void SecureChildren()
    {
        // Children get the setting below, so they pass it on when the manager makes its next pass.
        if (!_includeChildren || IsDestroyed)
        {
            return;
        }

        foreach (var child in Object.Children)
        {
            if (child.Find<KalvorSaveable>() is null)
            {
                Manager?.AddMangageable(typeof(KalvorSaveable), child.Transform);
            }

            // Looked up again because the call above may just have added one. Without a manager
            // there may still be none, and then nothing is set.
            child.Find<KalvorSaveable>()?._includeChildren = true;
        }
    }

    /// <summary>The class's own fields as declared, then those it inherits. The engine's fields are never saved.</summary>
    private static List<FieldInfo> FieldsOf(Component component) =>
    [
        .. component.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(field => field.DeclaringType!.Assembly != typeof(Component).Assembly && !field.IsDefined(typeof(NotSavedAttribute)))
            .OrderByDescending(field => Depth(field.DeclaringType))
            .ThenBy(field => field.MetadataToken),
    ];

    /// <summary>
    /// Counts the classes from a type up to object, so a derived class ranks above its base.
    /// Metadata tokens follow declaration order only within one assembly, hence the sort by depth
    /// before them.
    /// </summary>
    private static int Depth(Type? type) => type is null ? 0 : 1 + Depth(type.BaseType);

    private static Dictionary<Type, T> Table<T>(FieldKind[] kinds, Func<FieldKind, T> action) => kinds.ToDictionary(kind => kind.Type, action);

    private void PackageComponent(Component component)
    {
        var package = new SaveablePackage { SaveableIndex = ManageableIndex, TypeName = component.GetType().Name };
        // Looks for a free instance index, which relies on the key changing with it. With a limit
        // of 1, a second component of the same type finds index 0 taken, moves to 1 and is left
        // out.
        while (SaveManager.PackageBundle.ContainsKey(package.Key))
        {
            if (++package.InstanceIndex >= SaveManager.ComponentInstanceLimit)
            {
                return;
            }
        }

        // The pose goes into each component's package, so an object without other components saves
        // none.
        var (position, rotation, scale) = (Transform.Position, Transform.Euler, Transform.LocalScale);
        (package.PositionX, package.PositionY, package.PositionZ) = (position.X, position.Y, position.Z);
        (package.RotationX, package.RotationY, package.RotationZ) = (rotation.X, rotation.Y, rotation.Z);
        (package.ScaleX, package.ScaleY, package.ScaleZ) = (scale.X, scale.Y, scale.Z);

        var fields = FieldsOf(component);
        package.FieldNames = [.. fields.Select(field => field.Name)];
        // The lookup keeps field order within each type and gives an empty sequence for a type
        // without fields, so each kind's members are filled, if only with empty arrays.
        var byType = fields.ToLookup(field => field.FieldType, field => field.GetValue(component));
        foreach (var (type, store) in storeFieldTypeSwitch.Concat(storeFieldArraySwitch))
        {
            store(package, [.. byType[type]]);
        }

        SaveManager.PackageBundle.Add(package.Key, package);
    }

    private void UnpackComponent(Component component, int instanceIndex)
    {
        var key = SaveablePackage.KeyOf(component.GetType().Name, ManageableIndex, instanceIndex);
        // The limit is checked here too, so packages beyond a limit lowered since the save are
        // ignored.
        if (instanceIndex >= SaveManager.ComponentInstanceLimit || !SaveManager.PackageBundle.TryGetValue(key, out var package))
        {
            return;
        }

        LoadTransform(package);
        // Fields whose names the package lacks are dropped before pairing, so a new field keeps
        // its value and takes no other's. The rest are paired by position: if a = 1 and b = 2 were
        // saved and the two ints now stand in reverse order, b gets 1 and a gets 2.
        var stored = FieldsOf(component).Where(field => package.FieldNames?.Contains(field.Name) ?? false);
        foreach (var fields in stored.GroupBy(field => field.FieldType))
        {
            var fetch = (fields.Key.IsArray ? assignStoredFieldArraySwitch : assignStoredFieldTypeSwitch).GetValueOrDefault(fields.Key);
            // Pairing stops at the shorter side. Fields of an unsupported type, or beyond the
            // stored values, stay as they are.
            foreach (var (field, value) in fields.Zip(fetch?.Invoke(package) ?? []))
            {
                field.SetValue(component, value);
            }
        }
    }

    /// <summary>
    /// Runs for each package found, so an object with several components gets the same pose more
    /// than once. The exact comparisons spare the setters when nothing has changed.
    /// </summary>
    private void LoadTransform(SaveablePackage package)
    {
        var position = new Vector3(package.PositionX, package.PositionY, package.PositionZ);
        var rotation = new Vector3(package.RotationX, package.RotationY, package.RotationZ);
        var scale = new Vector3(package.ScaleX, package.ScaleY, package.ScaleZ);
        if (position != Transform.Position)
        {
            Transform.Position = position;
        }

        if (rotation != Transform.Euler)
        {
            Transform.Euler = rotation;
        }

        if (scale != Transform.LocalScale)
        {
            Transform.LocalScale = scale;
        }
    }
}
