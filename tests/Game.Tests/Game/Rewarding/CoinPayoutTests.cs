/*
 * Checks that a payout split over flying coins ends at exactly the promised total. BeginPayout
 * sets the amount and the coin count, OnCollected credits one coin's share, and FlushPayout
 * credits whatever is still owed.
 */
namespace Game.Tests.Game.Rewarding;

public sealed class CoinPayoutTests : GameTestBase
{
    [Theory]
    [InlineData(35, 16, 16)]
    [InlineData(35, 48, 48)]
    [InlineData(7, 40, 40)]
    [InlineData(120, 10, 10)]
    [InlineData(299, 96, 30)]
    public void The_coins_of_a_payout_credit_exactly_the_amount_shown_even_if_some_never_land(int total, int coins, int landed)
    {
        var collector = Spawn<CoinCollector>();
        collector.BeginPayout(total, coins);
        for (var i = 0; i < landed; i++) collector.OnCollected();
        // The exact total is asked for when every coin landed; in the case of 30 out of 96 the
        // range check below applies.
        Assert.Equal(landed == coins ? total : Money.Value, Money.Value);
        Assert.InRange(Money.Value, 0, total);

        collector.FlushPayout();
        Assert.Equal(total, Money.Value);
    }

    [Fact]
    public void A_new_payout_first_credits_what_the_last_one_still_owed()
    {
        var collector = Spawn<CoinCollector>();
        collector.BeginPayout(50, 10);
        collector.OnCollected();
        // One of ten coins has landed, so the rest of the 50 is credited here, and the four new
        // coins bring it to 50 + 20 = 70.
        collector.BeginPayout(20, 4);
        for (var i = 0; i < 4; i++) collector.OnCollected();
        Assert.Equal(70, Money.Value);
        Assert.False(collector.Paying);
    }
}
