using Kalvor.Engine.UI;

namespace Q708_TableTop;

/// <summary>
/// Greys out the check of the layout while none can start: nothing stands on the table yet, the attempts are spent, or a check is
/// still under way.
/// </summary>
public sealed class ReviewButton : Component
{
    [NotCopied] private Button? _button;

    protected override void OnStart() => _button = Object.Find<Button>();

    protected override void OnFrame()
    {
        if (_button is not null && StageBehaviour.StageInstance is { } stage)
        {
            _button.Interactable = stage.CanReview && StageBehaviour.ContainsItems;
        }
    }
}
