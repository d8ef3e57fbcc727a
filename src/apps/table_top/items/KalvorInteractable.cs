namespace Q708_TableTop;

/// <summary>
/// The app's interactable wrapper, grabbable or simple. Unlike the framework's, it acts while the interface is locked, so that an
/// item can be carried while a shelf moves.
/// </summary>
public class KalvorInteractable : InteractableWrapper
{
    protected override bool Responsive => true;
}
