using Kalvor.Engine.UI;
using Q714_Flagger;

namespace Kalvor.Flagger.Tests;

/// <summary>A start that fails sends the trainee back to the app's lobby, unless the trainee has left the exercise meanwhile.</summary>
public sealed class StageTests : EquipmentTest
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_failed_start_restarts_the_app_only_while_its_exercise_still_runs(bool leftMeanwhile, bool restarts)
    {
        var stage = Stage();
        if (leftMeanwhile)
        {
            AppBehaviour.Instance!.Object.Destroy();
            Step();
        }

        stage.RestartApp(StageBehaviour.MESSAGE_HOST_FAILED);
        Assert.Equal(restarts, InitManager.Restarting);
        Assert.Equal(restarts ? StageBehaviour.MESSAGE_HOST_FAILED : "", Notice.Text);
    }
}
