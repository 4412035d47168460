/*
 * Pins three stateless helpers of FightUtility against fixed values: the MD5 digest with the
 * number taken from it, the tag of a camp, and the weighted draw.
 */
using ClientFight.Common;

namespace Fight.Tests;

public sealed class FightUtilityTests
{
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e", 0xd98c1dd4u)]
    [InlineData("é", "d1457b72c3fb323a2671125aef3eab5d", 0x727b45d1u)] // hashed as "?"
    public void Digests_are_of_the_ascii_bytes_and_their_number_is_read_little_endian(
        string text, string digest, uint number)
    {
        Assert.Equal(digest, FightUtility.CalculateMD5Hash(text));
        // The number is the digest's first four bytes with the lowest first: d1 45 7b 72 becomes
        // 0x727b45d1.
        Assert.Equal(number, FightUtility.CalculateMD5HashNum(text));
    }

    [Theory]
    [InlineData(E_FACTION_TYPE.MACHINERY, EEffectTag.CampScience)]
    [InlineData(E_FACTION_TYPE.NEUTRAL, EEffectTag.CampNeutral)]
    [InlineData((E_FACTION_TYPE)7, EEffectTag.CampNeutral)]
    [InlineData((E_FACTION_TYPE)(-1), EEffectTag.CampNeutral)]
    public void Camps_without_a_tag_of_their_own_count_as_neutral(E_FACTION_TYPE camp, EEffectTag tag) =>
        Assert.Equal(tag, FightUtility.ConvertCampEnumToTag(camp));

    [Fact]
    public void A_weighted_draw_takes_the_first_position_whose_share_reaches_the_draw_and_always_draws_once()
    {
        for (var seed = 1; seed <= 300; seed++)
        {
            var (random, twin) = (new FpRandom(seed), new FpRandom(seed));
            // The twin has the same seed, so it shows what the helper will draw. Weights 1, 1, 2
            // of 4 end their shares at 0.25, 0.5 and 1.
            var drawn = twin.NextFP();
            var expected = drawn <= (FP)0.25 ? 0 : drawn <= (FP)0.5 ? 1 : 2;
            Assert.Equal(expected, FightUtility.RandomByWeight(random, [1, 1, 2]));

            Assert.Equal(0, FightUtility.RandomByWeight(random, []));
            Assert.Equal(3, FightUtility.RandomByWeight(random, [0, 0, 0]));
            // Two more draws match the empty and all-zero calls, so the streams agree only if each
            // consumed one.
            twin.NextFP();
            twin.NextFP();
            Assert.Equal(twin.NextFP(), random.NextFP());
        }
    }
}
