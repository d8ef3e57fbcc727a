/*
 * Checks the requested type and hands it to the ManagerBuilder. Construct has to run before the
 * builder's Create, which returns null while it has no type.
 */
namespace KalvorCore.EnkorDeveloper;

/// <summary>Tells a <see cref="ManagerBuilder"/> which manager to make.</summary>
public class ManagerBuilderDirector(ManagerBuilder builder, Type monoManagerToConstruct) : BuilderDirector(builder)
{
    public const string LOG_WARNING_NOTMANAGER = "The {0} you are trying to construct does not derive from MonoManager.";

    public Type MonoManagerToConstruct { get; set; } = monoManagerToConstruct;

    public override void Construct()
    {
        // IsSubclassOf is strict, so MonoManager itself is refused too.
        if (!MonoManagerToConstruct.IsSubclassOf(typeof(MonoManager)))
        {
            Log.Error(string.Format(LOG_WARNING_NOTMANAGER, MonoManagerToConstruct.Name));
            return;
        }

        ((ManagerBuilder)Builder).MonoManagerToConstruct = MonoManagerToConstruct;
    }
}
