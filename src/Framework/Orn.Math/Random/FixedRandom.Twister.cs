/*
 * Implements the MT19937 generator on a state of 624 words. A seeding method fills the state and
 * marks it as used up, so the next draw runs Refill before genrand_int32 hands out words one by
 * one. The other draws are derived from genrand_int32 and advance the same sequence, so the order
 * and number of calls decide every later result.
 */
namespace Orn.Math;

public sealed partial class FixedRandom
{
    private const int N = 624;
    private const int M = 397;
    private const uint MATRIX_A = 0x9908B0DF;
    private const uint UPPER_MASK = 0x80000000;
    private const uint LOWER_MASK = 0x7FFFFFFF;

    private readonly uint[] mt = new uint[N];
    private int mti;

    public void init_genrand(uint s)
    {
        mt[0] = s;
        for (var i = 1; i < N; i++)
            mt[i] = 1812433253 * FoldPrevious(i) + (uint)i;
        mti = N;
    }

    public void init_by_array(uint[] init_key, uint key_length)
    {
        // A zero length would make the modulo below divide by zero.
        ArgumentOutOfRangeException.ThrowIfZero(key_length);
        init_genrand(19650218);

        var i = 1;
        // Runs long enough to touch every state word and use every key; a shorter key repeats, so
        // with three keys step 4 takes key 1.
        for (var step = 0u; step < uint.Max(N, key_length); step++)
        {
            var j = step % key_length;
            mt[i] = (mt[i] ^ (FoldPrevious(i) * 1664525)) + init_key[j] + j;
            Advance();
        }

        for (var step = 1; step < N; step++)
        {
            mt[i] = (mt[i] ^ (FoldPrevious(i) * 1566083941)) - (uint)i;
            Advance();
        }

        // A nonzero word rules out the all-zero state, from which every draw would be 0.
        mt[0] = UPPER_MASK;

        void Advance()
        {
            if (++i < N)
                return;
            // Slot 1 is mixed from slot 0, so the last word is carried there before the next
            // round.
            mt[0] = mt[N - 1];
            i = 1;
        }
    }

    public uint genrand_int32()
    {
        if (mti >= N)
            Refill();

        var y = mt[mti++];
        y ^= y >> 11;
        y ^= (y << 7) & 0x9D2C5680;
        y ^= (y << 15) & 0xEFC60000;
        return y ^ (y >> 18);
    }

    public int genrand_int31() => (int)(genrand_int32() >> 1);

    public FP genrand_FP() => FP.FromRaw(genrand_int32()) / FP.FromRaw(uint.MaxValue);

    public double genrand_real1() => genrand_int32() * (1d / uint.MaxValue);

    public double genrand_real2() => genrand_int32() * (1d / (1L << 32));

    public double genrand_real3() => (genrand_int32() + 0.5) * (1d / (1L << 32));

    public double genrand_res53()
    {
        // Uses two draws, 27 high bits and 26 low ones, to fill the 53 bits of a double.
        var high = genrand_int32() >> 5;
        var low = genrand_int32() >> 6;
        return (high * (double)(1 << 26) + low) * (1d / (1L << 53));
    }

    private uint FoldPrevious(int i) => mt[i - 1] ^ (mt[i - 1] >> 30);

    private void Refill()
    {
        // Works in place and must go upward: from k = 227 on, (k + M) % N points at words already
        // renewed in this pass.
        for (var k = 0; k < N; k++)
        {
            var y = (mt[k] & UPPER_MASK) | (mt[(k + 1) % N] & LOWER_MASK);
            mt[k] = mt[(k + M) % N] ^ (y >> 1) ^ ((y & 1) * MATRIX_A);
        }

        mti = 0;
    }
}
