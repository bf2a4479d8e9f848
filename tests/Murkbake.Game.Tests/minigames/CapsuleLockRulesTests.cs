/*
 * Checks CapsuleLockRules, which judges each tap on five capsules by its rank in the solving order
 * 3, 4, 2, 0, 1 and by how many raises the hands can bear without the potion. A table plays whole
 * rounds on a fresh lock, and separate tests look at the state after a drop and at the travel
 * speeds.
 */
namespace Murkbake.Game.Tests.minigames;

public class CapsuleLockRulesTests
{
    private const CapsuleTap R = CapsuleTap.Raised, O = CapsuleTap.Opened, X = CapsuleTap.OutOfOrder,
        H = CapsuleTap.HandsGaveOut, I = CapsuleTap.Ignored;

    /// <summary>
    /// Each row gives a name, the potion flag, the taps, the expected answer per tap and the final
    /// state, where character i is capsule i. In the fourth row the drop at the second tap clears
    /// the count, so the last two taps are raises one and two, and "00011" leaves capsules 3 and 4
    /// up.
    /// </summary>
    public static TheoryData<string, bool, int[], CapsuleTap[], string> Rounds => new()
    {
        { "the solving order opens", true, [3, 4, 2, 0, 1], [R, R, R, R, O], "11111" },
        { "without the potion the third raise fails", false, [3, 4, 2], [R, R, H], "00000" },
        { "the count starts over after the hands give out", false, [3, 4, 2, 3, 4], [R, R, H, R, R], "00011" },
        { "an out-of-order drop also resets the count", false, [4, 3, 3, 4], [R, X, R, R], "00011" },
        { "a higher rank first is accepted, a lower one then drops all", true, [2, 3], [R, X], "00000" },
        { "ranks may be skipped", true, [3, 0, 1], [R, R, R], "11010" },
        { "a raised capsule is ignored, not counted", false, [3, 3, 3, 4], [R, I, I, R], "00011" },
        { "taps after opening are ignored", true, [3, 4, 2, 0, 1, 2], [R, R, R, R, O, I], "11111" },
    };

    [Theory]
    [MemberData(nameof(Rounds))]
    public void Taps_raise_drop_or_open_the_lock(string _, bool potion, int[] taps, CapsuleTap[] expected, string up)
    {
        var lock_ = new CapsuleLockRules();
        Assert.Equal(expected, taps.Select(i => lock_.Tap(i, potion)).ToArray());
        Assert.Equal(up, string.Concat(lock_.uperState.Select(u => u ? '1' : '0')));
    }

    [Fact]
    public void A_drop_forgets_the_order_so_the_lowest_rank_is_accepted_again()
    {
        var lock_ = new CapsuleLockRules();
        // Capsule 1 has the highest rank, so whatever is tapped next is out of order.
        Assert.Equal(CapsuleTap.Raised, lock_.Tap(1, true));
        Assert.Equal(CapsuleTap.OutOfOrder, lock_.Tap(3, true));
        // With no capsule raised, lastC is -1, below every index, and the count is 0.
        Assert.Equal((-1, 0), (lock_.lastC, lock_.counter));
        Assert.Equal(CapsuleTap.Raised, lock_.Tap(3, true));
    }

    [Theory]
    [InlineData(SpeedEnum.Low)]
    [InlineData(SpeedEnum.Medium)]
    [InlineData(SpeedEnum.High)]
    [InlineData((SpeedEnum)7)]
    public void Every_speed_covers_the_whole_travel(SpeedEnum speed)
    {
        var (step, steps, _) = CapsuleLockRules.TravelAt(speed);
        Assert.Equal(CapsuleLockRules.Travel, step * steps, 4);
    }
}
