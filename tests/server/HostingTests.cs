/*
 * Checks how a server comes up, is found, is trusted and goes away. Some tests go through
 * BuiltInServer, where programs on one data folder share a server, some start the fixture's own
 * server, and one runs the server as a separate process so that it can be killed. The data folder
 * is the state that ties them together: the address, the certificates and the accounts in it have
 * to outlast whichever server was using it. Clients are built from the current address and trust,
 * so a test that moves the server builds them afterwards.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;

namespace Kalvor.Server.Tests;

public sealed class HostingTests : ServerTest
{
    [Fact]
    public async Task Copies_on_one_data_folder_share_a_server_and_one_takes_over_when_its_host_quits()
    {
        // Both copies start at once, so either may win the race to host. The two Single calls
        // below require exactly one host and one guest, whichever came first.
        var copies = await Task.WhenAll(Enumerable.Range(0, 2).Select(_ => BuiltInServer.FindOrStartAsync(Data.Root, Log.Enqueue)));
        await using var host = copies.Single(copy => copy.HostedHere);
        await using var guest = copies.Single(copy => !copy.HostedHere);
        await using var unrelated = await BuiltInServer.FindOrStartAsync(Data["other"], Log.Enqueue);
        Assert.True(host.Address.IsLoopback);
        Assert.Equal(host.Address, guest.Address);
        Assert.NotEqual(host.Address, unrelated.Address);
        await RegisterAsync();

        // Ends the host early to force the takeover. The await using above disposes it a second
        // time when the test ends, so DisposeAsync has to bear being called twice.
        await host.DisposeAsync();
        await UntilAsync(() => guest.HostedHere);

        // Built only after the takeover, from the guest's present address and trust. Signing in
        // then shows that the account registered with the first host came along with the data
        // folder.
        var accounts = Client(settings => settings with { Address = guest.Address, Trust = guest.Trust }).Accounts;
        await accounts.SignInAsync(Email, Password);
        Assert.Equal(MailRoute.VerifiedAtOnce, (await accounts.SendVerificationAsync()).Route);
    }

    [Fact]
    public async Task The_built_in_server_moves_when_its_last_port_has_been_taken()
    {
        // Port 0 lets the system pick a free port, and the listener holds it for the whole test.
        // Writing that port into address.txt makes it the one the server used last.
        using var squatter = new TcpListener(IPAddress.Loopback, 0);
        squatter.Start();
        var taken = ((IPEndPoint)squatter.LocalEndpoint).Port;
        Data.Write("server/address.txt", $"https://127.0.0.1:{taken}/");

        await using var server = await BuiltInServer.FindOrStartAsync(Data.Root, Log.Enqueue);

        Assert.NotEqual(taken, server.Address.Port);
        Assert.Equal(server.Address, Address);
    }

    [Fact]
    public async Task A_given_certificate_is_accepted_only_with_its_root_and_under_its_name()
    {
        // This authority has a root of its own, apart from the one in the server's folder, so
        // trusting the server's usual root must not be enough for the given certificate.
        var authority = new ServerFolder(Data["authority"]);
        using var given = ServerCertificates.Issue(authority, ["localhost"]);
        Data.Write("given.pem", $"{given.ExportCertificatePem()}\n{given.GetECDsaPrivateKey()!.ExportPkcs8PrivateKeyPem()}");
        ServerCertificates.Issue(Folder, ["localhost"]).Dispose();
        await StartAsync(options => options with { Certificate = ServerCertificates.Load(Data["given.pem"], null, null) });
        var root = TrustedRoots.FromFile(authority.RootCertificateFile);

        // Each refusal changes one thing: the system's roots, the server folder's own root, then
        // the right root under a name the certificate lacks. The accepted call uses the same
        // email, so a refused call that had created the account would make it fail as already
        // taken.
        await AssertRefusedAsync(ServiceError.Unreachable, CreateAsync("localhost", TrustedRoots.System));
        await AssertRefusedAsync(ServiceError.Unreachable, CreateAsync("localhost", Trust));
        await AssertRefusedAsync(ServiceError.Unreachable, CreateAsync("127.0.0.1", root));
        await CreateAsync("localhost", root);
        Assert.Throws<ArgumentException>(() => Client(settings => settings with { Address = new("http://localhost") }));

        Task CreateAsync(string host, TrustedRoots trust) =>
            Client(s => s with { Address = new($"https://{host}:{Address.Port}"), Trust = trust }).Accounts.CreateAsync(Email, Password);
    }

    [Fact]
    public async Task Requests_time_out_and_connecting_keeps_trying_until_the_server_is_back()
    {
        await StartAsync();
        await StopAsync();
        // The listener completes connections but never answers, so only the client's own timeout
        // can end the request. The block closes it before the server starts again, which frees the
        // port.
        using (var silent = new TcpListener(IPAddress.Loopback, Address.Port))
        {
            silent.Start();
            var impatient = Client(settings => settings with { Timeout = TimeSpan.FromMilliseconds(200) });
            await AssertRefusedAsync(ServiceError.Unreachable, impatient.Accounts.SignInAsync(Email, Password));
        }

        var connecting = Client().ConnectAsync();
        // Waits until a failed attempt has been logged, so that the server comes back to a client
        // that is already retrying and not to one making its first attempt.
        await UntilAsync(() => Log.Any(line => line.Contains("cannot be reached")));
        Assert.False(connecting.IsCompleted);
        await StartAsync();
        await connecting.WaitAsync(Patience);
    }

    /// <summary>
    /// Each case must print exactly one line of error and exit with code 1. The started server
    /// supplies the conflicts: its port is taken and its data folder is in use. Email is not
    /// registered here, so the last case also needs the client's name refused ahead of the missing
    /// account.
    /// </summary>
    [Fact]
    public async Task What_stops_the_server_from_starting_is_told_in_one_sentence()
    {
        await StartAsync();
        Data.Write("a file", "");
        Data.Write("damaged/server/kalvor.db", "This is not a database, whatever its name says.");
        (string[] Args, string Sentence)[] cases =
        [
            (["--listen", $"{Address}", "--data", Data["second"]], $"Port {Address.Port} is already in use"),
            (["--data", Data["a file"]], "cannot be written to"),
            (["--listen", "https://127.0.0.1:0", "--data", Data["damaged"]], "is damaged"),
            ([], "already running"),
            (["--listen", "http://127.0.0.1:0"], "must begin with https://"),
            (["--certificate", Data["a file"]], "cannot be read"),
            (["assign", "nobody@example.com", "unique/sample"], "no account"),
            (["assign", Email, "../launcher"], "no client"),
        ];

        foreach (var (args, sentence) in cases)
        {
            var (code, _, error) = await CommandAsync(args);
            Assert.Contains(sentence, Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
            Assert.Equal(1, code);
        }
    }

    [Fact]
    public async Task Every_acknowledged_account_outlives_a_kill()
    {
        string[] args = [typeof(KalvorServer).Assembly.Location, "--listen", "https://127.0.0.1:0", "--data", Data.Root];
        using var process = Process.Start(new ProcessStartInfo("dotnet", args) { RedirectStandardOutput = true })!;
        ConcurrentBag<Account> acknowledged = [];
        Task[] registrars;
        // The kill stands in the finally block so that a failed check or a wait that runs out
        // cannot leave the child process running.
        try
        {
            Assert.Contains("is running", await process.StandardOutput.ReadLineAsync().WaitAsync(Patience));
            registrars = [.. Enumerable.Range(0, 6).Select(RegisterForEverAsync)];
            await UntilAsync(() => acknowledged.Count >= 15);
        }
        finally
        {
            process.Kill();
            await process.WaitForExitAsync();
        }

        // The registrars loop until a request fails, so the kill is what ends them. Awaiting them
        // here also ensures that nothing is still being added to the bag when it is read.
        await Task.WhenAll(registrars.Select(registrar => AssertRefusedAsync(ServiceError.Unreachable, registrar)));
        await StartAsync();
        await Task.WhenAll(acknowledged.Select(async account =>
        {
            var accounts = Client().Accounts;
            await accounts.SignInAsync(account.Email, Password);
            Assert.Equal(account, accounts.Current);
        }));

        async Task RegisterForEverAsync(int registrar)
        {
            for (var i = 0; ; i++)
            {
                // Adds an account only after the server has answered for it. One that was stored
                // but cut off before its answer is not in the bag, and the test claims nothing
                // about it.
                acknowledged.Add((await RegisterAsync($"trainee-{registrar}-{i}@example.com")).Current!);
            }
        }
    }
}
