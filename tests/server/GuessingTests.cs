using System.Diagnostics;
using System.Net;
using System.Net.Http.Json;

namespace Kalvor.Server.Tests;

public sealed class GuessingTests : ServerTest
{
    private const string Guesser = "127.0.0.2";

    [Fact]
    public async Task A_guesser_at_the_account_is_locked_out_while_the_owner_signs_in_from_elsewhere()
    {
        await StartAsync();
        await RegisterAsync();
        var guesser = From(Guesser);

        // One wrong guess each time the longest wait is over, for hours: the owner's own address is never kept waiting.
        for (var guess = 0; guess < 24; guess++)
        {
            var (status, _) = await SignInAsync(guesser, Email, $"guess {guess}");
            Assert.Contains(status, new[] { HttpStatusCode.Unauthorized, HttpStatusCode.TooManyRequests });
            Assert.Equal(HttpStatusCode.OK, (await SignInAsync(Browser(), Email, Password)).Status);
            Clock.Now += TimeSpan.FromMinutes(15);
        }

        // Locked out, the guesser cannot even tell the right password from a wrong one.
        await SignInAsync(guesser, Email, "one too many");
        Assert.Equal(HttpStatusCode.TooManyRequests, (await SignInAsync(guesser, Email, Password)).Status);
    }

    [Fact]
    public async Task One_address_trying_a_few_passwords_on_many_accounts_runs_out_and_others_do_not()
    {
        await StartAsync();
        await RegisterAsync();
        var guesser = From(Guesser);
        var statuses = new List<HttpStatusCode>();
        foreach (var password in new[] { "123456", "password" })
        {
            for (var account = 0; account < 30; account++)
            {
                statuses.Add((await SignInAsync(guesser, account == 0 ? Email : $"user{account}@example.com", password)).Status);
            }
        }

        Assert.Equal(20, statuses.Count(status => status == HttpStatusCode.Unauthorized));
        Assert.Equal(40, statuses.Count(status => status == HttpStatusCode.TooManyRequests));
        Assert.Equal(HttpStatusCode.TooManyRequests, (await SignInAsync(guesser, Email, Password)).Status);
        Assert.Equal(HttpStatusCode.OK, (await SignInAsync(Browser(), Email, Password)).Status);

        // The budget comes back with time.
        Clock.Now += TimeSpan.FromMinutes(15);
        Assert.Equal(HttpStatusCode.OK, (await SignInAsync(guesser, Email, Password)).Status);
    }

    [Fact]
    public async Task Many_addresses_guessing_together_are_stopped_at_the_account_while_the_owners_own_address_gets_in()
    {
        await StartAsync();
        await RegisterAsync();
        Assert.Equal(HttpStatusCode.OK, (await SignInAsync(Browser(), Email, Password)).Status);

        // One guess from each of many machines: no address ever reaches a limit of its own.
        var statuses = new List<HttpStatusCode>();
        for (var machine = 1; machine <= 60; machine++)
        {
            statuses.Add((await SignInAsync(From($"127.0.9.{machine}"), Email, $"guess {machine}")).Status);
        }

        Assert.Equal(
            [.. Enumerable.Repeat(HttpStatusCode.Unauthorized, 50), .. Enumerable.Repeat(HttpStatusCode.TooManyRequests, 10)], statuses);
        Assert.Equal(HttpStatusCode.TooManyRequests, (await SignInAsync(From("127.0.9.99"), Email, Password)).Status);
        Assert.Equal(HttpStatusCode.OK, (await SignInAsync(Browser(), Email, Password)).Status);

        // The owner's reset starts every address afresh.
        await Client().Accounts.SendPasswordResetAsync(Email);
        var form = new FormUrlEncodedContent([new("password", "new password"), new("again", "new password")]);
        await Browser().PostAsync(LinkIn(LastMail()), form);
        Assert.Equal(HttpStatusCode.OK, (await SignInAsync(From("127.0.9.99"), Email, "new password")).Status);
    }

    [Fact]
    public async Task Registrations_and_reset_letters_are_limited_by_address_and_by_account_without_telling_who_has_an_account()
    {
        await StartAsync();
        await RegisterAsync();
        var caller = From(Guesser);
        var created = await Task.WhenAll(Enumerable.Range(0, 70).Select(i =>
            caller.PostAsJsonAsync(ServiceRoutes.CreateAccount, new SignInRequest($"new{i}@example.com", Password))));
        Assert.Equal(60, created.Count(answer => answer.StatusCode == HttpStatusCode.OK));
        Assert.Equal(10, created.Count(answer => answer.StatusCode == HttpStatusCode.TooManyRequests));

        // The same address over and over: taken, as the program must say, and then no more.
        var again = new List<HttpStatusCode>();
        for (var i = 0; i < 6; i++)
        {
            again.Add((await Browser().PostAsJsonAsync(ServiceRoutes.CreateAccount, new SignInRequest(Email, Password))).StatusCode);
        }

        Assert.Equal([.. Enumerable.Repeat(HttpStatusCode.Conflict, 4), .. Enumerable.Repeat(HttpStatusCode.TooManyRequests, 2)], again);

        // Reset letters: an account is sent a few, then asking succeeds as it does for an address with no account, and sends none.
        var resets = new List<HttpStatusCode>();
        for (var i = 0; i < 22; i++)
        {
            var email = i % 2 == 0 ? Email : "nobody@example.com";
            resets.Add((await Browser().PostAsJsonAsync(ServiceRoutes.SendPasswordReset, new EmailRequest(email))).StatusCode);
        }

        Assert.Equal([.. Enumerable.Repeat(HttpStatusCode.OK, 20), HttpStatusCode.TooManyRequests, HttpStatusCode.TooManyRequests], resets);
        Assert.Equal(5, Letters().Length);
    }

    [Fact]
    public async Task Signing_in_takes_as_long_for_an_address_that_has_no_account()
    {
        await StartAsync();
        var known = Enumerable.Range(0, 9).Select(i => $"known{i}@example.com").ToList();
        foreach (var email in known)
        {
            await RegisterAsync(email);
        }

        // Nineteen wrong passwords in all, within the address's budget.
        var caller = From(Guesser);
        await SignInAsync(caller, "warm@example.com", "wrong");
        var (knownTimes, unknownTimes) = (new List<double>(), new List<double>());
        for (var i = 0; i < known.Count; i++)
        {
            knownTimes.Add(await TimeAsync(known[i]));
            unknownTimes.Add(await TimeAsync($"unknown{i}@example.com"));
        }

        var ratio = Median(knownTimes) / Median(unknownTimes);
        // Without a password to check, the unknown address used to be answered ten times sooner.
        Assert.InRange(ratio, 0.5, 2);

        async Task<double> TimeAsync(string email)
        {
            var clock = Stopwatch.StartNew();
            Assert.Equal(HttpStatusCode.Unauthorized, (await SignInAsync(caller, email, "wrong password")).Status);
            return clock.Elapsed.TotalMilliseconds;
        }

        static double Median(List<double> times) => times.Order().ElementAt(times.Count / 2);
    }
}
