namespace Tarvola.Engine.Collision;

/// <summary>Which layers block and trigger which. All do, until told otherwise; queries take their own masks instead.</summary>
public static class LayerMatrix
{
    private static readonly int[] IgnoredMasks = new int[32];

    public static void Ignore(int layer, int otherLayer)
    {
        IgnoredMasks[layer] |= 1 << otherLayer;
        IgnoredMasks[otherLayer] |= 1 << layer;
    }

    /// <summary>Makes a layer ignore every layer outside a mask.</summary>
    public static void Restrict(int layer, int layerMask)
    {
        for (int other = 0; other < IgnoredMasks.Length; other++)
        {
            if ((layerMask & (1 << other)) == 0)
            {
                Ignore(layer, other);
            }
        }
    }

    public static int MaskOf(int layer) => ~IgnoredMasks[layer];

    public static void Reset() => Array.Clear(IgnoredMasks);
}
