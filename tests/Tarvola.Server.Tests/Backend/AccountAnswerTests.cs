using Tarvola.Server.Backend.Routing;

namespace Tarvola.Server.Tests.Backend;

// What other players put into an account's answer is held in the budget for answers before any of it is read.
public sealed class AccountAnswerTests : IDisposable
{
    private readonly TestBackend backend = new();

    // However others filled it, what is held first is no less than what the answer takes; a player with a few friends holds
    // less than the 64 KiB that costs nothing.
    [Fact]
    public void WhatIsHeldBeforeAnAccountsAnswerIsMadeIsNoLessThanItTakes()
    {
        var crowded = CrowdedAccount.Make(trophies => backend.NewPlayer(trophies));
        var plain = backend.NewPlayer();
        for (int friend = 0; friend < 5; friend++)
        {
            backend.NewPlayer().Do($"/user/friend/add/{plain.Id}");
        }

        var (crowdedHeld, crowdedBytes) = HeldAndWritten(crowded);
        var (plainHeld, plainBytes) = HeldAndWritten(plain);

        Assert.InRange(crowdedBytes, 1_500_000, 2_000_000);
        Assert.InRange(crowdedHeld, crowdedBytes, crowdedBytes * 5 / 4);
        Assert.InRange(plainHeld, plainBytes, 64 * 1024);
    }

    public void Dispose() => backend.Dispose();

    private (long Held, long Written) HeldAndWritten(TestPlayer player)
    {
        List<long> held = [];
        var request = player.Signed("/user/update", new { player.User.Username }) with
        {
            HoldAnswer = bytes =>
            {
                held.Add(bytes);
                return true;
            },
        };
        var answer = backend.Service.Handle(request);
        Assert.True(answer.IsSuccess, answer.Body);
        return (Assert.Single(held), answer.Utf8.Length);
    }
}
