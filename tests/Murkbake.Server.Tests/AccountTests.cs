/*
 * Checks the balance rules of login, spend and reward reports over HTTP, mostly on both database
 * backends. Each test takes a server from the shared fixture and works on an account of its own,
 * so tests on the same database do not disturb each other's balances. Results are read back
 * through a further login, which returns the stored balance in c and tells through n whether that
 * login created the account. The concurrent tests start their requests together and then compare
 * totals, since the order in which the server handles them is not fixed.
 */
using System.Net;
using System.Net.Http.Json;
using Murkbake.Server.Tests.Support;

namespace Murkbake.Server.Tests;

[Collection(ServersCollection.Name)]
public sealed class AccountTests(ServersFixture fixture)
{
    [Theory, OnSqlite, OnPostgres]
    public async Task First_login_creates_a_new_account_and_later_logins_find_it(Backend backend)
    {
        var server = await fixture.ServerAsync(backend);
        var userId = Idents.NewUserId();

        using var first = await server.PostDataAsync("login.php", userId);
        Assert.Equal(HttpStatusCode.OK, first.StatusCode);
        Assert.NotNull(first.Headers.Date);
        // Compares the raw text, so a renamed, reordered or added property fails here even if it
        // would still deserialize.
        Assert.Equal("{\"c\":0,\"dc\":0,\"n\":true,\"ldg\":0,\"tht\":0}", await first.Content.ReadAsStringAsync());

        // The same account again: only the third value differs from the first answer, n having
        // gone from true to false.
        Assert.Equal(new LoginAnswer(0, 0, false, 0, 0), await server.LoginAsync(userId));
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task Concurrent_first_logins_welcome_the_account_exactly_once(Backend backend)
    {
        var server = await fixture.ServerAsync(backend);
        var userId = Idents.NewUserId();

        var answers = await Task.WhenAll(Enumerable.Range(0, 20).Select(_ => server.LoginAsync(userId)));

        // Twenty logins race to create one account. Exactly one may report n as true; a second
        // would mean that two requests both believed they had created it.
        Assert.Single(answers, answer => answer.n);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task Spend_lowers_the_balance_by_one(Backend backend)
    {
        var server = await fixture.ServerAsync(backend);
        var userId = await server.NewAccountWithCoinsAsync(3);

        using var response = await server.SpendAsync(userId);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.NotNull(response.Headers.Date);
        Assert.Equal(2, (await response.Content.ReadFromJsonAsync<LoginAnswer>())!.c);
        // The spend's own answer could be right without the write having been stored, so a
        // separate login confirms the 2.
        Assert.Equal(2, (await server.LoginAsync(userId)).c);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task Spend_at_zero_is_refused_and_the_balance_stays_zero(Backend backend)
    {
        var server = await fixture.ServerAsync(backend);
        var userId = Idents.NewUserId();
        // The login creates the account with a balance of zero. Without it the spend would meet an
        // unknown account and get 404 instead of 409.
        await server.LoginAsync(userId);

        using var response = await server.SpendAsync(userId);

        Assert.Equal(HttpStatusCode.Conflict, response.StatusCode);
        Assert.NotNull(response.Headers.Date);
        Assert.Equal(0, (await server.LoginAsync(userId)).c);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task Spend_for_an_unknown_account_is_refused_without_creating_it(Backend backend)
    {
        var server = await fixture.ServerAsync(backend);
        var userId = Idents.NewUserId();

        using var response = await server.SpendAsync(userId);

        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
        // Login creates missing accounts, so n being true here proves that the refused spend left
        // none behind.
        Assert.True((await server.LoginAsync(userId)).n);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task Fifty_concurrent_spends_lower_the_balance_by_exactly_fifty(Backend backend)
    {
        var server = await fixture.ServerAsync(backend);
        var userId = await server.NewAccountWithCoinsAsync(70);

        var responses = await Task.WhenAll(Enumerable.Range(0, 50).Select(_ => server.SpendAsync(userId)));

        Assert.All(responses, response => Assert.Equal(HttpStatusCode.OK, response.StatusCode));
        // 70 - 50 = 20. Two spends that read the same balance and both wrote it back reduced by
        // one would leave more than 20.
        Assert.Equal(20, (await server.LoginAsync(userId)).c);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task More_concurrent_spends_than_coins_stop_at_zero(Backend backend)
    {
        var server = await fixture.ServerAsync(backend);
        var userId = await server.NewAccountWithCoinsAsync(10);

        var responses = await Task.WhenAll(Enumerable.Range(0, 30).Select(_ => server.SpendAsync(userId)));

        Assert.Equal(10, responses.Count(response => response.StatusCode == HttpStatusCode.OK));
        // With 10 coins and 30 spends, which ones succeed is open, but the split is not: 10 are
        // paid and the other 20 get 409.
        Assert.Equal(20, responses.Count(response => response.StatusCode == HttpStatusCode.Conflict));
        Assert.Equal(0, (await server.LoginAsync(userId)).c);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task Concurrent_spends_and_reports_lose_no_update(Backend backend)
    {
        var server = await fixture.ServerAsync(backend);
        var userId = await server.NewAccountWithCoinsAsync(100);
        // Built once and sent many times below, so each copy is the same report and may be
        // credited only once.
        var repeated = TestServer.TwoHourReport(userId, 5);

        var requests = new List<Task<HttpResponseMessage>>();
        for (var i = 0; i < 40; i++)
        {
            requests.Add(server.SpendAsync(userId));
            if (i % 2 == 0)
            {
                requests.Add(server.ReportAsync(TestServer.TwoHourReport(userId, 1)));
            }
            if (i % 4 == 0)
            {
                requests.Add(server.ReportAsync(repeated));
            }
        }
        var responses = await Task.WhenAll(requests);

        // Repeats may be refused, so only server errors are ruled out here. The balance below
        // shows whether the right requests took effect.
        Assert.DoesNotContain(responses, response => (int)response.StatusCode >= 500);
        // 40 spends take 40, the 20 even turns credit 1 each, and the repeated report, sent 10
        // times, adds its 5 once: 85. Starting from 100, no order of the requests can run the
        // account out of coins.
        Assert.Equal(100 - 40 + 20 + 5, (await server.LoginAsync(userId)).c);
    }
}
