/*
 * Checks the limit on new players from one address. An instance with the limit set to three a
 * minute has its share used up, further registrations are sent together and their refusals
 * examined, and then an existing player signs in.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;

namespace Zumbly.Server.Tests;

[Collection(ServerCollection.Name)]
public sealed class RegistrationLimitTests(ServerFixture server)
{
    [PostgresFact]
    public async Task Registrations_past_the_minutes_share_of_an_address_get_a_429_problem_and_players_still_sign_in()
    {
        // An instance of its own keeps the low limit away from tests that register players on the
        // shared server.
        HttpClient limited = await server.StartAsync(server.ConnectionString, ServerFixture.RequestsPerMinute, "--Zumbly:RegistrationsPerMinute", "3");
        (HttpClient first, _, _) = await server.NewPlayerAsync(limited, "Reg 1");
        await server.NewPlayerAsync(limited, "Reg 2");
        await server.NewPlayerAsync(limited, "Reg 3");

        // The three awaited registrations have used the share, so all five of these must be
        // refused.
        HttpResponseMessage[] past = await Task.WhenAll(Enumerable.Range(0, 5).Select(i => limited.PostAsJsonAsync("/v1/players", new { name = $"Reg x{i}" })));

        Assert.All(past, answer => Assert.Equal(HttpStatusCode.TooManyRequests, answer.StatusCode));
        HttpResponseMessage refused = past[0];
        Assert.Equal("application/problem+json", refused.Content.Headers.ContentType?.MediaType);
        Assert.Contains("address", (await refused.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("detail").GetString());
        // A missing Retry-After header becomes -1 and fails the range.
        Assert.InRange(refused.Headers.RetryAfter?.Delta?.TotalSeconds ?? -1, 1, 60);
        // Signing in is not registering: the players made before the limit go on.
        Assert.Equal(HttpStatusCode.OK, (await first.PostAsync("/v1/session", null)).StatusCode);
    }
}
