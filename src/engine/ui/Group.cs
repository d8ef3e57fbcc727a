namespace Kalvor.Engine.UI;

/// <summary>Fades, locks or lets the pointer through everything at and below its object.</summary>
public sealed class Group : Component
{
    public float Alpha { get; set; } = 1;

    /// <summary>Whether the controls within take input.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the pointer can meet what is within at all. At alpha 0 it never does.</summary>
    public bool BlocksPointer { get; set; } = true;

    /// <summary>What all the groups at and above an object come to.</summary>
    internal static (float Alpha, bool Interactable, bool BlocksPointer) Over(SceneObject? thing)
    {
        var (alpha, interactable, blocks) = (1f, true, true);
        for (; thing is not null; thing = thing.Parent)
        {
            if (thing.Find<Group>() is { Enabled: true } group)
            {
                alpha *= Maths.Clamp01(group.Alpha);
                interactable &= group.Interactable;
                blocks &= group.BlocksPointer;
            }

            alpha *= thing.Find<Canvas>() is { Enabled: false } ? 0 : 1;
        }

        return (alpha, interactable, blocks && alpha > 0);
    }
}
