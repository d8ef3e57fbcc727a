/*
 * Creates an account in one run of the program, then signs in to it from a second profile and from
 * a fresh data folder that is told the server's address and root certificate. Register has to come
 * first, since both later runs use its account. For those runs the journey hosts the server itself
 * on the first data folder, and stops it even when a run fails.
 */
using Kalvor.Server;
using Kalvor.Services;
using Q700_KalvorBase;

namespace Kalvor.Journeys;

/// <summary>How the program finds its server: its own on a first start, the same one for a second profile, and a classroom's.</summary>
public sealed class ServerJourney : Journey
{
    private const string Email = "ann@example.com";
    private const string Password = "cones and signs";

    public override string Name => "server";

    public override void Direct(Director director)
    {
        director.Play(Register);

        var folder = new ServerFolder(director.DataFolder);
        var server = KalvorServer.StartAsync(new(folder, Console.WriteLine)).Result;
        try
        {
            director.Play(SignIn, "--profile", "second");
            // The ServerFolder was built before this switch, so the certificate path below still
            // comes from the first folder.
            director.UseFreshDataFolder();
            director.Play(SignIn, "--server", $"{server.Address}", "--trust-root", folder.RootCertificateFile);
        }
        finally
        {
            server.DisposeAsync().AsTask().Wait();
        }
    }

    private static void Register(Trainee trainee) => Connect(trainee).CreateAsync(Email, Password).Wait();

    private static void SignIn(Trainee trainee) => Connect(trainee).SignInAsync(Email, Password).Wait();

    private static AccountClient Connect(Trainee trainee)
    {
        var services = ServerAccess.Current!.Services;
        trainee.Expect(services.ConnectAsync().Wait(TimeSpan.FromMinutes(1)), "the server to answer");
        trainee.Expect(services.Accounts.Current is null, "a new profile to have nobody signed in");
        return services.Accounts;
    }
}
