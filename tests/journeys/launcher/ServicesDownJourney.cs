using Kalvor.Engine.UI;
using Q700_KalvorBase;
using static Q700_KalvorBase.ApplicationEnums;

namespace Kalvor.Journeys;

/// <summary>
/// A classroom's server that does not answer: the login scene says to check the network, holds sign-in and registering, and keeps
/// trying; a guest who goes on to the launcher finds no content server, and the program quits saying why.
/// </summary>
public sealed class ServicesDownJourney : Journey
{
    /// <summary>Nothing listens here, so every connection is refused at once.</summary>
    private const string Nowhere = "https://127.0.0.1:9";

    public override string Name => "services-down";

    public override void Direct(Director director) => director.Play(NoServer, "--server", Nowhere);

    private static void NoServer(Trainee trainee)
    {
        trainee.WaitUntil(() => Scenes.Current?.BuildIndex == InitManager.GetBaseSceneIndex(BaseSceneState.LOGIN), "the login scene", seconds: 30);
        trainee.Expect(!BackendManager.BackendActive, "the accounts to be out of reach");
        trainee.Read(ApplicationStrings.MESSAGE_CHECK_NETWORK, seconds: 30);
        trainee.Read(ApplicationStrings.MESSAGE_RESTART);
        trainee.Picture("check-network");

        // Signing in and registering need the accounts: both wait, greyed, while the guest's way stays open.
        foreach (var held in new[] { ApplicationStrings.MESSAGE_RESTART, ApplicationStrings.LABEL_REGISTER })
        {
            var label = trainee.Read(held);
            trainee.Expect(label.Object.FindAbove<Button>() is { Interactable: false } && label.Colour == Colour.Grey, $"\"{held}\" to be greyed and to answer no click");
        }

        trainee.AllowError("content server");
        trainee.Click("Skip");
        trainee.WaitUntil(() => Product.QuitRequested, "the program to give up on the content server", seconds: 120);
        trainee.Expect(Product.QuitReason?.Contains("content server", StringComparison.Ordinal) == true && Product.QuitReason.EndsWith("no answer", StringComparison.Ordinal), $"a reason that names the content server and what it did, not \"{Product.QuitReason}\"");
        trainee.Picture("quitting");
    }
}
