namespace Tarvola.Content.Tracks.Building;

/// <summary>One bit a pixel of a square picture: whether a shadow falls there. It lives as long as its track.</summary>
internal sealed class ShadowMask(int size)
{
    private const int BitsPerWord = 64;

    private readonly ulong[] words = new ulong[((size * size) + BitsPerWord - 1) / BitsPerWord];

    /// <summary>1 in shadow, 0 in the sun.</summary>
    public int this[int at] => (int)((words[at / BitsPerWord] >> (at % BitsPerWord)) & 1);

    /// <summary>Puts a run of pixels in shadow.</summary>
    public void Fill(int from, int count)
    {
        var end = from + count;
        while (from < end)
        {
            var (word, bit) = (from / BitsPerWord, from % BitsPerWord);
            var run = Math.Min(BitsPerWord - bit, end - from);
            words[word] |= (run == BitsPerWord ? ulong.MaxValue : (1UL << run) - 1) << bit;
            from += run;
        }
    }
}
