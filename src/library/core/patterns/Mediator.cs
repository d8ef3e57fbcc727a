/*
 * Fans one message out to components by narrowing each call in steps. A form over two targets
 * calls the matching one-target form twice, a list form copies to an array, and an array form
 * calls the single-component form for its elements. Only the single-component forms touch a
 * component, so an override of one also reaches the calls made through the wider forms. The
 * mediator keeps no state between calls.
 */
namespace KalvorCore.Patterns;

/// <summary>Something that a <see cref="Mediator"/> passes messages to.</summary>
public interface IMediatedComponent
{
    void Mediate();

    /// <summary>
    /// Receives the caller's own array, or an empty one when there is nothing to pass.
    /// </summary>
    void Mediation(object?[] args);

    void Mediation(object? arg);
}

/// <summary>
/// Passes nothing, one value or several to components, in order; whatever is missing is skipped. The forms over lists and over two
/// collections all go through the form over one array, so overriding that changes them too.
/// </summary>
public class Mediator
{
    /// <summary>
    /// The argument's name picks the array overload, so the component gets an empty array rather
    /// than a null value.
    /// </summary>
    public virtual void Mediate(IMediatedComponent? component) => component?.Mediation(args: []);

    public virtual void Mediate(IMediatedComponent? componentA, IMediatedComponent? componentB)
    {
        Mediate(componentA);
        Mediate(componentB);
    }

    public virtual void Mediate(IMediatedComponent?[]? components) => components?.Each(component => Mediate(component));

    /// <summary>
    /// The copy lets a component change the list during the pass without disturbing it. A null list
    /// becomes a null array, which the array form ignores.
    /// </summary>
    public virtual void Mediate(List<IMediatedComponent?>? components) => Mediate(components?.ToArray());

    public virtual void Mediate(IMediatedComponent?[]? componentsA, IMediatedComponent?[]? componentsB)
    {
        Mediate(componentsA);
        Mediate(componentsB);
    }

    /// <summary>
    /// The second list is copied only after the first pass ends, so changes that the first
    /// components make to it count.
    /// </summary>
    public virtual void Mediate(List<IMediatedComponent?>? componentsA, List<IMediatedComponent?>? componentsB)
    {
        Mediate(componentsA?.ToArray());
        Mediate(componentsB?.ToArray());
    }

    /// <summary>
    /// The static type of the argument picks the form: an object?[] goes to the args form, while an
    /// int[] or an array held as object arrives here as one value.
    /// </summary>
    public virtual void Mediate(IMediatedComponent? component, object? arg) => component?.Mediation(arg);

    public virtual void Mediate(IMediatedComponent? componentA, IMediatedComponent? componentB, object? arg)
    {
        Mediate(componentA, arg);
        Mediate(componentB, arg);
    }

    public virtual void Mediate(IMediatedComponent?[]? components, object? arg) => components?.Each(component => Mediate(component, arg));

    public virtual void Mediate(List<IMediatedComponent?>? components, object? arg) => Mediate(components?.ToArray(), arg);

    public virtual void Mediate(IMediatedComponent?[]? componentsA, IMediatedComponent?[]? componentsB, object? arg)
    {
        Mediate(componentsA, arg);
        Mediate(componentsB, arg);
    }

    public virtual void Mediate(List<IMediatedComponent?>? componentsA, List<IMediatedComponent?>? componentsB, object? arg)
    {
        Mediate(componentsA?.ToArray(), arg);
        Mediate(componentsB?.ToArray(), arg);
    }

    public virtual void Mediate(IMediatedComponent? component, object?[] args) => component?.Mediation(args);

    public virtual void Mediate(IMediatedComponent? componentA, IMediatedComponent? componentB, object?[] args)
    {
        Mediate(componentA, args);
        Mediate(componentB, args);
    }

    /// <summary>
    /// Components share the one args array, so a change made by one is seen by the next.
    /// </summary>
    public virtual void Mediate(IMediatedComponent?[]? components, object?[] args) =>
        components?.Each(component => Mediate(component, args));

    public virtual void Mediate(List<IMediatedComponent?>? components, object?[] args) => Mediate(components?.ToArray(), args);

    public virtual void Mediate(IMediatedComponent?[]? componentsA, IMediatedComponent?[]? componentsB, object?[] args)
    {
        Mediate(componentsA, args);
        Mediate(componentsB, args);
    }

    public virtual void Mediate(List<IMediatedComponent?>? componentsA, List<IMediatedComponent?>? componentsB, object?[] args)
    {
        Mediate(componentsA?.ToArray(), args);
        Mediate(componentsB?.ToArray(), args);
    }
}
