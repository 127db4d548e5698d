namespace Tarvola.App;

internal static class Program
{
    // TODO: placeholder
    private static int Main() => 0;
}
