using System.Net;
using System.Net.Http.Json;

namespace Kalvor.Server.Tests;

public sealed class AddressTests : ServerTest
{
    [Fact]
    public async Task An_address_is_its_one_owners_in_any_case_and_a_look_alike_reaches_nobody()
    {
        await StartAsync();
        var kate = (await RegisterAsync("kate@example.com")).Current!;
        var zoe = (await RegisterAsync("zoë@example.com")).Current!;

        foreach (var (typed, owner) in new[] { ("KATE@example.com", kate), ("ZOË@Example.com", zoe) })
        {
            var accounts = Client().Accounts;
            await accounts.SignInAsync(typed, Password);
            Assert.Equal(owner, accounts.Current);
        }

        // A Kelvin sign for the K: before, it took Kate's account and had her reset letters.
        await AssertRefusedAsync(ServiceError.InvalidEmail, Client().Accounts.CreateAsync("\u212Aate@example.com", Password));
        await AssertRefusedAsync(ServiceError.WrongCredentials, Client().Accounts.SignInAsync("\u212Aate@example.com", Password));
        await AssertRefusedAsync(ServiceError.InvalidEmail, Client().Accounts.SendPasswordResetAsync("\u212Aate@example.com"));
        Assert.Empty(Letters());
    }

    [Fact]
    public async Task Look_alike_control_and_invisible_characters_are_refused_wherever_an_address_is_taken()
    {
        await StartAsync();
        var accounts = await RegisterAsync();
        string[] refused =
        [
            "\u212Aate@example.com", // a Kelvin sign
            "\uFF4Bate@example.com", // a full-width letter
            "\U0001D424ate@example.com", // a mathematical letter
            "zoe\u0308@example.com", // an accent typed apart from its letter
            "ann@example\u3002com", // an ideographic full stop, which some systems take for a dot
            "ann\u202E@example.com", // right-to-left override
            "ann\u200B@example.com", // zero-width space
            "ann\u2060@example.com", // word joiner
            "ann\uFE0F@example.com", // variation selector
            "\u3164@example.com", // a filler that is a letter by category
            "ann\u0000@example.com",
            "ann@example.com\uFF1Ceve@example.com", // a full-width angle bracket
            "ann\uFF20bob@example.com", // a full-width at sign
        ];

        foreach (var email in refused)
        {
            var registration = Client().Accounts.CreateAsync(email, Password);
            var reset = Client().Accounts.SendPasswordResetAsync(email);
            var change = accounts.ChangeEmailAsync(email, Password);
            foreach (var request in new Task[] { registration, reset, change })
            {
                var refusal = await Assert.ThrowsAsync<ServiceException>(() => request);
                Assert.Equal((email, ServiceError.InvalidEmail), (email, refusal.Code));
            }
        }

        Assert.Equal(Email, accounts.Current!.Email);
    }

    [Fact]
    public async Task The_operators_listings_show_hidden_characters_instead_of_obeying_them()
    {
        await StartAsync();
        var analytics = Client().Analytics;
        analytics.CollectionEnabled = true;
        analytics.Send("Login", ("Email", "eve\u202Emoc.elpmaxe@nna"));
        await analytics.FlushAsync();
        await StopAsync();
        using (var database = new Database(Folder))
        {
            // As an earlier version, which took any address, may have kept it.
            foreach (var (id, email) in new[] { ("x", "eve\u202E\e[2J@example.com"), ("y", "\u212Aate@example.com") })
            {
                database.Execute("INSERT INTO accounts (id, email, email_key, password_hash) VALUES ($1, $2, $2, '')", id, email);
            }
        }

        var listings = (await CommandAsync("accounts")).Output + (await CommandAsync("events")).Output;

        Assert.Contains("eve\\u{202E}\\u{001B}[2J@example.com", listings);
        Assert.Contains("\\u{212A}ate@example.com", listings);
        Assert.Contains("Email=eve\\u{202E}moc.elpmaxe@nna", listings);
        Assert.DoesNotContain(listings, c => c is '\u202E' or '\e');
    }
}
