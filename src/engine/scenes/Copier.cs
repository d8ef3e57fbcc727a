/*
 * Copying takes three passes, sharing one map from source to copy. First the scene objects and
 * blank components are built and entered in the map, then the components' fields are filled, and
 * last the copied steps run. Since the whole branch is in the map before a field is read, a
 * reference between two of its components lands on the twin, whichever comes first. How a value is
 * treated follows from its type's plan, worked out by reflection and cached for later copies.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Kalvor.Engine;

/// <summary>
/// Makes the deep copy of a branch. Collections and the product's own plain classes are copied along; assets, types marked
/// <see cref="SharedAttribute"/>, other libraries' classes and scene objects outside the branch are referred to as they are.
/// </summary>
internal sealed class Copier
{
    private const BindingFlags OwnFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, Plan> Plans = [];

    /// <summary>
    /// Keys are compared by reference: two equal but distinct objects stay two, and one object
    /// reached by two paths stays one.
    /// </summary>
    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Source, Component Copy)> _components = [];

    private enum Way { Share, Fields, Array, Collection, Delegate }

    public static SceneObject Copy(SceneObject source)
    {
        var copier = new Copier();
        var copy = copier.CopyHierarchy(source);
        copier._components.ForEach(pair => copier.CopyFields(pair.Source, pair.Copy));
        // A separate pass, so that a copied step can read other components of the branch with
        // their fields already filled.
        copier._components.ForEach(pair => pair.Copy.RunStep(StepKinds.Copied));
        return copy;
    }

    private static Plan PlanFor(Type type) => Plans.GetOrAdd(type, static type => new Plan(type));

    private SceneObject CopyHierarchy(SceneObject source)
    {
        var copy = new SceneObject(source.Name) { Tag = source.Tag, Layer = source.Layer, Active = source.Active };
        _copies[source] = copy;
        foreach (var component in source.Components)
        {
            // A new scene object already has its transform, so that one becomes the twin and is
            // filled later.
            var twin = component is Transform ? copy.Transform : copy.Add((Component)PlanFor(component.GetType()).Blank());
            _copies[component] = twin;
            _components.Add((component, twin));
        }

        foreach (var child in source.Children)
        {
            copy.Add(CopyHierarchy(child));
        }

        return copy;
    }

    private object CopyFields(object source, object copy)
    {
        // Fields marked as not copied are absent from the plan and keep what the blank holds. A
        // struct arrives boxed, and SetValue fills that box.
        foreach (var (field, shared) in PlanFor(source.GetType()).Fields)
        {
            var value = field.GetValue(source);
            field.SetValue(copy, shared ? value : CopyValue(value));
        }

        return copy;
    }

    private object? CopyValue(object? value)
    {
        if (value is null or Routine)
        {
            return null;
        }

        // Must precede the plan: a component's plan says Share, so without this lookup the copy
        // would refer back into the source branch.
        if (_copies.TryGetValue(value, out var known))
        {
            return known;
        }

        var plan = PlanFor(value.GetType());
        // The blank enters the map before its fields are filled, so two objects that refer to each
        // other do not recurse without end.
        return plan.Way switch
        {
            Way.Fields => CopyFields(value, _copies[value] = plan.Blank()),
            Way.Array => CopyArray((Array)value),
            Way.Collection => CopyCollection((IEnumerable)value),
            Way.Delegate => Delegate.Combine([.. ((Delegate)value).GetInvocationList().Select(Retarget)]),
            _ => value,
        };
    }

    private Array CopyArray(Array source)
    {
        var copy = (Array)source.Clone();
        _copies[source] = copy;
        var element = source.GetType().GetElementType()!;
        // An int[] is finished by the clone, while a List<int>[] needs its elements copied one by
        // one. Arrays of higher rank keep the clone's elements.
        if (source.Rank == 1 && !(element.IsValueType && PlanFor(element).Way == Way.Share))
        {
            for (var i = 0; i < source.Length; i++)
            {
                copy.SetValue(CopyValue(source.GetValue(i)), i);
            }
        }

        return copy;
    }

    /// <summary>Hashed collections are filled anew, since their keys may have been replaced by copies.</summary>
    private object CopyCollection(IEnumerable source)
    {
        var type = source.GetType();
        // The source's comparer is handed on, so the copy judges keys equal by the same rule.
        var copy = _copies[source] = Activator.CreateInstance(type, type.GetProperty("Comparer")!.GetValue(source))!;
        var add = type.GetMethod("Add")!;
        foreach (var item in source is IDictionary entries ? EntriesOf(entries) : source.Cast<object?>().Select(each => new[] { each }))
        {
            add.Invoke(copy, [.. item.Select(CopyValue)]);
        }

        return copy;

        static IEnumerable<object?[]> EntriesOf(IDictionary entries) => entries.Keys.Cast<object>().Select(key => new[] { key, entries[key] });
    }

    /// <summary>
    /// With one handler on a branch component and one outside, the first is bound to the twin and
    /// the second is kept.
    /// </summary>
    private Delegate Retarget(Delegate call) =>
        call.Target is { } target && _copies.TryGetValue(target, out var twin) ? call.Method.CreateDelegate(call.GetType(), twin) : call;

    private sealed class Plan(Type type)
    {
        private readonly bool _constructible = type.IsValueType || type.GetConstructor(OwnFields, []) is not null;

        public Way Way { get; } = WayFor(type);

        /// <summary>
        /// Walks the base types because reflection on a derived type leaves out its bases' private
        /// fields.
        /// </summary>
        public (FieldInfo Field, bool Shared)[] Fields => field ??=
        [
            .. Lineage().SelectMany(each => each.GetFields(OwnFields))
                .Where(each => !each.IsDefined(typeof(NotCopiedAttribute)))
                .Select(each => (each, each.IsDefined(typeof(SharedAttribute)))),
        ];

        /// <summary>
        /// Without a parameterless constructor no constructor or initialiser runs, so fields that
        /// are not copied stay zero or null.
        /// </summary>
        public object Blank() =>
            _constructible ? Activator.CreateInstance(type, nonPublic: true)! : RuntimeHelpers.GetUninitializedObject(type);

        private static Way WayFor(Type type)
        {
            var definition = type.IsGenericType ? type.GetGenericTypeDefinition() : null;
            // The order matters: the product's own components and delegates would also pass the
            // assembly test at the end, and be copied field by field.
            return type switch
            {
                { IsArray: true } => Way.Array,
                { IsValueType: true } => HoldsReferences(type) ? Way.Fields : Way.Share,
                _ when type.IsAssignableTo(typeof(Destructible)) || type.IsDefined(typeof(SharedAttribute), inherit: true) => Way.Share,
                _ when type.IsAssignableTo(typeof(Delegate)) => Way.Delegate,
                _ when definition == typeof(Dictionary<,>) || definition == typeof(HashSet<>) => Way.Collection,
                _ when definition == typeof(List<>) || definition == typeof(Queue<>) || definition == typeof(Stack<>) => Way.Fields,
                _ => type.Assembly.FullName!.StartsWith(nameof(Kalvor), StringComparison.Ordinal) ? Way.Fields : Way.Share,
            };
        }

        /// <summary>
        /// Primitives must stop the recursion, as an int's own field is an int. A struct of three
        /// floats gives false, one with a string true.
        /// </summary>
        private static bool HoldsReferences(Type type) =>
            !type.IsValueType || (!type.IsPrimitive && type.GetFields(OwnFields).Any(each => HoldsReferences(each.FieldType)));

        private IEnumerable<Type> Lineage()
        {
            for (var each = type; each is not null; each = each.BaseType)
            {
                yield return each;
            }
        }
    }
}
